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

    /// <summary>The top bit of the pad word says whether a pad was plugged in; the others are its buttons.</summary>
    public const ushort PadConnectedBit = 0x8000;
}
