namespace Drivefire.Desktop.CommandLine;

/// <summary>How the window starts; Default leaves it to the saved settings.</summary>
internal enum WindowMode
{
    Default,
    Windowed,
    Fullscreen,
}
