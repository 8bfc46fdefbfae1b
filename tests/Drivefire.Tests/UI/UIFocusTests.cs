/*
 * Checks how keys and the left stick move focus between buttons, which buttons may hold it, and
 * how a focused button is clicked. Grid, Row and PanelRow build layouts on a UIFixture; Press,
 * ShiftTab, TabTo and Lean feed input and step frames; FocusedName reads back the result. Buttons
 * log their names in the clicks list, which also reveals a click that should not have happened.
 * Nothing is focused at the start, so tests that need a known starting point call TabTo first.
 */
using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;

namespace Drivefire.Tests.UI;

public class UIFocusTests
{
    private static readonly Vector2 ButtonSize = new(100f, 50f);
    private readonly List<string> clicks = [];

    /// <summary>
    /// Two rows of three with a wider gap before the last column, and "mid" between the rows, overlapping the middle column:
    ///   a  b  c
    ///        mid
    ///   d  e  f
    /// </summary>
    private UIFixture Grid() => new(f =>
    {
        var canvas = f.Canvas.Object;
        // The centres are a (150, 125), b (350, 125), c (650, 125), mid (430, 225), d (150, 325),
        // e (350, 325) and f (650, 325). From b, mid is 100 down and 80 to the side, while e is
        // 200 down and not to the side at all, and the down arrow must still choose e.
        foreach (var (name, x, y) in new[] { ("a", 100f, 100f), ("b", 300f, 100f), ("c", 600f, 100f), ("mid", 380f, 200f), ("d", 100f, 300f), ("e", 300f, 300f), ("f", 600f, 300f) })
        {
            UIFixture.NewButton(canvas, name, new(x, y), ButtonSize, clicks);
        }
    });

    /// <summary>
    /// Three buttons at one height, created from left to right. The extra callback runs after them,
    /// so it can look them up.
    /// </summary>
    private UIFixture Row(Action<UIFixture>? extra = null) => new(f =>
    {
        UIFixture.NewButton(f.Canvas.Object, "a", new(100f, 100f), ButtonSize, clicks);
        UIFixture.NewButton(f.Canvas.Object, "b", new(300f, 100f), ButtonSize, clicks);
        UIFixture.NewButton(f.Canvas.Object, "c", new(500f, 100f), ButtonSize, clicks);
        extra?.Invoke(f);
    });

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so a second call with the same key
    /// is a new press.
    /// </summary>
    private static void Press(UIFixture ui, Key key)
    {
        ui.Host.Input.SetKey(key, true);
        ui.Host.Step();
        ui.Host.Input.SetKey(key, false);
        ui.Host.Step();
    }

    /// <summary>
    /// Shift is down through both frames of the Tab press. Its release is only set here and reaches
    /// the UI with the next step.
    /// </summary>
    private static void ShiftTab(UIFixture ui)
    {
        ui.Host.Input.SetKey(Key.LeftShift, true);
        Press(ui, Key.Tab);
        ui.Host.Input.SetKey(Key.LeftShift, false);
    }

    /// <summary>
    /// Presses nothing if the button already has focus. The limit of 20 ends the loop when the
    /// button cannot be reached, and the assertion then fails; the largest layout here has seven
    /// buttons, so 20 is more than two full rounds.
    /// </summary>
    private static void TabTo(UIFixture ui, string name)
    {
        for (var i = 0; i < 20 && ui.World.UI.Focused?.Object.Name != name; i++)
        {
            Press(ui, Key.Tab);
        }

        Assert.Equal(name, ui.World.UI.Focused?.Object.Name);
    }

    /// <summary>
    /// Leaves the stick where it was put, so consecutive calls are one continuous movement with no
    /// return to the centre between them.
    /// </summary>
    private static void Lean(UIFixture ui, float x, float y)
    {
        ui.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, x);
        ui.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, y);
        ui.Host.Step();
    }

    private static string? FocusedName(UIFixture ui) => ui.World.UI.Focused?.Object.Name;

    [Theory]
    [InlineData("a", Key.Right, "b")]
    [InlineData("a", Key.Down, "d")]
    [InlineData("e", Key.Left, "d")]
    [InlineData("c", Key.Left, "b")]
    // "mid" is nearer, but off the row.
    [InlineData("b", Key.Right, "c")]
    // Both in b's column; "mid" is nearer, but so far to the side that e straight below wins.
    [InlineData("b", Key.Down, "e")]
    [InlineData("mid", Key.Up, "b")]
    [InlineData("mid", Key.Down, "e")]
    // Nothing in that direction: focus stays.
    [InlineData("c", Key.Right, "c")]
    [InlineData("f", Key.Down, "f")]
    [InlineData("a", Key.Up, "a")]
    public void An_arrow_key_moves_focus_to_the_nearest_button_in_its_direction(string start, Key arrow, string expected)
    {
        var ui = Grid();
        TabTo(ui, start);

        Press(ui, arrow);

        Assert.Equal(expected, FocusedName(ui));
        // Moving focus onto a button must not count as using it.
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData("a", Key.Down, true, "mid")]
    [InlineData("f", Key.Up, true, "mid")]
    // A hidden target is no target: the nearest-button rule takes over.
    [InlineData("a", Key.Down, false, "d")]
    [InlineData("f", Key.Up, false, "c")]
    public void A_button_given_an_up_or_down_target_sends_that_arrow_there(string start, Key arrow, bool targetShown, string expected)
    {
        var ui = Grid();
        UIButton Named(string name) => ui.World.Find(name)!.GetComponent<UIButton>()!;
        // The links are set before mid is hidden, so in the hidden cases they still point to it
        // and the arrow has to fall back on position: a goes down to d, and f goes up to c.
        Named("a").FocusDown = Named("mid");
        Named("f").FocusUp = Named("mid");
        Named("mid").Object.SetActive(targetShown);
        TabTo(ui, start);

        Press(ui, arrow);

        Assert.Equal(expected, FocusedName(ui));
    }

    [Fact]
    public void The_left_stick_moves_focus_one_step_per_push()
    {
        var ui = Grid();
        TabTo(ui, "a");

        // The first reading moves focus from a to b. The second is still the same push, so it
        // moves nothing.
        Lean(ui, 0.9f, 0.1f);
        Lean(ui, 1f, 0f);
        Assert.Equal("b", FocusedName(ui));
        // Falling back to 0.2 ends the push, which lets 0.8 count as a new one.
        Lean(ui, 0.2f, 0f);
        Lean(ui, 0.8f, 0f);
        Assert.Equal("c", FocusedName(ui));
        // Stick up reads positive, so down is negative.
        Lean(ui, 0f, -1f);
        // Swinging from right to down with no centred frame between them counts as a push of its
        // own.
        Assert.Equal("f", FocusedName(ui));
    }

    /// <summary>
    /// Pairs a run of keys with the focus expected after each. With nothing focused, tab and right
    /// pick the first button and shift-tab picks the last, so "right tab" ends on b and not on c.
    /// </summary>
    public static TheoryData<string, string[]> TabSequences => new()
    {
        { "tab tab tab tab", ["a", "b", "c", "a"] },
        { "shift-tab", ["c"] },
        { "tab shift-tab", ["a", "c"] },
        { "right tab", ["a", "b"] },
    };

    [Theory]
    [MemberData(nameof(TabSequences))]
    public void Tab_steps_through_the_buttons_in_order_and_wraps_and_the_first_key_focuses_an_end(string keys, string[] focusedAfterEach)
    {
        var ui = Row();
        var seen = new List<string?>();
        foreach (var key in keys.Split(' '))
        {
            switch (key)
            {
                case "tab": Press(ui, Key.Tab); break;
                case "shift-tab": ShiftTab(ui); break;
                default: Press(ui, Key.Right); break;
            }

            seen.Add(FocusedName(ui));
        }

        Assert.Equal(focusedAfterEach, seen);
    }

    [Fact]
    public void Enter_and_space_click_the_focused_button_once_per_press()
    {
        var ui = Row();
        TabTo(ui, "b");

        // Enter stays down for four frames yet may add only one click; the space press adds the
        // second.
        ui.Host.Input.SetKey(Key.Enter, true);
        ui.Host.Step(4);
        ui.Host.Input.SetKey(Key.Enter, false);
        ui.Host.Step();
        Press(ui, Key.Space);

        Assert.Equal(["b", "b"], clicks);
    }

    [Fact]
    public void Nothing_has_focus_until_the_first_navigation_key_and_the_pointer_never_gives_it()
    {
        UIButton a = null!;
        var ui = Row(f => a = Button(f, "a"));

        ui.MoveTo(new Vector2(150f, 125f));
        // This pointer click accounts for the single "a" in the log. Enter and space come after it
        // and would add more if hovering or clicking had given the button focus.
        ui.ClickAt(new Vector2(150f, 125f));
        Press(ui, Key.Enter);
        Press(ui, Key.Space);
        Press(ui, Key.Escape);

        Assert.Null(ui.World.UI.Focused);
        Assert.False(a.IsFocused);
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void Hover_and_focus_live_on_different_buttons_and_each_clicks_its_own()
    {
        UIButton a = null!, b = null!;
        var ui = Row(f => (a, b) = (Button(f, "a"), Button(f, "b")));
        TabTo(ui, "a");

        // Falls inside b, which spans 300 to 400 across and 100 to 150 down, so pointer and focus
        // sit on different buttons.
        ui.MoveTo(new Vector2(350f, 125f));
        Assert.True(a.IsFocused);
        Assert.True(b.IsHovered);
        Assert.False(b.IsFocused);
        ui.ClickAt(new Vector2(350f, 125f));
        // Enter goes to a, which has focus, although the pointer is still over b.
        Press(ui, Key.Enter);

        Assert.Equal(["b", "a"], clicks);
        Assert.True(a.IsFocused);
    }

    /// <summary>
    /// Searches only the direct children of the canvas, and Single throws unless exactly one of
    /// them has the name.
    /// </summary>
    private static UIButton Button(UIFixture f, string name) =>
        f.Canvas.Object.Children.Single(child => child.Name == name).GetComponent<UIButton>()!;

    public static TheoryData<string> Unreachable => new()
    {
        "unusable",
        "object inactive",
        "component disabled",
        "panel hidden",
        "destroyed",
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Tab_skips_a_hidden_or_unusable_button(string state)
    {
        UIButton b = null!;
        var ui = PanelRow(button => b = button);
        Apply(b, state);
        ui.Host.Step();

        // Nothing is focused yet, so the first Tab lands on a and the second has to pass over b to
        // reach c.
        Press(ui, Key.Tab);
        Press(ui, Key.Tab);

        Assert.Equal("c", FocusedName(ui));
    }

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Focus_drops_when_its_button_is_hidden_unusable_or_destroyed_and_keys_click_nothing(string state)
    {
        UIButton b = null!;
        var ui = PanelRow(button => b = button);
        TabTo(ui, "b");

        Apply(b, state);
        // Gives the UI a frame with the changed button before focus is read.
        ui.Host.Step();
        Assert.Null(ui.World.UI.Focused);
        Press(ui, Key.Enter);

        Assert.Null(ui.World.UI.Focused);
        // Also read after the button's object was destroyed, where it must still answer false.
        Assert.False(b.IsFocused);
        Assert.Empty(clicks);
        if (state == "unusable")
        {
            // Made usable again it stays unfocused until a key moves focus.
            b.Usable = true;
            ui.Host.Step();
            Assert.False(b.IsFocused);
        }
    }

    /// <summary>
    /// Puts b alone inside a panel, so hiding its parent takes out b but leaves a and c reachable.
    /// </summary>
    private UIFixture PanelRow(Action<UIButton> keep) => new(f =>
    {
        UIFixture.NewButton(f.Canvas.Object, "a", new(100f, 100f), ButtonSize, clicks);
        var panel = f.World.CreateObject("panel", f.Canvas.Object).AddComponent<UIPanel>();
        keep(UIFixture.NewButton(panel.Object, "b", new(300f, 100f), ButtonSize, clicks));
        UIFixture.NewButton(f.Canvas.Object, "c", new(500f, 100f), ButtonSize, clicks);
    });

    /// <summary>
    /// The panel case switches off the button's parent, so it needs a button from PanelRow; with
    /// one placed directly on the canvas it would hide the whole canvas. The default arm is the
    /// destroyed case.
    /// </summary>
    private static void Apply(UIButton button, string state)
    {
        switch (state)
        {
            case "unusable": button.Usable = false; break;
            case "object inactive": button.Object.SetActive(false); break;
            case "component disabled": button.Enabled = false; break;
            case "panel hidden": button.Object.Parent!.SetActive(false); break;
            default: button.Object.Destroy(); break;
        }
    }

    public static TheoryData<string, string[]> Reachable => new()
    {
        // A canvas drawn on top takes focus while it has buttons; one that is hidden gives it back.
        { "front canvas", ["front"] },
        { "front canvas hidden", ["a", "b", "c"] },
        // A modal panel over a, b and c keeps focus on its own button.
        { "modal panel", ["modal"] },
        // A HUD whose keys drive the car opts out.
        { "front canvas not navigable", ["a", "b", "c"] },
        // A hold-only control (a pedal) has nothing to do on a key.
        { "button without handlers", ["a", "c"] },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void Focus_moves_only_among_buttons_the_pointer_could_reach_on_the_topmost_canvas_with_any(string setup, string[] tabOrder)
    {
        var ui = new UIFixture(f =>
        {
            UIFixture.NewButton(f.Canvas.Object, "a", new(100f, 100f), ButtonSize, clicks);
            if (setup == "button without handlers")
            {
                // Takes the place of b but gets no Clicked handler, and that alone must keep it
                // out of the Tab order.
                f.World.CreateObject("pedal", f.Canvas.Object).AddComponent<UIButton>().Layout.Place(Vector2.Zero, new(300f, 100f), ButtonSize);
            }
            else
            {
                UIFixture.NewButton(f.Canvas.Object, "b", new(300f, 100f), ButtonSize, clicks);
            }

            UIFixture.NewButton(f.Canvas.Object, "c", new(500f, 100f), ButtonSize, clicks);
            switch (setup)
            {
                case "modal panel":
                    // Created after a, b and c, so it lies over them as a later sibling.
                    var modal = f.World.CreateObject("modal panel", f.Canvas.Object).AddComponent<UIPanel>();
                    modal.CatchesPointer = true;
                    UIFixture.NewButton(modal.Object, "modal", new(300f, 400f), ButtonSize, clicks);
                    break;
                case "button without handlers":
                    break;
                // Serves the three front canvas cases. A sort order of 3 puts this canvas above
                // the fixture's own at 0, and the two flags set below are true except in the case
                // that names them.
                default:
                    var front = UIFixture.NewCanvas(f.World, "Front", sortOrder: 3);
                    UIFixture.NewButton(front.Object, "front", new(300f, 400f), ButtonSize, clicks);
                    front.Navigable = setup != "front canvas not navigable";
                    front.Object.SetActive(setup != "front canvas hidden");
                    break;
            }
        });

        var seen = new List<string?>();
        // With a single button in the order, the two presses must give the same name twice.
        for (var i = 0; i < tabOrder.Length + 1; i++)
        {
            Press(ui, Key.Tab);
            seen.Add(FocusedName(ui));
        }

        // One extra Tab shows the order wrapped back to its start.
        Assert.Equal([.. tabOrder, tabOrder[0]], seen);
    }

    [Fact]
    public void While_input_is_blocked_focus_neither_moves_nor_clicks_and_a_stick_held_through_the_block_is_no_push()
    {
        var ui = Row();
        TabTo(ui, "a");
        // This push moves focus from a to b, and the stick then stays at full right until the end
        // of the test.
        Lean(ui, 1f, 0f);
        Assert.Equal("b", FocusedName(ui));

        ui.Host.Input.Blocked = true;
        Press(ui, Key.Tab);
        Press(ui, Key.Right);
        Press(ui, Key.Enter);
        Lean(ui, 1f, 0f);
        Assert.Equal("b", FocusedName(ui));
        ui.Host.Input.Blocked = false;
        // Still the same lean once the block is lifted. Taken as a new push, it would move focus
        // on to c.
        Lean(ui, 1f, 0f);

        Assert.Equal("b", FocusedName(ui));
        Assert.Empty(clicks);
    }
}
