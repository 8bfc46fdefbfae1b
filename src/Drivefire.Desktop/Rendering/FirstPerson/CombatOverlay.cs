/*
 * Draws combat feedback in screen pixels, reading its state from the world's CombatFeedback
 * component. Draw finds and caches that component, then paints in a fixed order: scope, wounds,
 * crosshair, hit marker, so later parts lie over the scope's mask. The helpers keep no state and
 * take the screen centre and sizes from Draw, so the picture follows a resized window on the next
 * call.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Game;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The fight drawn flat over the view: the scope's mask, red glows at the screen's edge towards each
/// recent wound, the crosshair opened to the weapon's spread, and the hit marker.
/// </summary>
internal sealed class CombatOverlay
{
    private static readonly Color Line = new(255, 255, 255, 230);
    private static readonly Color Outline = new(0, 0, 0, 150);
    private static readonly Color ScopeMask = new(0, 0, 0, 255);
    private static readonly Color ScopeLine = new(0, 0, 0, 220);

    private CombatFeedback? feedback;

    /// <summary>Call after the 3D passes; <paramref name="fieldOfView"/> is the world view's, to turn the spread into pixels.</summary>
    public void Draw(World world, float fieldOfView)
    {
        // The cached component can die while this overlay lives on, so it is looked up again once
        // it is missing or no longer alive.
        if (feedback is not { IsAlive: true })
        {
            feedback = world.FindComponent<CombatFeedback>();
        }

        if (feedback is not { IsActiveAndEnabled: true })
        {
            return;
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        // Sizes are written for a 720-pixel-high screen; at 1080 one unit is 1.5 pixels.
        var unit = height / 720f;
        if (feedback.LookingThroughScope)
        {
            DrawScope(centre, width, height, unit);
        }

        foreach (ref readonly var wound in feedback.Wounds)
        {
            if (wound.Strength > 0f)
            {
                DrawWound(wound, centre, width, height);
            }
        }

        if (feedback.CrosshairVisible)
        {
            var halfView = MathF.Tan(fieldOfView * 0.5f * EulerAngle.DegreesToRadians);
            // Half the screen height spans tan(half view), so the spread's tangent scales to
            // pixels by their ratio. At height 720, a 60° view and 2° of spread give 360 × 0.0349
            // / 0.577, about 21.8, plus 3 to keep the arms apart at zero spread.
            var gap = (height * 0.5f * MathF.Tan(feedback.Spread * EulerAngle.DegreesToRadians) / halfView) + (3f * unit);
            DrawCrosshair(centre, gap, unit);
        }

        if (feedback.HitMarker > 0f)
        {
            DrawHitMarker(centre, unit, feedback.HitMarker);
        }
    }

    private static void DrawCrosshair(Vector2 c, float gap, float unit)
    {
        var length = 12f * unit;
        var thick = MathF.Max(2f, 2f * unit);
        Span<Vector2> arms = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];
        foreach (var arm in arms)
        {
            var from = c + (arm * gap);
            var to = c + (arm * (gap + length));
            // The outline goes first, one pixel longer at each end and two thicker, leaving a
            // one-pixel border around the line.
            Raylib.DrawLineEx(from - (arm * 1f), to + (arm * 1f), thick + 2f, Outline);
            Raylib.DrawLineEx(from, to, thick, Line);
        }

        Raylib.DrawRectangleV(c - new Vector2(1f, 1f), new Vector2(2f, 2f), Line);
    }

    private static void DrawHitMarker(Vector2 c, float unit, float strength)
    {
        var colour = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * strength));
        var inner = 7f * unit;
        var outer = 15f * unit;
        Span<Vector2> corners = [new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f)];
        foreach (var corner in corners)
        {
            // Normalising makes inner and outer true distances along the diagonal, so each stroke
            // is 8 units long.
            var d = Vector2.Normalize(corner);
            Raylib.DrawLineEx(c + (d * inner), c + (d * outer), MathF.Max(2f, 2.5f * unit), colour);
        }
    }

    /// <summary>A red glow from beyond the screen's edge on the wound's side: ahead is the top, behind the bottom.</summary>
    private static void DrawWound(in CombatFeedback.Wound wound, Vector2 c, int width, int height)
    {
        var inner = new Color((byte)200, (byte)0, (byte)0, (byte)(170 * wound.Strength));
        // The same red at zero alpha lets the glow fade out without shifting its hue.
        var outer = new Color((byte)200, (byte)0, (byte)0, (byte)0);
        var radius = height * 0.55f;
        if (wound.FromEverywhere)
        {
            // With no direction to show, all four edges glow. The colours swap for the bottom and
            // right bands so that the strong end stays at the screen's edge.
            var edge = (int)(height * 0.18f);
            Raylib.DrawRectangleGradientV(0, 0, width, edge, inner, outer);
            Raylib.DrawRectangleGradientV(0, height - edge, width, edge, outer, inner);
            Raylib.DrawRectangleGradientH(0, 0, edge, height, inner, outer);
            Raylib.DrawRectangleGradientH(width - edge, 0, edge, height, outer, inner);
            return;
        }

        var bearing = wound.Bearing * EulerAngle.DegreesToRadians;
        // Screen Y grows downwards, hence the minus: bearing 0 gives (0, -1), the top, and 90
        // gives (1, 0), the right.
        var towards = new Vector2(MathF.Sin(bearing), -MathF.Cos(bearing));
        // The glow's centre sits just past the edge the bearing points at.
        var reach = MathF.Min(
            MathF.Abs(towards.X) > 1e-4f ? c.X / MathF.Abs(towards.X) : float.MaxValue,
            MathF.Abs(towards.Y) > 1e-4f ? c.Y / MathF.Abs(towards.Y) : float.MaxValue);
        // At 1280×720 and bearing 90 the reach is 640 and the radius 396, so the centre lies about
        // 119 pixels past the right edge and the glow extends some 277 pixels into view.
        var spot = c + (towards * (reach + (radius * 0.3f)));
        Raylib.DrawCircleGradient((int)spot.X, (int)spot.Y, radius, inner, outer);
    }

    private static void DrawScope(Vector2 c, int width, int height, float unit)
    {
        var radius = height * 0.46f;
        Raylib.DrawRing(c, radius, radius * 2.2f, 0f, 360f, 72, ScopeMask);
        // Wide screens extend past the ring at the sides: 2560×1080 has a radius of about 497 and
        // needs strips 236 pixels wide, while 1280×720 gives a negative value and none. Using 2.1
        // against the ring's 2.2 makes them overlap at mid-height.
        var left = (int)(c.X - radius * 2.1f);
        if (left > 0)
        {
            Raylib.DrawRectangle(0, 0, left, height, ScopeMask);
            Raylib.DrawRectangle(width - left, 0, left, height, ScopeMask);
        }

        var thick = MathF.Max(1.5f, 1.5f * unit);
        Raylib.DrawLineEx(new Vector2(c.X - radius, c.Y), new Vector2(c.X + radius, c.Y), thick, ScopeLine);
        Raylib.DrawLineEx(new Vector2(c.X, c.Y - radius), new Vector2(c.X, c.Y + radius), thick, ScopeLine);
        Raylib.DrawRingLines(c, radius - 1f, radius, 0f, 360f, 72, ScopeLine);
    }
}
