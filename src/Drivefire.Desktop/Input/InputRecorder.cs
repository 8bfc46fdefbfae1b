using System.Text;

namespace Drivefire.Desktop.Input;

/// <summary>Writes every frame's input to a file as it happens; <see cref="Finish"/> seals it.</summary>
internal sealed class InputRecorder : IDisposable
{
    private readonly BinaryWriter writer;
    private readonly byte[] keyBits = new byte[InputRecordingFormat.KeyBytes];
    private bool finished;

    public InputRecorder(Stream stream, RecordingHeader header)
    {
        writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: false);
        writer.Write(Encoding.ASCII.GetBytes(InputRecordingFormat.Magic));
        writer.Write(InputRecordingFormat.Version);
        writer.Write((ushort)InputFrame.KeyCount);
        writer.Write((byte)InputFrame.ButtonCount);
        writer.Write((byte)InputFrame.AxisCount);
        writer.Write((byte)InputFrame.PadButtonCount);
        writer.Write(header.Seed);
        writer.Write(header.Level ?? -1);
        writer.Write(header.Autoplay);
        writer.Write(header.Scene ?? string.Empty);
    }

    public int FrameCount { get; private set; }

    public static InputRecorder Create(string path, RecordingHeader header)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new InputRecorder(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read), header);
    }

    public void Write(InputFrame frame)
    {
        writer.Write(InputRecordingFormat.FrameTag);
        writer.Write(frame.Delta);
        Array.Clear(keyBits);
        for (var i = 0; i < InputFrame.KeyCount; i++)
        {
            if (frame.Keys[i])
            {
                keyBits[i >> 3] |= (byte)(1 << (i & 7));
            }
        }

        writer.Write(keyBits);
        byte buttons = 0;
        for (var i = 0; i < InputFrame.ButtonCount; i++)
        {
            buttons |= frame.Buttons[i] ? (byte)(1 << i) : (byte)0;
        }

        writer.Write(buttons);
        foreach (var axis in frame.GamepadAxes)
        {
            writer.Write(axis);
        }

        var state = (byte)((frame.GamepadConnected ? InputRecordingFormat.PadConnectedBit : 0)
            | (frame.WindowFocused ? 0 : InputRecordingFormat.WindowUnfocusedBit));
        writer.Write(state);
        ushort pad = 0;
        for (var i = 0; i < InputFrame.PadButtonCount; i++)
        {
            pad |= frame.PadButtons[i] ? (ushort)(1 << i) : (ushort)0;
        }

        writer.Write(pad);
        writer.Write(frame.MousePosition.X);
        writer.Write(frame.MousePosition.Y);
        writer.Write(frame.MouseDelta.X);
        writer.Write(frame.MouseDelta.Y);
        writer.Write(frame.Wheel);
        var touches = Math.Min(frame.Touches.Count, InputRecordingFormat.MaximumTouches);
        writer.Write((byte)touches);
        for (var i = 0; i < touches; i++)
        {
            var touch = frame.Touches[i];
            writer.Write(touch.Id);
            writer.Write(touch.Position.X);
            writer.Write(touch.Position.Y);
            writer.Write(touch.Delta.X);
            writer.Write(touch.Delta.Y);
            writer.Write((byte)touch.Phase);
        }

        FrameCount++;
    }

    /// <summary>Writes the end record; a file left without it reads as truncated.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        writer.Write(InputRecordingFormat.EndTag);
        writer.Write(FrameCount);
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
