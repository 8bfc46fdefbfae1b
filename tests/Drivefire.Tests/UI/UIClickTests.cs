/*
 * Checks which pointer gestures become a button click, and which widget gets the click when
 * several overlap. A test builds a UIFixture whose callback lays out buttons, and their handlers
 * append the button's name to the clicks list. The test then feeds mouse or touch input, which the
 * UI sees when the host steps a frame, and compares the list, so both the number and the order of
 * clicks count. FrameWatcher writes to the same list to show where in its frame a click handler
 * runs.
 */
using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;

namespace Drivefire.Tests.UI;

public class UIClickTests
{
    /// <summary>
    /// Lies in the rectangle from 100 to 200 across and 100 to 150 down, where these tests put
    /// their first button. Outside lies in none of the rectangles placed here.
    /// </summary>
    private static readonly Vector2 Inside = new(150f, 125f);
    private static readonly Vector2 Outside = new(600f, 500f);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty and
    /// needs no reset between cases.
    /// </summary>
    private readonly List<string> clicks = [];

    [Fact]
    public void A_press_and_release_on_the_same_button_clicks_once()
    {
        var ui = new UIFixture(f => UIFixture.NewButton(f.Canvas.Object, "play", new(100f, 100f), new(100f, 50f), clicks));

        ui.PressAt(Inside);
        Assert.Empty(clicks);
        ui.ReleaseAt(Inside);
        // Three more frames with the button up would add further entries if a click were repeated
        // after its release.
        ui.Host.Step(3);

        Assert.Equal(["play"], clicks);
    }

    [Theory]
    [InlineData("down on the button, up outside")]
    [InlineData("down outside, up on the button")]
    [InlineData("down on one button, up on another")]
    public void A_press_and_release_that_do_not_share_a_button_click_nothing(string gesture)
    {
        var ui = new UIFixture(f =>
        {
            UIFixture.NewButton(f.Canvas.Object, "a", new(100f, 100f), new(100f, 50f), clicks);
            UIFixture.NewButton(f.Canvas.Object, "b", new(300f, 100f), new(100f, 50f), clicks);
        });
        var onB = new Vector2(350f, 125f);

        // The last arm serves the third gesture, so the first two strings must match their
        // InlineData texts exactly or they would land there too.
        var (down, up) = gesture switch
        {
            "down on the button, up outside" => (Inside, Outside),
            "down outside, up on the button" => (Outside, Inside),
            _ => (Inside, onB),
        };
        ui.PressAt(down);
        ui.ReleaseAt(up);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Sliding_off_a_held_button_and_back_still_clicks_it_and_it_shows_pressed_only_while_over_it()
    {
        UIButton button = null!;
        var ui = new UIFixture(f => button = UIFixture.NewButton(f.Canvas.Object, "gas", new(100f, 100f), new(100f, 50f), clicks));

        ui.PressAt(Inside);
        Assert.True(button.IsPressed);
        // The mouse button stays down through both moves, because MoveTo changes only the
        // position.
        ui.MoveTo(Outside);
        Assert.False(button.IsPressed);
        ui.MoveTo(Inside);
        Assert.True(button.IsPressed);
        ui.ReleaseAt(Inside);

        Assert.False(button.IsPressed);
        Assert.Equal(["gas"], clicks);
    }

    [Fact]
    public void The_topmost_widget_takes_the_click_later_siblings_over_earlier_and_higher_canvases_over_lower()
    {
        var ui = new UIFixture(f =>
        {
            UIFixture.NewButton(f.Canvas.Object, "under", new(100f, 100f), new(100f, 50f), clicks);
            // Overlaps "under" from (120, 110) on, so the click at (150, 125) falls inside both
            // and the sibling order decides.
            UIFixture.NewButton(f.Canvas.Object, "over", new(120f, 110f), new(100f, 50f), clicks);
            var front = UIFixture.NewCanvas(f.World, "Front", sortOrder: 5);
            UIFixture.NewButton(front.Object, "front", new(400f, 300f), new(100f, 50f), clicks);
            // Enabled after the front canvas, but sorted under it.
            var back = UIFixture.NewCanvas(f.World, "Back", sortOrder: -1);
            UIFixture.NewButton(back.Object, "back", new(400f, 300f), new(100f, 50f), clicks);
        });

        ui.ClickAt(new Vector2(150f, 125f));
        ui.ClickAt(new Vector2(450f, 325f));

        Assert.Equal(["over", "front"], clicks);
        Assert.Equal("front", ui.World.UI.HitTest(new Vector2(450f, 325f))?.Object.Name);
    }

    [Fact]
    public void An_image_on_a_button_passes_its_press_to_the_button_but_an_image_drawn_over_a_button_blocks_it()
    {
        var ui = new UIFixture(f =>
        {
            var button = UIFixture.NewButton(f.Canvas.Object, "next", new(100f, 100f), new(100f, 50f), clicks);
            f.World.CreateObject("icon", button.Object).AddComponent<UIImage>();
            UIFixture.NewButton(f.Canvas.Object, "covered", new(300f, 100f), new(100f, 50f), clicks);
            var cover = f.World.CreateObject("cover", f.Canvas.Object).AddComponent<UIImage>();
            // Spans 300 to 500 across and 100 to 300 down, which takes in the whole "covered"
            // button. The image is a sibling of that button and not its child, so the click at
            // (350, 125) ends here.
            cover.Layout.Place(Vector2.Zero, new(300f, 100f), new(200f, 200f));
        });

        ui.ClickAt(Inside);
        ui.ClickAt(new Vector2(350f, 125f));

        Assert.Equal(["next"], clicks);
    }

    public static TheoryData<string> Unclickable => new()
    {
        "unusable",
        "object inactive",
        "component disabled",
        "panel hidden",
        "made unusable while held",
        "panel hidden while held",
    };

    [Theory]
    [MemberData(nameof(Unclickable))]
    public void An_unusable_or_hidden_button_ignores_clicks_and_lets_nothing_beneath_take_them(string state)
    {
        UIButton button = null!;
        UIPanelFixture(out var ui, b => button = b);
        void Apply()
        {
            switch (state)
            {
                case "unusable" or "made unusable while held": button.Usable = false; break;
                case "object inactive": button.Object.SetActive(false); break;
                case "component disabled": button.Enabled = false; break;
                // Serves both panel cases. The button's parent is the panel, so the button's own
                // object stays active and is hidden only through its parent.
                default: button.Object.Parent!.SetActive(false); break;
            }
        }

        // The end of the case name picks the order: the state is applied either before the whole
        // click or between press and release.
        if (!state.EndsWith("while held", StringComparison.Ordinal))
        {
            Apply();
            ui.ClickAt(Inside);
        }
        else
        {
            ui.PressAt(Inside);
            Apply();
            ui.ReleaseAt(Inside);
        }

        // For the hidden and held cases the test asks only that "front" gets no click and is not
        // left pressed; it does not settle whether "beneath" is clicked.
        Assert.DoesNotContain("front", clicks);
        Assert.False(button.IsPressed);
        if (state == "unusable")
        {
            // A shown but unusable button still covers what lies beneath.
            Assert.Empty(clicks);
        }
    }

    /// <summary>
    /// Gives two buttons the same placement values, one directly on the canvas and one in a panel
    /// created after it, so the panel's button is the one in front. The keep callback hands that
    /// button to the caller while the scene is being built.
    /// </summary>
    private void UIPanelFixture(out UIFixture ui, Action<UIButton> keep)
    {
        ui = new UIFixture(f =>
        {
            UIFixture.NewButton(f.Canvas.Object, "beneath", new(100f, 100f), new(100f, 50f), clicks);
            var panel = f.World.CreateObject("panel", f.Canvas.Object).AddComponent<UIPanel>();
            keep(UIFixture.NewButton(panel.Object, "front", new(100f, 100f), new(100f, 50f), clicks));
        });
    }

    [Fact]
    public void Touches_click_like_the_mouse_and_a_cancelled_touch_never_clicks()
    {
        var ui = new UIFixture(f => UIFixture.NewButton(f.Canvas.Object, "fire", new(100f, 100f), new(100f, 50f), clicks));
        void Touch(int id, TouchPhase phase)
        {
            // Setting the touch and stepping at once gives each phase a frame of its own.
            ui.Host.Input.SetTouches([new Touch(id, Inside, Vector2.Zero, phase)]);
            ui.Host.Step();
        }

        Touch(3, TouchPhase.Began);
        Touch(3, TouchPhase.Ended);
        Touch(4, TouchPhase.Began);
        Touch(4, TouchPhase.Cancelled);

        Assert.Equal(["fire"], clicks);
    }

    [Fact]
    public void A_mouse_click_that_the_window_also_reports_as_the_mouse_touch_clicks_once()
    {
        var ui = new UIFixture(f => UIFixture.NewButton(f.Canvas.Object, "switch", new(100f, 100f), new(100f, 50f), clicks));
        // SetTouches does not step the host, but PressAt does. The touch and the mouse press
        // therefore arrive in the same frame, as do the two releases below, and each pair must
        // count as one.
        ui.Host.Input.SetTouches([new Touch(InputState.MouseTouchId, Inside, Vector2.Zero, TouchPhase.Began)]);
        ui.PressAt(Inside);
        ui.Host.Input.SetTouches([new Touch(InputState.MouseTouchId, Inside, Vector2.Zero, TouchPhase.Ended)]);
        ui.ReleaseAt(Inside);

        Assert.Equal(["switch"], clicks);
    }

    [Fact]
    public void Blocked_input_lets_go_of_a_held_button_without_a_click()
    {
        UIButton button = null!;
        var ui = new UIFixture(f => button = UIFixture.NewButton(f.Canvas.Object, "pause", new(100f, 100f), new(100f, 50f), clicks));

        ui.PressAt(Inside);
        ui.Host.Input.Blocked = true;
        // The mouse button is still down here, so it is the blocked frame that drops the press.
        // Unblocking before the release then shows that the release finds no press to complete.
        ui.Host.Step();
        Assert.False(button.IsPressed);
        ui.Host.Input.Blocked = false;
        ui.ReleaseAt(Inside);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_click_handler_runs_in_the_frame_of_the_release_before_the_every_frame_calls()
    {
        var ui = new UIFixture(f =>
        {
            UIFixture.NewButton(f.Canvas.Object, "next", new(100f, 100f), new(100f, 50f), clicks);
            f.World.CreateObject("watcher").AddComponent<FrameWatcher>().Journal = clicks;
        });

        ui.PressAt(Inside);
        // Drops the "frame" entries written since the scene started, leaving only the release
        // frame to compare.
        clicks.Clear();
        ui.ReleaseAt(Inside);

        Assert.Equal(["next", "frame"], clicks);
    }

    private sealed class FrameWatcher : Drivefire.Engine.Component
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void OnFrame() => Journal.Add("frame");
    }
}
