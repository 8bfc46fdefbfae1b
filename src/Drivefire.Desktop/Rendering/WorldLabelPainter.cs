using System.Numerics;
using Drivefire.Desktop.Ui;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Draws the world's text labels (a save point's name) over the 3D view, sized by distance the
/// way the world is, and hidden behind the camera or too far off. An overlay: after the world,
/// before the HUD.
/// </summary>
internal sealed class WorldLabelPainter(UiFonts fonts)
{
    private static readonly Color Shadow = new(0, 0, 0, 170);

    /// <summary>Returns whether any label was drawn.</summary>
    public bool Draw(World world, in RenderCamera view, Camera3D camera)
    {
        var drawn = false;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy || obj.GetComponent<WorldLabel>() is not { Enabled: true } label || label.Text.Length == 0)
            {
                continue;
            }

            var offset = obj.Transform.Position - view.Position;
            var distance = Vector3.Dot(offset, view.Forward);
            if (distance < view.Near || offset.Length() > label.MaxDistance)
            {
                continue;
            }

            var pixelsPerMetre = Raylib.GetRenderHeight() / (2f * MathF.Tan(view.FieldOfViewDegrees * MathF.PI / 360f) * distance);
            var size = Math.Clamp(label.Height * pixelsPerMetre, 12f, 64f);
            var at = Raylib.GetWorldToScreen(HandedMirror.Point(obj.Transform.Position), camera);
            var font = fonts.Pick(size, isBold: true);
            var extent = Raylib.MeasureTextEx(font, label.Text, size, 0f);
            var corner = at - (extent * 0.5f);
            var colour = new Color((byte)(label.Colour.R * 255f), (byte)(label.Colour.G * 255f), (byte)(label.Colour.B * 255f), (byte)255);
            Raylib.DrawTextEx(font, label.Text, corner + new Vector2(2f, 2f), size, 0f, Shadow);
            Raylib.DrawTextEx(font, label.Text, corner, size, 0f, colour);
            drawn = true;
        }

        return drawn;
    }
}
