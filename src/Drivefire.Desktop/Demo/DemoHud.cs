/*
 * Builds a HUD once, as a tree of scene objects under one canvas, from literal positions and
 * sample values. Build lays out two panels, two loose buttons and a hint line, and the small
 * helpers create the named objects for one widget, place them and set their look. Panel hands back
 * its scene object so that the texts, bars and slider inside it can be parented to it. Nothing
 * here updates the widgets once Build has returned.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Desktop.Demo;

/// <summary>A full HUD canvas of every widget kind: panels, texts, filled bars, usable and unusable buttons, a slider.</summary>
internal static class DemoHud
{
    private static readonly Rgba PanelColor = new(0.05f, 0.06f, 0.08f, 0.72f);
    private static readonly Rgba ButtonColor = new(0.85f, 0.35f, 0.1f);

    public static void Build(World world)
    {
        var canvasObject = world.CreateObject("HUD Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        // The literal offsets and sizes below are measured for a canvas of 1920 by 1080: the top
        // bar's width of 1200, for instance, leaves 360 on either side. Changing this size means
        // checking them again.
        canvas.ReferenceSize = new Vector2(1920f, 1080f);

        var top = Panel(world, canvasObject, "Top Bar", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1200f, 110f));
        Text(world, top, "Title", "Drivefire – Level 1", 54f, TextAlignment.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(700f, 80f));
        Text(world, top, "Score", "Score 12 480   ★ 3", 40f, TextAlignment.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(520f, 80f));

        var side = Panel(world, canvasObject, "Status", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(560f, 300f));
        // The rows in this panel are spaced by hand from its top edge: the health label covers 20
        // to 70, its bar 75 to 107, the fuel label 120 to 170, its bar 175 to 207 and the slider
        // 240 to 260. That leaves 40 of the panel's 300 below the last row.
        Text(world, side, "Health Label", "Health", 34f, TextAlignment.MiddleLeft, new Vector2(0f, 0f), new Vector2(24f, 20f), new Vector2(200f, 50f));
        Bar(world, side, "Health", new Vector2(24f, 75f), 0.72f, new Rgba(0.2f, 0.85f, 0.3f));
        Text(world, side, "Fuel Label", "Fuel", 34f, TextAlignment.MiddleLeft, new Vector2(0f, 0f), new Vector2(24f, 120f), new Vector2(200f, 50f));
        Bar(world, side, "Fuel", new Vector2(24f, 175f), 0.35f, new Rgba(0.95f, 0.75f, 0.15f));
        var slider = world.CreateObject("Volume", side).AddComponent<UISlider>();
        slider.Layout.Place(Vector2.Zero, new Vector2(24f, 240f), new Vector2(500f, 20f));
        slider.FillColor = new Rgba(0.3f, 0.6f, 1f);
        slider.Value = 0.6f;

        // Offsets from the bottom-right corner are negative to move inwards. A button is 100 high,
        // so offsets of -30 and -150 leave a gap of 20 between the two.
        Button(world, canvasObject, "Pause", "Pause", new Vector2(1f, 1f), new Vector2(-30f, -150f), usable: true);
        Button(world, canvasObject, "Revive", "Revive (no video)", new Vector2(1f, 1f), new Vector2(-30f, -30f), usable: false);
        Text(world, canvasObject, "Hint", "W A S D drive · Space hop · F3 debug · F11 fullscreen · F12 screenshot", 30f,
            TextAlignment.BottomCenter, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1200f, 50f)).Color = new Rgba(1f, 1f, 1f, 0.85f);
    }

    private static SceneObject Panel(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = world.CreateObject(name, parent).AddComponent<UIPanel>();
        panel.Layout.Place(anchor, position, size);
        panel.Background = PanelColor;
        return panel.Object;
    }

    private static UIText Text(World world, SceneObject parent, string name, string text, float size, TextAlignment alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = world.CreateObject(name, parent).AddComponent<UIText>();
        label.Layout.Place(anchor, position, box);
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        return label;
    }

    private static void Bar(World world, SceneObject parent, string name, Vector2 position, float fill, Rgba color)
    {
        // The coloured fill is a child of its dark background and gets no Place call, so its
        // rectangle comes from the layout's defaults. The plain name goes to the fill; the
        // background takes the suffix.
        var back = world.CreateObject(name + " Back", parent).AddComponent<UIImage>();
        back.Layout.Place(Vector2.Zero, position, new Vector2(500f, 32f));
        back.Color = new Rgba(0.15f, 0.15f, 0.15f, 0.9f);
        var bar = world.CreateObject(name, back.Object).AddComponent<UIImage>();
        bar.Color = color;
        bar.Fill = FillDirection.LeftToRight;
        bar.FillAmount = fill;
    }

    private static void Button(World world, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, bool usable)
    {
        var obj = world.CreateObject(name, parent);
        var image = obj.AddComponent<UIImage>();
        image.Layout.Place(anchor, position, new Vector2(420f, 100f));
        image.Color = ButtonColor;
        obj.AddComponent<UIButton>().Usable = usable;
        var text = world.CreateObject(name + " Label", obj).AddComponent<UIText>();
        text.Text = label;
        text.FontSize = 40f;
    }
}
