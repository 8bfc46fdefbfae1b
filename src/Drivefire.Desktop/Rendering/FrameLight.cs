/*
 * Turns a view's sky light and horizon colour into the plain vectors that LitShader.SetFrame
 * uploads, with the sun direction mirrored in z and alpha dropped from the colours.
 */
using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>A view's light turned into the drawing frame's vectors, ready for the shaders.</summary>
internal readonly record struct FrameLight(
    Vector3 SunDirection,
    Vector3 SunColour,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 Zenith,
    Vector3 Horizon,
    bool SunVisible,
    float ShadowStrength)
{
    /// <summary>
    /// The sun direction must not be zero, since normalising it would give NaN.
    /// </summary>
    public static FrameLight From(SkyLight light, Rgba horizon) => new(
        HandedMirror.Point(Vector3.Normalize(light.SunDirection)),
        Rgb(light.SunColour),
        Rgb(light.SkyAmbient),
        Rgb(light.GroundAmbient),
        Rgb(light.Zenith),
        Rgb(horizon),
        light.SunVisible,
        light.ShadowStrength);

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);
}
