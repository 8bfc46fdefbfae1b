/*
 * Checks that the on-screen buttons of a VantoPanel drive the car through mouse and touch input.
 * Scene builds a car world with the panel on a canvas, and Centre turns a button's rectangle into
 * the point to press. Each test sets input on the world, steps it so that the input takes effect,
 * and then reads the controls from the car or the panel.
 */
using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Kits.Vehicle;

public sealed class VantoPanelTests
{
    private static (CarWorld Scene, VantoPanel Panel) Scene()
    {
        var scene = new CarWorld();
        var canvas = scene.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = VantoPanel.Create(canvas, scene.Car);
        scene.Step(0.1f);
        return (scene, panel);
    }

    private static Vector2 Centre(UIButton button)
    {
        var rect = button.ScreenRect;
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }

    [Fact]
    public void Gas_works_for_as_long_as_the_mouse_holds_it()
    {
        var (scene, panel) = Scene();
        // Position and button are both set before the step, so the press lands on the button in
        // the first frame.
        scene.World.Input.SetMousePosition(Centre(panel.Gas!));
        scene.World.Input.SetMouseButton(MouseButton.Left, true);
        scene.Step(2f);

        Assert.Equal(1f, scene.Car.Controls.Drive);
        Assert.True(scene.Car.ForwardSpeed > 5f);

        scene.World.Input.SetMouseButton(MouseButton.Left, false);
        scene.Step(0.1f);
        Assert.Equal(0f, scene.Car.Controls.Drive);
    }

    [Fact]
    public void Fingers_hold_brake_and_steer_at_once()
    {
        var (scene, panel) = Scene();
        scene.World.Input.SetTouches([
            new Touch(1, Centre(panel.Brake!), Vector2.Zero, TouchPhase.Began),
            new Touch(2, Centre(panel.SteerLeft!), Vector2.Zero, TouchPhase.Began),
        ]);
        scene.Step(0.5f);

        Assert.Equal(new CarControls(-1f, -1f, false), panel.Controls);
        Assert.True(scene.Car.ForwardSpeed < 0f, "holding brake at rest reverses");

        // Only finger 1 is listed, yet steering must stay at -1: a finger left out of the list
        // still counts as held.
        scene.World.Input.SetTouches([new Touch(1, Centre(panel.Brake!), Vector2.Zero, TouchPhase.Ended)]);
        scene.Step(0.1f);
        Assert.Equal(new CarControls(0f, -1f, false), panel.Controls);
    }

    [Fact]
    public void Hiding_the_panel_lets_go_of_the_car()
    {
        var (scene, panel) = Scene();
        scene.World.Input.SetMousePosition(Centre(panel.SteerRight!));
        scene.World.Input.SetMouseButton(MouseButton.Left, true);
        scene.Step(0.2f);
        Assert.Equal(1f, scene.Car.Controls.Steer);

        // The mouse button is still down over the button here, so the steering can only return to
        // 0 because the panel was switched off.
        panel.Object.SetActive(false);
        scene.Step(0.1f);
        Assert.Equal(0f, scene.Car.Controls.Steer);
    }
}
