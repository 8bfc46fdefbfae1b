using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using Drivefire.Kits.Touch;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The on-screen controls of the shooting levels: a move stick at the bottom left, a look drag
/// area over the right half, and fire, aim, jump, crouch, reload and camera-toggle buttons over it
/// at the bottom right. They drive the virtual axes and buttons the player's input reads; hiding
/// the panel's object lets go of all of them. They show while touch is in use or the settings want them.
/// </summary>
public static class ShooterTouchPanel
{
    private static readonly Vector2 ButtonSize = new(150f, 150f);
    private static readonly Vector2 StickSize = new(320f, 320f);
    private static readonly Rgba StickColour = new(0.15f, 0.17f, 0.2f, 0.45f);
    private static readonly Rgba KnobColour = new(0.85f, 0.88f, 0.9f, 0.6f);
    private static readonly Rgba FireColour = new(0.7f, 0.12f, 0.1f, 0.6f);
    private static readonly Rgba ActionColour = new(0.15f, 0.17f, 0.2f, 0.55f);

    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>Builds the controls under a canvas object (or anything below one); returns the panel's root.</summary>
    public static SceneObject Create(SceneObject canvas, string name = "ShooterTouchPanel")
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.World.CreateObject(name, canvas);
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<UIPanel>();
        root.AddComponent<TouchControlsShown>();

        // The look area first, so the buttons drawn after it lie on top.
        var lookObject = canvas.World.CreateObject("Look", root);
        var lookRect = lookObject.AddComponent<UIRect>();
        lookRect.AnchorMin = new Vector2(0.5f, 0f);
        lookRect.AnchorMax = Vector2.One;
        var look = lookObject.AddComponent<TouchDragArea>();

        var stickRect = TouchWidgets.Panel(root, "Move", BottomLeft, new Vector2(60f, -100f), StickSize, StickColour);
        var stick = stickRect.Object.AddComponent<TouchStick>();
        var knob = TouchWidgets.Panel(stickRect.Object, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, StickSize * 0.4f, KnobColour);
        knob.Object.GetComponent<UIImage>()!.CatchesPointer = false;
        stick.knob = knob;

        // Two rows in the lower right, above the ammo readout and well under the pause button.
        Button(root, look, ShooterInputNames.Fire, "FIRE", BottomRight, new Vector2(-60f, -200f), FireColour);
        Button(root, look, ShooterInputNames.Aim, "AIM", BottomRight, new Vector2(-240f, -200f), ActionColour);
        Button(root, look, ShooterInputNames.Reload, "RELOAD", BottomRight, new Vector2(-420f, -200f), ActionColour);
        Button(root, look, ShooterInputNames.Jump, "JUMP", BottomRight, new Vector2(-60f, -380f), ActionColour);
        Button(root, look, ShooterInputNames.Crouch, "DUCK", BottomRight, new Vector2(-240f, -380f), ActionColour);
        Button(root, look, ShooterInputNames.ToggleCamera, "VIEW", BottomRight, new Vector2(-420f, -380f), ActionColour);
        return root;
    }

    private static void Button(SceneObject root, TouchDragArea look, string buttonName, string label, Vector2 anchor, Vector2 offset, Rgba colour)
    {
        var button = TouchWidgets.Button(root, buttonName, label, anchor, offset, ButtonSize, colour, fontSize: 36f);
        button.Object.AddComponent<TouchButton>().buttonName = buttonName;
        look.excluded.Add(button.Layout);
    }
}
