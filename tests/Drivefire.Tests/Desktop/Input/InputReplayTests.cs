/*
 * Writes small input recordings in memory and checks that InputReplay returns each field, or
 * refuses a damaged file with an exact message. Recording builds the valid bytes, and the rows of
 * Damaged cut, patch or replace them before they are read. The patches rely on fixed byte offsets,
 * so a change to the header's layout or to the scene name must be followed in LevelOffset and
 * SettingsOffset.
 */
using System.Numerics;
using Drivefire.Desktop.Input;
using Drivefire.Engine.Input;

namespace Drivefire.Tests.Desktop.Input;

public sealed class InputReplayTests
{
    /// <summary>
    /// Delta, Space, mouse position and wheel depend on the frame index, so a frame read out of
    /// order shows up. Frame 1, for instance, has a delta of 0.021, Space up, the mouse at (1, 2)
    /// and a wheel of 1.
    /// </summary>
    private static byte[] Recording(int frames, bool finish = true)
    {
        var stream = new MemoryStream();
        using (var recorder = new InputRecorder(stream, new RecordingHeader(-3, 4, true, "Scene")))
        {
            var frame = new InputFrame();
            for (var i = 0; i < frames; i++)
            {
                // The frame is reused, and without clearing it each pass would add another touch
                // to those of the frames before.
                frame.Clear();
                frame.Delta = 0.02f + i * 0.001f;
                frame.Keys[(int)Key.Space] = i % 2 == 0;
                frame.Buttons[(int)Drivefire.Engine.Input.MouseButton.Right] = true;
                frame.GamepadAxes[(int)GamepadAxis.LeftY] = -0.5f;
                frame.MousePosition = new Vector2(i, 2 * i);
                frame.MouseDelta = new Vector2(1, -1);
                frame.Wheel = i;
                frame.Touches.Add(new Touch(0, new Vector2(3, 4), new Vector2(1, 0), TouchPhase.Moved));
                recorder.Write(frame);
            }

            // Leaving out Finish gives a recording with no end record, as if the game had stopped
            // in the middle of it.
            if (finish)
            {
                recorder.Finish();
            }
        }

        return stream.ToArray();
    }

    [Fact]
    public void EveryRecordedFieldComesBack()
    {
        var replay = InputReplay.Read(new MemoryStream(Recording(3)));
        var frame = new InputFrame();

        Assert.Equal(new RecordingHeader(-3, 4, true, "Scene"), replay.Header);
        Assert.Equal(3, replay.FrameCount);
        Assert.True(replay.Next(frame));
        // The second call overwrites the first frame, so the values checked next are those of
        // frame 1.
        Assert.True(replay.Next(frame));
        Assert.Equal(0.021f, frame.Delta);
        Assert.False(frame.Keys[(int)Key.Space]);
        Assert.True(frame.Buttons[(int)Drivefire.Engine.Input.MouseButton.Right]);
        Assert.Equal(-0.5f, frame.GamepadAxes[(int)GamepadAxis.LeftY]);
        Assert.Equal(new Vector2(1, 2), frame.MousePosition);
        Assert.Equal(new Vector2(1, -1), frame.MouseDelta);
        Assert.Equal(1f, frame.Wheel);
        Assert.Equal([new Touch(0, new Vector2(3, 4), new Vector2(1, 0), TouchPhase.Moved)], frame.Touches);
        // Space is down again in frame 2, which shows that reading into a used frame both clears
        // and sets keys.
        Assert.True(replay.Next(frame));
        Assert.True(frame.Keys[(int)Key.Space]);
        Assert.False(replay.Next(frame));
        Assert.True(replay.IsFinished);
    }

    /// <summary>
    /// Each row holds a name, the damage done to a valid three-frame recording, and the expected
    /// message. Cutting 40 bytes removes the end record and part of the third frame, so two whole
    /// frames remain. The patch 13 bytes from the end hits the low byte of the stored frame count
    /// and turns 3 into 7. The row without an end record ignores the bytes it is given and makes
    /// its own recording.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => [], "is not a Drivefire recording" },
        { "header only", b => b[..12], "is truncated after 0 frames" },
        { "not a recording", _ => "hello world, not input"u8.ToArray(), "is not a Drivefire recording" },
        { "newer version", b => Patch(b, 5, 9), "has version 9; this build reads version 4" },
        { "other key table", b => Patch(b, 6, 1), "was recorded by a build with different input tables" },
        { "cut mid-frame", b => b[..(b.Length - 40)], "is truncated after 2 frames" },
        { "no end record", _ => Recording(3, finish: false), "is truncated after 3 frames" },
        { "wrong frame count", b => Patch(b, b.Length - 13, 7), "says it holds 7 frames but holds 3" },
        { "level beyond the last", b => PatchInt(b, LevelOffset, 12), "starts at level 12; levels are 0 to 9" },
        { "negative level", b => PatchInt(b, LevelOffset, -5), "starts at level -5; levels are 0 to 9" },
        { "huge level", b => PatchInt(b, LevelOffset, int.MaxValue), "starts at level 2147483647; levels are 0 to 9" },
        { "autoplay not a switch", b => Patch(b, LevelOffset + 4, 7), "has a damaged header (the autoplay switch)" },
        { "negative settings count", b => PatchInt(b, SettingsOffset, -1), "has a damaged header (the settings)" },
        { "bytes after the end", b => [.. b, 0x46], "has bytes after its end record" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsRefusedWithItsFault(string _, Func<byte[], byte[]> damage, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => InputReplay.Read(new MemoryStream(damage(Recording(3)))));

        // The whole message is compared. It does not name a file, since Read sees only a stream;
        // Load puts the path in front.
        Assert.Equal(fault, error.Message);
    }

    [Fact]
    public void LoadingNamesTheFile()
    {
        // The new GUID makes sure that no such file exists, so Load has to turn the missing file
        // into an InvalidDataException.
        var path = Path.Combine(Path.GetTempPath(), $"drivefire-missing-{Guid.NewGuid():N}.rec");

        var error = Assert.Throws<InvalidDataException>(() => InputReplay.Load(path));

        Assert.StartsWith($"replay file '{path}' cannot be read", error.Message, StringComparison.Ordinal);
    }

    // Magic, version, the four table sizes and the seed come first; the scene name "Scene" is 1 + 5 bytes.
    private const int LevelOffset = 15;
    /// <summary>
    /// Skips the 4-byte level, the autoplay byte and the 6 bytes of the scene name: 15 + 4 + 1 + 6
    /// = 26. Autoplay itself is therefore at 19.
    /// </summary>
    private const int SettingsOffset = LevelOffset + 4 + 1 + 6;

    private static byte[] PatchInt(byte[] bytes, int at, int value)
    {
        // Works on a copy, so the caller's array stays as it was.
        var copy = (byte[])bytes.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>
    /// Changes a single byte, for the one-byte fields and for the low byte of a larger number.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
