using Drivefire.Game;

namespace Drivefire.Desktop.Input;

/// <summary>
/// Layout of a recording: magic, version, the sizes of the key and axis tables (so a build with
/// different tables refuses the file instead of misreading it), the header (seed, level, autoplay,
/// scene), the settings and preferences the run started from, then one tagged record a frame, a
/// state checkpoint every <see cref="CheckpointInterval"/> frames, and an end record holding the
/// frame count and the final state. A file without its end record is truncated; nothing may follow it.
/// </summary>
internal static class InputRecordingFormat
{
    public const string Magic = "DFREC";
    public const byte Version = 4;
    public const byte FrameTag = (byte)'F';
    public const byte CheckpointTag = (byte)'H';
    public const byte EndTag = (byte)'E';
    public const int MaximumTouches = 16;
    public const int CheckpointInterval = 60;
    public const int NoLevel = -1;
    public const int MaximumEntries = 100_000;
    public const byte IntValue = (byte)'i';
    public const byte StringValue = (byte)'s';

    public static int KeyBytes => (InputFrame.KeyCount + 7) / 8;

    /// <summary>Bits of the frame's state byte.</summary>
    public const byte PadConnectedBit = 1;
    public const byte WindowUnfocusedBit = 2;

    public static bool IsLevel(int level) => level is >= 0 and < Levels.Count;
}
