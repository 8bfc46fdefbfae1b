using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>Which of a frame's passes a moving primitive is drawn in: the view's, the sun's shadow map's, both or neither.</summary>
internal enum DrawRoute
{
    Skip,
    ViewAndSun,
    ViewOnly,
    SunOnly,
}

internal static class DrawRouting
{
    /// <summary>
    /// Seen when in view and not shadow-only; in the sun's map when shadows are on, it is opaque,
    /// it casts, and it is in view or near enough to throw a shadow into it
    /// (<paramref name="nearSun"/> only matters out of view).
    /// </summary>
    public static DrawRoute For(ShadowCasting casting, bool translucent, bool inView, bool nearSun, bool shadowsOn)
    {
        var seen = inView && casting != ShadowCasting.ShadowsOnly;
        var casts = shadowsOn && !translucent && casting != ShadowCasting.Off && (inView || nearSun);
        return (seen, casts) switch
        {
            (true, true) => DrawRoute.ViewAndSun,
            (true, false) => DrawRoute.ViewOnly,
            (false, true) => DrawRoute.SunOnly,
            _ => DrawRoute.Skip,
        };
    }
}
