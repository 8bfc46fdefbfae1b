using System.Numerics;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The sky behind the world: the horizon colour (which the fog also fades to) up to the skyline,
/// a gradient above it towards the zenith colour, and the sun's disc with its glow. Drawn in 2D
/// before the world, which then covers it wherever there is something.
/// </summary>
internal static class SkyPainter
{
    public static void Draw(in RenderCamera view, in FrameLight light, Camera3D camera)
    {
        var horizon = Colour(light.Horizon, 1f);
        Raylib.ClearBackground(horizon);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var eye = HandedMirror.Point(view.Position);
        var forward = HandedMirror.Point(view.Forward);
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f)
        {
            return;
        }

        // The skyline is where a far point straight ahead at eye height lands on the screen.
        var skyline = Raylib.GetWorldToScreen(eye + (Vector3.Normalize(level) * 1000f), camera).Y;
        if (skyline > 0f)
        {
            var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
            var topElevation = Math.Clamp(pitch + (view.FieldOfViewDegrees * 0.5f), 0f, 90f);
            var top = Vector3.Lerp(light.Horizon, light.Zenith, MathF.Sqrt(topElevation / 90f));
            Raylib.DrawRectangleGradientV(0, 0, width, (int)MathF.Min(skyline, height) + 1, Colour(top, 1f), horizon);
        }

        if (light.SunVisible)
        {
            DrawSun(eye, -light.SunDirection, forward, light.SunColour, camera);
        }
    }

    private static void DrawSun(Vector3 eye, Vector3 towardsSun, Vector3 forward, Vector3 sunColour, Camera3D camera)
    {
        if (Vector3.Dot(towardsSun, forward) <= 0.1f || towardsSun.Y <= 0f)
        {
            return;
        }

        var at = Raylib.GetWorldToScreen(eye + (towardsSun * 500f), camera);
        var glow = Vector3.Min(Vector3.One, (sunColour * 1.4f) + new Vector3(0.2f));
        Raylib.DrawCircleGradient((int)at.X, (int)at.Y, 150f, Colour(glow, 0.35f), Colour(glow, 0f));
        Raylib.DrawCircleGradient((int)at.X, (int)at.Y, 55f, Colour(glow, 0.7f), Colour(glow, 0f));
        Raylib.DrawCircleV(at, 22f, Colour(Vector3.Lerp(glow, Vector3.One, 0.7f), 1f));
    }

    private static Color Colour(Vector3 rgb, float alpha) => new(
        (byte)(Math.Clamp(rgb.X, 0f, 1f) * 255f),
        (byte)(Math.Clamp(rgb.Y, 0f, 1f) * 255f),
        (byte)(Math.Clamp(rgb.Z, 0f, 1f) * 255f),
        (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
}
