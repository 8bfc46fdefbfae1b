namespace Drivefire.Desktop.Rendering;

/// <summary>How the world's edges are kept from crawling (the <c>render.aa</c> setting).</summary>
internal enum AntiAliasing
{
    /// <summary>Edges as the rasteriser leaves them.</summary>
    Off,

    /// <summary>The world drawn offscreen, then to the screen through <see cref="EdgeSmoothing"/>.</summary>
    Smooth,

    /// <summary>Four samples a pixel: the smoothest, and under software rendering dearer than the rest of a frame.</summary>
    Multisample,
}
