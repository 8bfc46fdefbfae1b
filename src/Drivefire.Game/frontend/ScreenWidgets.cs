using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>The front end's look and the widget objects its screens are built from.</summary>
public static class ScreenWidgets
{
    public static readonly Rgba Backdrop = new(0.06f, 0.08f, 0.13f);
    public static readonly Rgba Dim = new(0.02f, 0.03f, 0.06f, 0.82f);
    public static readonly Rgba Card = new(0.12f, 0.15f, 0.23f, 0.96f);
    public static readonly Rgba ButtonFace = new(0.18f, 0.23f, 0.34f);
    public static readonly Rgba Accent = new(1f, 0.55f, 0.1f);
    public static readonly Rgba Driving = new(0.15f, 0.62f, 0.66f);
    public static readonly Rgba Shooting = new(0.78f, 0.24f, 0.22f);
    public static readonly Rgba Ink = new(0.95f, 0.96f, 1f);
    public static readonly Rgba Muted = new(0.62f, 0.67f, 0.78f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A canvas laid out for 1920 × 1080 on its own root object.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var root = world.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return root;
    }

    /// <summary>A panel covering its parent; a modal one keeps the pointer from what lies beneath.</summary>
    public static SceneObject Screen(SceneObject parent, string name, Rgba background, bool modal = false)
    {
        var node = parent.World.CreateObject(name, parent);
        var panel = node.AddComponent<UIPanel>();
        panel.Background = background;
        panel.CatchesPointer = modal;
        panel.Layout.Stretch();
        return node;
    }

    /// <summary>
    /// The part of a full-window panel a card of <paramref name="card"/> and its footer keep to, clear
    /// of every banner; <paramref name="shrink"/>, a canvas of the screen's own, may shrink to make it fit.
    /// </summary>
    public static SceneObject ClearArea(SceneObject panel, Vector2 card, Canvas? shrink = null)
    {
        var area = panel.World.CreateObject("Clear Area", panel);
        area.AddComponent<UIRect>().Stretch();
        var clear = area.AddComponent<BannerClearArea>();
        (clear.content, clear.shrink) = (card + new Vector2(0f, FooterHint.Room), shrink);
        return area;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color)
    {
        var node = parent.World.CreateObject(name, parent);
        var image = node.AddComponent<UIImage>();
        image.Color = color;
        image.CatchesPointer = false;
        image.Layout.Place(anchor, position, size);
        return node;
    }

    public static UIText Label(SceneObject parent, string text, float fontSize, Rgba color, TextAlignment alignment = TextAlignment.MiddleCenter, string name = "Label")
    {
        var node = parent.World.CreateObject(name, parent);
        var label = node.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Layout.Stretch();
        return label;
    }

    public static UIText Label(SceneObject parent, string text, float fontSize, Rgba color, Vector2 anchor, Vector2 position, Vector2 size, string name = "Label")
    {
        var label = Label(parent, text, fontSize, color, TextAlignment.MiddleCenter, name);
        label.Layout.Place(anchor, position, size);
        return label;
    }

    /// <summary>A face image that takes the button's state tint, the button and its caption; the click handler may be added later.</summary>
    public static UIButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick, Rgba? face = null, float fontSize = 40f)
    {
        var node = parent.World.CreateObject(name, parent);
        node.AddComponent<UIImage>().Color = face ?? ButtonFace;
        var button = node.AddComponent<UIButton>();
        button.Layout.Place(anchor, position, size);
        if (onClick is not null)
        {
            button.Clicked += onClick;
        }

        Label(node, caption, fontSize, Ink, name: "Caption");
        return button;
    }

    /// <summary>The caption <see cref="Button"/> gave the button.</summary>
    public static UIText CaptionOf(UIButton button) => button.Object.Children[0].GetComponent<UIText>()!;

    /// <summary>A bar that fills left to right above a percentage text, as the loading screens use it.</summary>
    public static (UIImage Bar, UIText Percent) ProgressBlock(SceneObject parent, Vector2 anchor, Vector2 position, float width)
    {
        var block = Box(parent, "Progress", anchor, position, new Vector2(width, 90f), Rgba.Clear);
        var track = Box(block, "Track", Top, Vector2.Zero, new Vector2(width, 28f), new Rgba(0.2f, 0.24f, 0.33f));
        var fill = Box(track, "Fill", TopLeft, Vector2.Zero, new Vector2(width, 28f), Accent).GetComponent<UIImage>()!;
        fill.Fill = FillDirection.LeftToRight;
        fill.FillAmount = 0f;
        var percent = Label(block, "0%", 34f, Ink, Bottom, Vector2.Zero, new Vector2(width, 50f), "Percent");
        return (fill, percent);
    }

    /// <summary>
    /// A full loading screen: a camera for the backdrop, a canvas with the title, a line of text and
    /// the progress block; the caller adds the component that drives it.
    /// </summary>
    public static (SceneObject Screen, UIImage Bar, UIText Percent) LoadingScreenLayout(World world, string line)
    {
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Tag = Camera.MainTag;
        cameraObject.AddComponent<Camera>().Sky = Backdrop;

        var canvas = Canvas(world, "Loading Canvas");
        var screen = Screen(canvas, "Loading Screen", Backdrop, modal: true);
        Box(screen, "Band", Centre, new Vector2(0f, -40f), new Vector2(1920f, 360f), Card);
        Label(screen, "DRIVEFIRE", 170f, Accent, Centre, new Vector2(0f, -120f), new Vector2(1400f, 200f), "Title");
        Label(screen, line, 44f, Muted, Centre, new Vector2(0f, 20f), new Vector2(1400f, 70f), "Line");
        var (bar, percent) = ProgressBlock(screen, Centre, new Vector2(0f, 230f), 1000f);
        return (screen, bar, percent);
    }
}
