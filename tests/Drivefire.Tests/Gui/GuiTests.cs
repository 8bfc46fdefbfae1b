/*
 * Tests the immediate-mode GUI through a small menu whose OnGui is called once for each pass of a
 * frame. The constructor starts a headless host with that menu in its only scene; a test then
 * moves the pointer, steps frames and reads the recorded clicks, the recorded passes or the draw
 * list. Both the clicks list and the host belong to the test instance, and xUnit makes a new one
 * for each case.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Gui;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.UI;

namespace Drivefire.Tests.Gui;

public class GuiTests
{
    /// <summary>
    /// Given as x, y, width and height: Resume covers y 100 to 150 and Restart 160 to 210, with a
    /// gap of 10 between them. The points below lie inside one button each, and Away lies outside
    /// both but still on the 800 by 600 screen.
    /// </summary>
    private static readonly ScreenRect Resume = new(100f, 100f, 200f, 50f);
    private static readonly ScreenRect Restart = new(100f, 160f, 200f, 50f);
    private static readonly Vector2 OnResume = new(150f, 120f);
    private static readonly Vector2 OnRestart = new(150f, 180f);
    private static readonly Vector2 Away = new(700f, 500f);

    private readonly List<string> clicks = [];
    private readonly HeadlessHost host;
    /// <summary>
    /// Assigned by the scene's builder, which has run once the constructor has started the host.
    /// </summary>
    private TwoButtonMenu menu = null!;

    public GuiTests()
    {
        host = new HeadlessHost([new SceneDefinition("Menu", world =>
        {
            world.Display.Resize(800, 600);
            menu = world.CreateObject("menu").AddComponent<TwoButtonMenu>();
            // The menu adds to the test's own list, so the asserts see its clicks directly.
            menu.Clicks = clicks;
        })]);
        host.Start();
    }

    private GuiDrawList DrawList => host.World.Gui.Gui.DrawList;

    /// <summary>
    /// Sets the position and button, then runs one frame, so a press and a release made by two
    /// calls fall in different frames.
    /// </summary>
    private void Pointer(Vector2 position, bool down)
    {
        host.Input.SetMousePosition(position);
        host.Input.SetMouseButton(MouseButton.Left, down);
        host.Step();
    }

    [Theory]
    [InlineData("down and up inside", new[] { "Resume Game" })]
    [InlineData("down inside, up outside", new string[0])]
    [InlineData("down outside, up inside", new string[0])]
    [InlineData("down on one, up on the other", new string[0])]
    public void A_button_reports_true_once_for_a_press_and_release_inside_its_own_rect(string gesture, string[] expected)
    {
        // The last arm stands for the fourth gesture, down on Resume and up on Restart; a misspelt
        // gesture would land there too.
        var (down, up) = gesture switch
        {
            "down and up inside" => (OnResume, OnResume),
            "down inside, up outside" => (OnResume, Away),
            "down outside, up inside" => (Away, OnResume),
            _ => (OnResume, OnRestart),
        };

        Pointer(down, true);
        Pointer(up, false);
        // Three idle frames follow, so a button that kept reporting true would add further labels
        // and fail.
        host.Step(3);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Each_frame_runs_the_pointer_pass_with_its_own_layout_then_layout_and_repaint()
    {
        Pointer(OnResume, true);

        // Four calls in one frame, as the pointer pass gets a layout of its own. The exact match
        // also shows that starting the host ran no pass.
        Assert.Equal([GuiEventType.Layout, GuiEventType.PointerDown, GuiEventType.Layout, GuiEventType.Repaint], menu.Events);
    }

    public static TheoryData<string, string, GuiControlState> Looks => new()
    {
        // where the pointer is, whether it went down on Resume, the state Resume is drawn in
        { "over", "up", GuiControlState.Hover },
        { "away", "up", GuiControlState.Normal },
        { "over", "held", GuiControlState.Active },
        { "away", "held", GuiControlState.Normal },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_button_draws_its_style_text_colour_for_normal_hover_and_active(string where, string press, GuiControlState expected)
    {
        // The press always lands on Resume first and the pointer moves afterwards, so "away" with
        // "held" means dragged off the button while still pressed.
        if (press == "held")
        {
            Pointer(OnResume, true);
        }

        host.Input.SetMousePosition(where == "over" ? OnResume : Away);
        host.Step();

        var drawn = DrawList.AsSpan().ToArray().Single(c => c.Text == "Resume Game");
        Assert.Equal(expected, drawn.State);
        // These are the colours of the menu's own button style, so the drawn colour must follow
        // the state.
        Assert.Equal(expected switch
        {
            GuiControlState.Hover => Rgba.White,
            GuiControlState.Active => Rgba.Yellow,
            _ => Rgba.Grey,
        }, drawn.TextColor);
    }

    [Fact]
    public void While_one_button_is_held_the_others_do_not_light_up()
    {
        Pointer(OnResume, true);
        host.Input.SetMousePosition(OnRestart);
        host.Step();

        // The pointer is over Restart, which would be Hover if Resume were not holding the press.
        Assert.Equal(GuiControlState.Normal, DrawList.AsSpan().ToArray().Single(c => c.Text == "Restart Map").State);
    }

    [Fact]
    public void The_draw_list_holds_the_last_repaint_in_call_order_with_tint_font_and_font_size_copied()
    {
        menu.Tint = new Rgba(1f, 1f, 1f, 0.5f);
        host.World.Gui.Gui.DefaultSkin.Font = new GuiFont("Menu Font");
        host.Step();
        // Two frames are drawn, yet the list below must hold just three entries: each repaint
        // replaces the last one.
        host.Step();

        var drawn = DrawList.AsSpan().ToArray();
        Assert.Equal([GuiElementKind.Box, GuiElementKind.Button, GuiElementKind.Button], drawn.Select(c => c.Kind));
        Assert.Equal("Paused", drawn[0].Text);
        Assert.All(drawn, c => Assert.Equal(new Rgba(1f, 1f, 1f, 0.5f), c.Tint));
        Assert.All(drawn, c => Assert.Equal("Menu Font", c.Font?.Name));
        // 22 comes from the menu's own style; the skin's default size would mean the style was
        // ignored.
        Assert.Equal(22, drawn[1].FontSize);
    }

    [Fact]
    public void A_disabled_listener_is_not_called_and_draws_nothing()
    {
        menu.Enabled = false;
        Pointer(OnResume, true);
        Pointer(OnResume, false);

        Assert.Empty(menu.Events);
        Assert.Equal(0, DrawList.Count);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_listener_on_an_object_activated_later_joins_the_passes_and_one_switched_off_mid_pass_is_skipped()
    {
        var late = host.World.CreateObject("late");
        // Switched off before the component is added, so the listener begins on an inactive object
        // and has to join on activation.
        late.SetActive(false);
        var second = late.AddComponent<TwoButtonMenu>();
        late.SetActive(true);
        host.Step();
        // With no pointer input a frame has just the layout and repaint passes.
        Assert.Equal(2, second.Events.Count);

        // The first menu runs this before the second is reached in the same pass. A list of
        // listeners fixed at the start of the pass and not checked again would still call the
        // second and record an event.
        menu.OnPass = () => second.Enabled = false;
        second.Events.Clear();
        host.Step();

        Assert.Empty(second.Events);
    }

    [Fact]
    public void Blocked_input_lets_go_of_a_held_button_without_a_click()
    {
        Pointer(OnResume, true);
        // The button stays down while input is blocked for a full frame. The release comes after
        // unblocking and over the same button, so only a dropped hold explains the missing click.
        host.Input.Blocked = true;
        host.Step();
        host.Input.Blocked = false;
        Pointer(OnResume, false);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Screen_size_follows_the_window_and_a_style_copy_leaves_its_template_alone()
    {
        var gui = host.World.Gui.Gui;
        host.World.Display.Resize(1024, 768);
        var copy = new GuiStyle(gui.Skin.Button);
        // Changes the nested state object in place, so a copy that shared it with its template
        // would turn the skin's button red as well.
        copy.Normal.TextColor = Rgba.Red;
        copy.FontSize = 40;

        // No frame is stepped after the resize, so the size must be read live from the display.
        Assert.Equal((1024, 768), (gui.ScreenWidth, gui.ScreenHeight));
        Assert.NotEqual(Rgba.Red, gui.Skin.Button.Normal.TextColor);
        Assert.Equal(GuiStyle.DefaultFontSize, gui.Skin.Button.FontSize);
    }

    /// <summary>A title box and two buttons, styled like a pause menu, recording every pass it sees.</summary>
    private sealed class TwoButtonMenu : Component, IGuiListener
    {
        /// <summary>
        /// Built in the first pass, because the skin it copies comes with the gui argument, and
        /// reused afterwards.
        /// </summary>
        private GuiStyle? buttonStyle;

        public List<string> Clicks { get; set; } = [];

        public List<GuiEventType> Events { get; } = [];

        public Rgba Tint { get; set; } = Rgba.White;

        public Action? OnPass { get; set; }

        public void OnGui(Drivefire.Engine.Gui.Gui gui)
        {
            // Recorded before OnPass runs, so a pass counts even if the callback disables a
            // listener.
            Events.Add(gui.CurrentEvent.Type);
            OnPass?.Invoke();
            gui.Tint = Tint;
            buttonStyle ??= new GuiStyle(gui.Skin.Button)
            {
                FontSize = 22,
                Normal = new GuiStyleState { TextColor = Rgba.Grey },
                Hover = new GuiStyleState { TextColor = Rgba.White },
                Active = new GuiStyleState { TextColor = Rgba.Yellow },
            };
            gui.Box(new ScreenRect(90f, 40f, 220f, 50f), "Paused");
            foreach (var (rect, label) in new[] { (Resume, "Resume Game"), (Restart, "Restart Map") })
            {
                // Called in every pass but expected to be true in just one of them; each true adds
                // a label, so a double report shows up as two clicks.
                if (gui.Button(rect, label, buttonStyle))
                {
                    Clicks.Add(label);
                }
            }
        }
    }
}
