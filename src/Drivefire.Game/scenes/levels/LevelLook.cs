using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>The mood of one level: horizon and fog colour, how far the fog starts and ends, and its light.</summary>
internal sealed record LevelLook(Rgba Horizon, float FogStart, float FogEnd, SkyLight Light)
{
    /// <summary>A sun from the compass heading <paramref name="azimuth"/> (degrees from +z) at <paramref name="elevation"/> degrees above the horizon.</summary>
    public static Vector3 SunFrom(float azimuth, float elevation)
    {
        float a = azimuth * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
        var towardsSun = new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
        return -towardsSun;
    }
}
