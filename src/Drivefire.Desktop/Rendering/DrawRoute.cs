using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>The passes of a frame a moving primitive is drawn in: the view's, the sun's shadow map's, both or neither.</summary>
[Flags]
internal enum DrawRoute
{
    Skip = 0,
    View = 1,
    Sun = 2,
}

internal static class DrawRouting
{
    /// <summary>
    /// Seen when in view and not shadow-only; in the sun's map when shadows are on, it is opaque,
    /// it casts, and it reaches into the space the map being drawn covers.
    /// </summary>
    public static DrawRoute For(ShadowCasting casting, bool translucent, bool inView, bool inSunBox, bool shadowsOn)
    {
        var seen = inView && casting != ShadowCasting.ShadowsOnly;
        var casts = shadowsOn && !translucent && casting != ShadowCasting.Off && inSunBox;
        return (seen ? DrawRoute.View : DrawRoute.Skip) | (casts ? DrawRoute.Sun : DrawRoute.Skip);
    }
}
