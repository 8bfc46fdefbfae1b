using Drivefire.Engine.Platform;

namespace Drivefire.Desktop.Rendering;

/// <summary>How to open the game window.</summary>
internal sealed record WindowSettings
{
    public string Title { get; init; } = "Drivefire";

    public int Width { get; init; } = Display.DefaultWidth;

    public int Height { get; init; } = Display.DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Frames per second at most; 0 follows the display.</summary>
    public int FrameCap { get; init; }

    /// <summary>No frame cap, for measuring frame cost.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Four samples a pixel, so edges stop crawling.</summary>
    public bool Multisample { get; init; }
}
