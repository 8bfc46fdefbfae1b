using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using Drivefire.Kits.Touch;

namespace Drivefire.Kits.Vehicle;

/// <summary>
/// The on-screen driving controls: steer left and right at the bottom left, brake and gas at the
/// bottom right. Each works for as long as a mouse button or a finger holds it down; several can
/// be held at once. Hiding the panel's object lets go of all of them.
/// </summary>
public sealed class VantoPanel : Component, ICarControlSource
{
    private static readonly Vector2 ButtonSize = new(190f, 190f);
    private static readonly Rgba SteerColour = new(0.15f, 0.17f, 0.2f, 0.55f);
    private static readonly Rgba GasColour = new(0.1f, 0.55f, 0.2f, 0.6f);
    private static readonly Rgba BrakeColour = new(0.7f, 0.12f, 0.1f, 0.6f);

    public UIButton? SteerLeft { get; set; }
    public UIButton? SteerRight { get; set; }
    public UIButton? Gas { get; set; }
    public UIButton? Brake { get; set; }

    private Car? car;

    /// <summary>The car these controls drive; they join its control sources while enabled.</summary>
    public Car? Car
    {
        get => car;
        set
        {
            if (car == value) return;
            if (IsActiveAndEnabled) car?.RemoveControlSource(this);
            car = value;
            if (IsActiveAndEnabled) car?.AddControlSource(this);
        }
    }

    public CarControls Controls => new(Held(Gas) - Held(Brake), Held(SteerRight) - Held(SteerLeft), Handbrake: false);

    /// <summary>Builds the panel with its four buttons under a canvas object (or anything below one).</summary>
    public static VantoPanel Create(SceneObject canvas, Car car, string name = "VantoPanel")
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var world = canvas.World;
        var root = world.CreateObject(name, canvas);
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<UIPanel>();
        var panel = root.AddComponent<VantoPanel>();
        panel.Car = car;
        panel.SteerLeft = Button(root, "SteerLeft", "<", new Vector2(0f, 1f), new Vector2(40f, -40f), SteerColour);
        panel.SteerRight = Button(root, "SteerRight", ">", new Vector2(0f, 1f), new Vector2(260f, -40f), SteerColour);
        panel.Gas = Button(root, "Gas", "GAS", new Vector2(1f, 1f), new Vector2(-40f, -40f), GasColour);
        panel.Brake = Button(root, "Brake", "BRAKE", new Vector2(1f, 1f), new Vector2(-260f, -40f), BrakeColour);
        return panel;
    }

    protected override void OnEnabled() => car?.AddControlSource(this);

    protected override void OnDisabled() => car?.RemoveControlSource(this);

    private static float Held(UIButton? button) => button is { IsPressed: true } ? 1f : 0f;

    private static UIButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Rgba colour) =>
        TouchWidgets.Button(parent, name, label, anchor, offset, ButtonSize, colour);
}
