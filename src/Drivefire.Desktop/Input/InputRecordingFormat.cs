namespace Drivefire.Desktop.Input;

/// <summary>
/// Layout of a recording: magic, version, the sizes of the key and axis tables (so a build with
/// different tables refuses the file instead of misreading it), the header, then one tagged record
/// a frame and an end record holding the frame count. A file without its end record is truncated.
/// </summary>
internal static class InputRecordingFormat
{
    public const string Magic = "DFREC";
    public const byte Version = 2;
    public const byte FrameTag = (byte)'F';
    public const byte EndTag = (byte)'E';
    public const int MaximumTouches = 16;

    public static int KeyBytes => (InputFrame.KeyCount + 7) / 8;

    /// <summary>Bits of the frame's state byte.</summary>
    public const byte PadConnectedBit = 1;
    public const byte WindowUnfocusedBit = 2;
}
