using System.Numerics;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The sky behind the world: the horizon colour (which the fog also fades to) up to the skyline,
/// a gradient above it towards the zenith colour, and the sun's disc with its glow. The horizon
/// colour is the frame's clear; the rest is drawn after the opaque world on the far plane with the
/// depth test on, so it only fills what the world left empty instead of being shaded under it.
/// </summary>
internal static class SkyPainter
{
    // The 2D projection maps z = -1 to the far plane, the depth the buffer is cleared to; the depth
    // test passes on equal, so only pixels nothing opaque has covered take the sky.
    private const float FarPlane = -1f;
    private const int GlowSegments = 36;

    /// <summary>Clears to the horizon colour; call before the world.</summary>
    public static void Clear(in FrameLight light) => Raylib.ClearBackground(Colour(light.Horizon, 1f));

    /// <summary>Fills what the opaque world left uncovered; call in 2D mode after the opaque passes, before the translucent ones.</summary>
    public static void Draw(in RenderCamera view, in FrameLight light, Camera3D camera)
    {
        var eye = HandedMirror.Point(view.Position);
        var forward = HandedMirror.Point(view.Forward);
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();

        // The skyline is where a far point straight ahead at eye height lands on the screen.
        var skyline = Raylib.GetWorldToScreen(eye + (Vector3.Normalize(level) * 1000f), camera).Y;
        if (skyline > 0f)
        {
            var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
            var topElevation = Math.Clamp(pitch + (view.FieldOfViewDegrees * 0.5f), 0f, 90f);
            var top = Vector3.Lerp(light.Horizon, light.Zenith, MathF.Sqrt(topElevation / 90f));
            var bottom = MathF.Floor(MathF.Min(skyline, Raylib.GetRenderHeight())) + 1f;
            Gradient(Raylib.GetRenderWidth(), bottom, Colour(top, 1f), Colour(light.Horizon, 1f));
        }

        if (light.SunVisible)
        {
            DrawSun(eye, -light.SunDirection, forward, light.SunColour, camera);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    private static void DrawSun(Vector3 eye, Vector3 towardsSun, Vector3 forward, Vector3 sunColour, Camera3D camera)
    {
        if (Vector3.Dot(towardsSun, forward) <= 0.1f || towardsSun.Y <= 0f)
        {
            return;
        }

        var at = Raylib.GetWorldToScreen(eye + (towardsSun * 500f), camera);
        var glow = Vector3.Min(Vector3.One, (sunColour * 1.4f) + new Vector3(0.2f));
        Disc(at, 150f, Colour(glow, 0.35f), Colour(glow, 0f));
        Disc(at, 55f, Colour(glow, 0.7f), Colour(glow, 0f));
        var disc = Colour(Vector3.Lerp(glow, Vector3.One, 0.7f), 1f);
        Disc(at, 22f, disc, disc);
    }

    /// <summary>A screen-wide band from the top down to <paramref name="bottom"/>, shading from <paramref name="top"/> to <paramref name="horizon"/>.</summary>
    private static void Gradient(float width, float bottom, Color top, Color horizon)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(top, 0f, 0f);
        Vertex(horizon, 0f, bottom);
        Vertex(horizon, width, bottom);
        Vertex(top, 0f, 0f);
        Vertex(horizon, width, bottom);
        Vertex(top, width, 0f);
        Rlgl.End();
    }

    /// <summary>A disc fading from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its rim.</summary>
    private static void Disc(Vector2 centre, float radius, Color inner, Color outer)
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < GlowSegments; i++)
        {
            var a = 2f * MathF.PI * i / GlowSegments;
            var b = 2f * MathF.PI * (i + 1) / GlowSegments;
            Vertex(inner, centre.X, centre.Y);
            Vertex(outer, centre.X + (MathF.Cos(b) * radius), centre.Y + (MathF.Sin(b) * radius));
            Vertex(outer, centre.X + (MathF.Cos(a) * radius), centre.Y + (MathF.Sin(a) * radius));
        }

        Rlgl.End();
    }

    private static void Vertex(Color colour, float x, float y)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex3f(x, y, FarPlane);
    }

    private static Color Colour(Vector3 rgb, float alpha) => new(
        (byte)(Math.Clamp(rgb.X, 0f, 1f) * 255f),
        (byte)(Math.Clamp(rgb.Y, 0f, 1f) * 255f),
        (byte)(Math.Clamp(rgb.Z, 0f, 1f) * 255f),
        (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
}
