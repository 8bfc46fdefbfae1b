/*
 * Streams a run to a binary file as it is played, in the order InputReplay reads it back. The
 * constructor writes the header and starting conditions at once; the caller then writes one record
 * per frame, with checkpoints between them, and calls Finish last. FrameCount ties the records
 * together: checkpoints and the end record carry it, and the reader refuses a file where it
 * disagrees with the frames read so far. A change to the order or width of a field has to be made
 * in both classes.
 */
using System.Text;

namespace Drivefire.Desktop.Input;

/// <summary>Writes every frame's input to a file as it happens; <see cref="Finish"/> seals it with the final state.</summary>
internal sealed class InputRecorder : IDisposable
{
    private readonly BinaryWriter writer;
    private readonly byte[] keyBits = new byte[InputRecordingFormat.KeyBytes];
    private bool finished;

    public InputRecorder(Stream stream, RecordingHeader header, RecordedConditions? conditions = null)
    {
        // Disposing the writer also closes the stream, so the recorder owns the stream it is
        // given.
        writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: false);
        writer.Write(Encoding.ASCII.GetBytes(InputRecordingFormat.Magic));
        writer.Write(InputRecordingFormat.Version);
        writer.Write((ushort)InputFrame.KeyCount);
        writer.Write((byte)InputFrame.ButtonCount);
        writer.Write((byte)InputFrame.AxisCount);
        writer.Write((byte)InputFrame.PadButtonCount);
        writer.Write(header.Seed);
        // A null level or scene is stored as NoLevel or an empty string, which ReadHeader turns
        // back into null.
        writer.Write(header.Level ?? InputRecordingFormat.NoLevel);
        writer.Write(header.Autoplay);
        writer.Write(header.Scene ?? string.Empty);
        WriteConditions(conditions ?? RecordedConditions.None);
    }

    public int FrameCount { get; private set; }

    /// <summary>
    /// The file a recording goes to, made ready before the run starts: a missing folder is created;
    /// a folder in its place, or a path that cannot be written, is an IOException saying why.
    /// </summary>
    public static FileStream OpenFile(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            throw new IOException($"cannot record to '{full}': it is a folder");
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // An existing file is emptied here; other processes may read the file while it is
            // being written.
            return new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot record to '{full}': {e.Message}", e);
        }
    }

    public static InputRecorder Create(string path, RecordingHeader header, RecordedConditions? conditions = null) =>
        new(OpenFile(path), header, conditions);

    public void Write(InputFrame frame)
    {
        writer.Write(InputRecordingFormat.FrameTag);
        writer.Write(frame.Delta);
        // The buffer is shared between frames and bits are only or-ed in, so without this a key
        // once held would stay held in later frames.
        Array.Clear(keyBits);
        for (var i = 0; i < InputFrame.KeyCount; i++)
        {
            if (frame.Keys[i])
            {
                // Key 10 goes to byte 1 (10 >> 3), bit 2 (10 & 7).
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

        // Focus is stored inverted: a focused window without a pad writes 0, an unfocused one with
        // a pad writes 3.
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
        // Touches past the limit of 16 are dropped, since the reader treats a larger count as
        // damage.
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

    /// <summary>Where the world stands after the frames written so far; a replay compares itself with it.</summary>
    public void WriteCheckpoint(ulong stateHash)
    {
        writer.Write(InputRecordingFormat.CheckpointTag);
        writer.Write(FrameCount);
        writer.Write(stateHash);
    }

    /// <summary>Writes the end record; a file left without it reads as truncated. Without a final state a replay cannot be checked.</summary>
    public void Finish(ulong? finalStateHash = null)
    {
        // A second call writes nothing, because the reader rejects bytes after the end record.
        if (finished)
        {
            return;
        }

        finished = true;
        writer.Write(InputRecordingFormat.EndTag);
        writer.Write(FrameCount);
        // The hash slot is written even when the state is unknown, which keeps the end record one
        // length; the flag tells a real hash of zero from none.
        writer.Write(finalStateHash is not null);
        writer.Write(finalStateHash ?? 0UL);
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();

    private void WriteConditions(RecordedConditions conditions)
    {
        writer.Write(conditions.Settings.Count);
        foreach (var (key, value) in conditions.Settings)
        {
            writer.Write(key);
            writer.Write(value);
        }

        writer.Write(conditions.Preferences.Count);
        foreach (var (key, value) in conditions.Preferences)
        {
            writer.Write(key);
            // The value is an untyped object, so a tag byte tells the reader which type follows;
            // anything but an int or a string fails the cast below.
            if (value is int number)
            {
                writer.Write(InputRecordingFormat.IntValue);
                writer.Write(number);
            }
            else
            {
                writer.Write(InputRecordingFormat.StringValue);
                writer.Write((string)value);
            }
        }
    }
}
