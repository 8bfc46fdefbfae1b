using System.Numerics;
using System.Text;
using Drivefire.Engine.Input;

namespace Drivefire.Desktop.Input;

/// <summary>A recording read back whole and checked before the first frame runs, so a bad file never starts a half game.</summary>
internal sealed class InputReplay
{
    private readonly List<InputFrame> frames;
    private int next;

    private InputReplay(RecordingHeader header, List<InputFrame> frames)
    {
        Header = header;
        this.frames = frames;
    }

    public RecordingHeader Header { get; }

    public int FrameCount => frames.Count;

    public bool IsFinished => next >= frames.Count;

    /// <summary>Reads a recording file; any fault is a <see cref="InvalidDataException"/> naming the file and the place.</summary>
    public static InputReplay Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"replay file '{path}' {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"replay file '{path}' cannot be read: {e.Message}", e);
        }
    }

    public static InputReplay Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        var frames = new List<InputFrame>();
        try
        {
            var magic = reader.ReadBytes(InputRecordingFormat.Magic.Length);
            if (Encoding.ASCII.GetString(magic) != InputRecordingFormat.Magic)
            {
                throw new InvalidDataException("is not a Drivefire recording");
            }

            var version = reader.ReadByte();
            if (version != InputRecordingFormat.Version)
            {
                throw new InvalidDataException($"has version {version}; this build reads version {InputRecordingFormat.Version}");
            }

            if (reader.ReadUInt16() != InputFrame.KeyCount || reader.ReadByte() != InputFrame.ButtonCount || reader.ReadByte() != InputFrame.AxisCount
                || reader.ReadByte() != InputFrame.PadButtonCount)
            {
                throw new InvalidDataException("was recorded by a build with different input tables");
            }

            var seed = reader.ReadInt32();
            var level = reader.ReadInt32();
            var autoplay = reader.ReadBoolean();
            var scene = reader.ReadString();
            var header = new RecordingHeader(seed, level >= 0 ? level : null, autoplay, scene.Length > 0 ? scene : null);
            while (true)
            {
                var tag = reader.ReadByte();
                if (tag == InputRecordingFormat.EndTag)
                {
                    var count = reader.ReadInt32();
                    if (count != frames.Count)
                    {
                        throw new InvalidDataException($"says it holds {count} frames but holds {frames.Count}");
                    }

                    return new InputReplay(header, frames);
                }

                if (tag != InputRecordingFormat.FrameTag)
                {
                    throw new InvalidDataException($"is damaged at frame {frames.Count}");
                }

                frames.Add(ReadFrame(reader, frames.Count));
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"is truncated after {frames.Count} frames");
        }
    }

    /// <summary>Copies the next recorded frame into <paramref name="into"/>; false when the recording has run out.</summary>
    public bool Next(InputFrame into)
    {
        if (IsFinished)
        {
            return false;
        }

        var frame = frames[next++];
        into.Clear();
        into.Delta = frame.Delta;
        Array.Copy(frame.Keys, into.Keys, InputFrame.KeyCount);
        Array.Copy(frame.Buttons, into.Buttons, InputFrame.ButtonCount);
        Array.Copy(frame.GamepadAxes, into.GamepadAxes, InputFrame.AxisCount);
        Array.Copy(frame.PadButtons, into.PadButtons, InputFrame.PadButtonCount);
        into.GamepadConnected = frame.GamepadConnected;
        into.WindowFocused = frame.WindowFocused;
        into.MousePosition = frame.MousePosition;
        into.MouseDelta = frame.MouseDelta;
        into.Wheel = frame.Wheel;
        into.Touches.AddRange(frame.Touches);
        return true;
    }

    private static InputFrame ReadFrame(BinaryReader reader, int index)
    {
        var frame = new InputFrame { Delta = reader.ReadSingle() };
        if (!float.IsFinite(frame.Delta) || frame.Delta <= 0f)
        {
            throw new InvalidDataException($"has a bad frame delta at frame {index}");
        }

        var keyBits = reader.ReadBytes(InputRecordingFormat.KeyBytes);
        if (keyBits.Length < InputRecordingFormat.KeyBytes)
        {
            throw new EndOfStreamException();
        }

        for (var i = 0; i < InputFrame.KeyCount; i++)
        {
            frame.Keys[i] = (keyBits[i >> 3] & (1 << (i & 7))) != 0;
        }

        var buttons = reader.ReadByte();
        for (var i = 0; i < InputFrame.ButtonCount; i++)
        {
            frame.Buttons[i] = (buttons & (1 << i)) != 0;
        }

        for (var i = 0; i < InputFrame.AxisCount; i++)
        {
            frame.GamepadAxes[i] = reader.ReadSingle();
        }

        var state = reader.ReadByte();
        frame.GamepadConnected = (state & InputRecordingFormat.PadConnectedBit) != 0;
        frame.WindowFocused = (state & InputRecordingFormat.WindowUnfocusedBit) == 0;
        var pad = reader.ReadUInt16();
        for (var i = 0; i < InputFrame.PadButtonCount; i++)
        {
            frame.PadButtons[i] = (pad & (1 << i)) != 0;
        }

        frame.MousePosition = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        frame.MouseDelta = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        frame.Wheel = reader.ReadSingle();
        var touches = reader.ReadByte();
        if (touches > InputRecordingFormat.MaximumTouches)
        {
            throw new InvalidDataException($"is damaged at frame {index}");
        }

        for (var i = 0; i < touches; i++)
        {
            var id = reader.ReadInt32();
            var position = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            var delta = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            var phase = reader.ReadByte();
            if (!Enum.IsDefined((TouchPhase)phase))
            {
                throw new InvalidDataException($"is damaged at frame {index}");
            }

            frame.Touches.Add(new Touch(id, position, delta, (TouchPhase)phase));
        }

        return frame;
    }
}
