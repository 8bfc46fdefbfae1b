/*
 * Drives the on-screen shooter controls in a headless host with an 800 by 600 display, using
 * simulated touches. The constructor builds the panel inside the scene's build callback, starts
 * the host and, unless told otherwise, forces the controls to show. Tests find a control's
 * rectangle by name, place fingers relative to it, step the host and read the outcome through the
 * world's VirtualInput.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.UI;
using Drivefire.Kits.Shooter;
using Drivefire.Kits.Touch;
using Drivefire.Tests.UI;


namespace Drivefire.Tests.Kits.TouchInput;

public sealed class ShooterTouchPanelTests
{
    private readonly HeadlessHost host;
    /// <summary>
    /// Assigned by the scene's build callback, so it can be used only once the constructor has
    /// started the host.
    /// </summary>
    private SceneObject panel = null!;

    /// <summary>
    /// The test runner creates a fresh instance through this constructor for each test, so no
    /// touches or settings carry over.
    /// </summary>
    public ShooterTouchPanelTests()
        : this(reveal: true)
    {
    }

    private ShooterTouchPanelTests(bool reveal)
    {
        host = new HeadlessHost([new SceneDefinition("Touch", world =>
        {
            world.Display.Resize(800, 600);
            var canvas = UIFixture.NewCanvas(world, "Canvas", 0);
            panel = ShooterTouchPanel.Create(canvas.Object);
        })]);
        host.Start();
        host.Step();
        if (reveal)
        {
            // The setting shows the controls without a finger on the screen; the extra step lets
            // the panel act on it.
            host.World.PlayerSettings.SetAlwaysShowTouchControls(true);
            host.Step();
        }
    }

    private VirtualInput Virtual => host.World.GetVirtualInput();

    /// <summary>
    /// Searches the panel's direct children only, and throws on an unknown name so that a renamed
    /// control fails with a clear message.
    /// </summary>
    private ScreenRect RectOf(string name)
    {
        foreach (var child in panel.Children)
        {
            if (child.Name == name) return child.GetComponent<UIRect>()!.ScreenRect;
        }

        throw new InvalidOperationException("No control named " + name);
    }

    private void Touches(params Touch[] touches)
    {
        host.Input.SetTouches(touches);
        // Values set on the virtual input become readable at a later step, so the first step lets
        // the panel handle the touches and the second lets the result appear.
        host.Step();
        host.Step();
    }

    /// <summary>
    /// The area is 100 wide, so the radius is 50. An offset of 5 gives 0.1, inside the dead zone of
    /// 0.12, and reads 0; 25 gives 0.5 with no rescaling for the dead zone; 300 gives 6 and is held
    /// to 1. Screen y grows downwards, so -50 reads as +1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 0f)]
    [InlineData(50f, 0f, 1f, 0f)]
    [InlineData(0f, -50f, 0f, 1f)]
    [InlineData(25f, 0f, 0.5f, 0f)]
    [InlineData(300f, 0f, 1f, 0f)]
    public void The_stick_reads_the_fingers_offset_over_its_radius_up_positive(float dx, float dy, float x, float y)
    {
        var area = new ScreenRect(100f, 100f, 100f, 100f);
        var value = TouchStick.ValueAt(area, area.Center + new Vector2(dx, dy), deadZone: 0.12f);
        Assert.Equal(x, value.X, 3);
        Assert.Equal(y, value.Y, 3);
    }

    [Fact]
    public void A_finger_on_the_stick_walks_and_lifting_it_stops()
    {
        var stick = RectOf("Move");
        Touches(new Touch(1, stick.Center, Vector2.Zero, TouchPhase.Began));
        // A full stick height upwards is twice the radius, so the axis must stop at 1.
        Touches(new Touch(1, stick.Center + new Vector2(0f, -stick.Height), Vector2.Zero, TouchPhase.Moved));
        Assert.Equal(1f, Virtual.GetAxis("Vertical"), 3);

        Touches(new Touch(1, stick.Center, Vector2.Zero, TouchPhase.Ended));
        Assert.Equal(0f, Virtual.GetAxis("Vertical"));
    }

    [Fact]
    public void Fingers_fire_and_look_at_once_and_a_finger_on_a_button_never_looks()
    {
        var fire = RectOf(ShooterInputNames.Fire);
        var lookSpot = new Vector2(450f, 30f);
        host.Input.SetTouches([
            new Touch(1, fire.Center, Vector2.Zero, TouchPhase.Began),
            new Touch(2, lookSpot, Vector2.Zero, TouchPhase.Began),
        ]);
        host.Step();
        // The finger on the button slides 30 left while the other slides 40 right. The expected 4
        // is a tenth of 40; had both fingers counted, the sum of 10 would give 1.
        host.Input.SetTouches([
            new Touch(1, fire.Center + new Vector2(-30f, 0f), new Vector2(-30f, 0f), TouchPhase.Moved),
            new Touch(2, lookSpot + new Vector2(40f, 0f), new Vector2(40f, 0f), TouchPhase.Moved),
        ]);
        host.Step();
        host.Step();

        Assert.True(Virtual.GetButton(ShooterInputNames.Fire));
        Assert.Equal(4f, Virtual.GetAxis("Mouse X"), 3);

        // Only the finger on the button moves now: the view keeps still.
        host.Input.SetTouches([
            new Touch(1, fire.Center + new Vector2(-60f, 0f), new Vector2(-30f, 0f), TouchPhase.Moved),
            new Touch(2, lookSpot + new Vector2(40f, 0f), Vector2.Zero, TouchPhase.Stationary),
        ]);
        host.Step();
        host.Step();
        // The button finger still reports a movement of -30 here, so an exact zero shows that it
        // is left out of looking.
        Assert.Equal(0f, Virtual.GetAxis("Mouse X"));
    }

    [Fact]
    public void The_controls_show_while_a_finger_is_the_input_in_use_or_the_setting_asks()
    {
        // This instance has already switched the setting on in its constructor, so a second one
        // with its own host is needed to see the hidden state.
        var hidden = new ShooterTouchPanelTests(reveal: false);
        var controls = hidden.panel;
        // Shown asks for all children, while the hidden states are tested with Any, so a
        // half-visible panel fails either way.
        bool Shown() => controls.Children.All(c => c.ActiveSelf);
        var atStart = controls.Children.Any(c => c.ActiveSelf);

        hidden.host.Input.SetTouches([new Touch(1, new Vector2(100f, 100f), Vector2.Zero, TouchPhase.Began)]);
        hidden.host.Step();
        var withFinger = Shown();
        hidden.host.Input.SetTouches([]);
        hidden.host.Input.SetKey(Key.W, true);
        // With the finger gone and a key pressed, the keyboard becomes the input in use and the
        // controls must disappear.
        hidden.host.Step();
        var withKeys = controls.Children.Any(c => c.ActiveSelf);
        hidden.host.World.PlayerSettings.SetAlwaysShowTouchControls(true);
        hidden.host.Step();

        // The last value is evaluated only here, after the setting was turned on.
        Assert.Equal((false, true, false, true), (atStart, withFinger, withKeys, Shown()));
    }

    [Fact]
    public void Hiding_the_panel_lets_go_of_every_control()
    {
        var stick = RectOf("Move");
        var jump = RectOf(ShooterInputNames.Jump);
        Touches(
            new Touch(1, stick.Center, Vector2.Zero, TouchPhase.Began),
            new Touch(2, jump.Center, Vector2.Zero, TouchPhase.Began));
        Touches(
            new Touch(1, stick.Center + new Vector2(stick.Width, 0f), Vector2.Zero, TouchPhase.Moved),
            new Touch(2, jump.Center, Vector2.Zero, TouchPhase.Stationary));
        Assert.True(Virtual.GetButton(ShooterInputNames.Jump));
        Assert.Equal(1f, Virtual.GetAxis("Horizontal"), 3);

        // The fingers are never lifted, so the release has to come from hiding the panel.
        panel.SetActive(false);
        host.Step();
        host.Step();
        Assert.False(Virtual.GetButton(ShooterInputNames.Jump));
        Assert.Equal(0f, Virtual.GetAxis("Horizontal"));
    }
}
