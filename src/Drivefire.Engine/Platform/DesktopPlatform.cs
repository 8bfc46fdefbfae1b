namespace Drivefire.Engine.Platform;

/// <summary>The desktop families that open web pages in different ways.</summary>
public enum DesktopPlatform
{
    Linux,
    MacOS,
    Windows,
}
