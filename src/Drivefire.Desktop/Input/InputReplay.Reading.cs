/*
 * Parses a recording from a stream into a checked InputReplay. Read takes the header, then the
 * conditions, then loops over tagged records until the end record, the only way out that returns a
 * replay. Frames gather in a list whose count is the position in the recording: checkpoints and
 * the end record must agree with it, and errors quote it. The helpers share one reader and must
 * run in the order InputRecorder writes. The faults checked here are thrown as
 * InvalidDataException, with messages that start at the verb because Load puts the file's name
 * before them.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Drivefire.Engine.Input;
using Drivefire.Game;

namespace Drivefire.Desktop.Input;

internal sealed partial class InputReplay
{
    public static InputReplay Read(Stream stream)
    {
        // The stream is left open because it belongs to the caller; Load disposes its own.
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        var frames = new List<InputFrame>();
        var checkpoints = new Dictionary<int, ulong>();
        try
        {
            var header = ReadHeader(reader);
            var conditions = ReadConditions(reader);
            while (true)
            {
                var tag = reader.ReadByte();
                switch (tag)
                {
                    case InputRecordingFormat.FrameTag:
                        frames.Add(ReadFrame(reader, frames.Count));
                        break;
                    case InputRecordingFormat.CheckpointTag:
                        // A checkpoint carries the number of frames written before it, so a lost
                        // or repeated frame record shows up here and not only at the end.
                        if (reader.ReadInt32() != frames.Count)
                        {
                            throw Damaged(frames.Count);
                        }

                        // The hash stored under 60 is the state after 60 frames; a second
                        // checkpoint at the same count replaces the first.
                        checkpoints[frames.Count] = reader.ReadUInt64();
                        break;
                    case InputRecordingFormat.EndTag:
                        var finalState = ReadEnd(reader, frames.Count);
                        return new InputReplay(header, conditions, frames, checkpoints, finalState);
                    default:
                        throw Damaged(frames.Count);
                }
            }
        }
        catch (EndOfStreamException)
        {
            // A read past the end in any helper lands here: a file cut inside its header reports 0
            // frames, one cut inside a frame reports the whole frames before it.
            throw new InvalidDataException($"is truncated after {frames.Count} frames");
        }
    }

    private static RecordingHeader ReadHeader(BinaryReader reader)
    {
        // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a file
        // shorter than the magic fails the comparison.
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
        if (level != InputRecordingFormat.NoLevel && !InputRecordingFormat.IsLevel(level))
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"starts at level {level}; levels are 0 to {Levels.Last}"));
        }

        // Read as a byte because ReadBoolean would take any nonzero value as true; only 0 and 1
        // are accepted.
        var autoplay = reader.ReadByte();
        if (autoplay > 1)
        {
            throw new InvalidDataException("has a damaged header (the autoplay switch)");
        }

        var scene = reader.ReadString();
        return new RecordingHeader(seed, level == InputRecordingFormat.NoLevel ? null : level, autoplay == 1, scene.Length > 0 ? scene : null);
    }

    private static RecordedConditions ReadConditions(BinaryReader reader)
    {
        var settings = new List<KeyValuePair<string, string>>();
        // The count is read once, and the list's own length then drives the loop.
        for (var count = ReadCount(reader, "settings"); settings.Count < count;)
        {
            settings.Add(new(reader.ReadString(), reader.ReadString()));
        }

        var preferences = new List<KeyValuePair<string, object>>();
        for (var count = ReadCount(reader, "preferences"); preferences.Count < count;)
        {
            var key = reader.ReadString();
            object value = reader.ReadByte() switch
            {
                InputRecordingFormat.IntValue => reader.ReadInt32(),
                InputRecordingFormat.StringValue => reader.ReadString(),
                _ => throw new InvalidDataException("has a damaged header (the preferences)"),
            };
            preferences.Add(new(key, value));
        }

        return new RecordedConditions(settings, preferences);
    }

    private static int ReadCount(BinaryReader reader, string what)
    {
        // Without the lower bound a count of -1 would pass as an empty list and the damage would
        // go unreported here.
        var count = reader.ReadInt32();
        return count is >= 0 and <= InputRecordingFormat.MaximumEntries
            ? count
            : throw new InvalidDataException($"has a damaged header (the {what})");
    }

    private static ulong? ReadEnd(BinaryReader reader, int frames)
    {
        var count = reader.ReadInt32();
        if (count != frames)
        {
            throw new InvalidDataException($"says it holds {count} frames but holds {frames}");
        }

        var known = reader.ReadByte();
        var finalState = reader.ReadUInt64();
        if (known > 1)
        {
            throw Damaged(frames);
        }

        var stream = reader.BaseStream;
        // A seekable stream can compare positions; any other has to be probed by reading one more
        // byte, where -1 means the end.
        if (stream.CanSeek ? stream.Position < stream.Length : stream.ReadByte() >= 0)
        {
            throw new InvalidDataException("has bytes after its end record");
        }

        return known == 1 ? finalState : null;
    }

    /// <summary>
    /// The number is how many whole frames came before the fault, which is also the zero-based
    /// index of a frame that fails while being read.
    /// </summary>
    private static InvalidDataException Damaged(int frame) =>
        new(string.Create(CultureInfo.InvariantCulture, $"is damaged at frame {frame}"));

    private static InputFrame ReadFrame(BinaryReader reader, int index)
    {
        var frame = new InputFrame { Delta = reader.ReadSingle() };
        // The finite test is needed beside the sign test: NaN compares false with 0, and positive
        // infinity is above it.
        if (!float.IsFinite(frame.Delta) || frame.Delta <= 0f)
        {
            throw new InvalidDataException($"has a bad frame delta at frame {index}");
        }

        var keyBits = reader.ReadBytes(InputRecordingFormat.KeyBytes);
        // A short read does not throw here, so the exception is raised by hand to give the usual
        // truncation message; otherwise the loop below would index past the array.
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

        // Arguments are evaluated left to right, so X is read before Y, as the recorder wrote
        // them.
        frame.MousePosition = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        frame.MouseDelta = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        frame.Wheel = reader.ReadSingle();
        var touches = reader.ReadByte();
        if (touches > InputRecordingFormat.MaximumTouches)
        {
            throw Damaged(index);
        }

        for (var i = 0; i < touches; i++)
        {
            var id = reader.ReadInt32();
            var position = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            var delta = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            var phase = reader.ReadByte();
            // A cast to an enum accepts any byte, so an undefined phase has to be caught by this
            // check.
            if (!Enum.IsDefined((TouchPhase)phase))
            {
                throw Damaged(index);
            }

            frame.Touches.Add(new Touch(id, position, delta, (TouchPhase)phase));
        }

        return frame;
    }
}
