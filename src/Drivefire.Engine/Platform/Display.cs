using System.Numerics;

namespace Drivefire.Engine.Platform;

/// <summary>The size of the window the game is drawn into, in pixels; the host keeps it current.</summary>
public sealed class Display : IWorldSystem
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public Vector2 Size => new(Width, Height);

    /// <summary>A minimised window reports 0; one pixel keeps every layout ratio finite.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
