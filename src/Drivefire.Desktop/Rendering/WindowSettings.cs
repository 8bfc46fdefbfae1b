namespace Drivefire.Desktop.Rendering;

/// <summary>How to open the game window.</summary>
internal sealed record WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string Title { get; init; } = "Drivefire";

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>No frame cap, for measuring frame cost.</summary>
    public bool Uncapped { get; init; }
}
