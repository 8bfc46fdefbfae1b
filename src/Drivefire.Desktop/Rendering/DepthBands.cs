using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// How the window's depth buffer is shared: the weapon in hand keeps the nearest sliver, with its
/// own projection, and the world takes the rest. The weapon is drawn into its sliver first, so the
/// world behind it fails the depth test instead of being shaded and painted over, and no wall the
/// player stands against can cut into it. Off-screen passes (the sun's map) use the whole range.
/// </summary>
internal static class DepthBands
{
    /// <summary>Window depth where the world begins; 24 bits leave the weapon some sixteen thousand steps.</summary>
    public const double WorldNear = 0.001;

    public static void UseFirstPerson() => Use(0.0, WorldNear);

    public static void UseWorld() => Use(WorldNear, 1.0);

    public static void UseWhole() => Use(0.0, 1.0);

    private static void Use(double near, double far)
    {
        Rlgl.DrawRenderBatchActive();
        GlCalls.DepthRange(near, far);
    }
}
