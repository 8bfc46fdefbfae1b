/*
 * Provides the row types of the settings tabs and the focus links between them. SliderRow and
 * ListRow each build a line with Row and attach a SettingRow holding the read, write and format
 * delegates, so a click only calls Nudge on that component. SwitchRow is a ListRow with two
 * choices. BuildBindings lays out its own, denser grid with a component per button. LinkRows works
 * on a tab's existing children, so it has to run after the rows are added.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using static Drivefire.Game.ScreenWidgets;

namespace Drivefire.Game;

// The kinds of row the settings tabs are made of.
public static partial class SettingsScreen
{
    private const float LabelWidth = 560f;
    /// <summary>
    /// Labels end at 560, so controls start 60 further right and line up from row to row.
    /// </summary>
    private const float ControlLeft = 620f;

    private static void SliderRow(SceneObject tab, int row, string name, Func<float> read, Action<float> write, float min, float max, float step, Func<float, string> format)
    {
        var line = Row(tab, row, name);
        // Made without a handler because the SettingRow it has to nudge does not exist yet; both
        // clicks are hooked up at the end. Being created first also makes it the row's first
        // button, the one LinkRows moves focus to.
        var minus = Button(line, "Less", "-", TopLeft, new Vector2(ControlLeft, 14f), StepSize, null, fontSize: 44f);
        var sliderObject = line.World.CreateObject("Slider", line);
        var slider = sliderObject.AddComponent<UISlider>();
        slider.Layout.Place(TopLeft, new Vector2(ControlLeft + 96f, 32f), new Vector2(520f, 28f));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillColor = Accent;
        slider.BackgroundColor = new Rgba(0.2f, 0.24f, 0.33f);
        var plus = Button(line, "More", "+", TopLeft, new Vector2(ControlLeft + 640f, 14f), StepSize, null, fontSize: 44f);
        var value = ValueText(line, ControlLeft + 740f);
        var setting = line.AddComponent<SettingRow>();
        (setting.read, setting.write, setting.format, setting.slider, setting.valueText, setting.step) = (read, write, format, slider, value, step);
        minus.Clicked += () => setting.Nudge(-1);
        plus.Clicked += () => setting.Nudge(1);
    }

    /// <summary>
    /// SettingRow works in floats, so the switch is stored as 0 or 1 and read back against 0.5,
    /// which keeps the test clear of exact float comparison.
    /// </summary>
    private static void SwitchRow(SceneObject tab, int row, string name, Func<bool> read, Action<bool> write) =>
        ListRow(tab, row, name, () => read() ? 1f : 0f, v => write(v > 0.5f), [0f, 1f], v => v > 0.5f ? "On" : "Off");

    /// <summary>A button that steps through <paramref name="choices"/>; its caption is the value.</summary>
    private static void ListRow(SceneObject tab, int row, string name, Func<float> read, Action<float> write, float[] choices, Func<float, string> format)
    {
        var line = Row(tab, row, name);
        var button = Button(line, "Value", "", TopLeft, new Vector2(ControlLeft, 14f), new Vector2(520f, 72f), null, fontSize: 36f);
        var setting = line.AddComponent<SettingRow>();
        (setting.read, setting.write, setting.format, setting.valueText, setting.choices) = (read, write, format, CaptionOf(button), choices);
        // With one button the row only steps forward; there is no control for going back.
        button.Clicked += () => setting.Nudge(1);
    }

    /// <summary>Every action in two columns, with one button per slot.</summary>
    private static void BuildBindings(SceneObject tab, SettingsMenu menu, BindingSlot[] slots)
    {
        var actions = ActionBindings.Actions;
        // Rounds up so that an odd count puts the extra action in the first column. With 9 actions
        // this is 5, so index 4 is the last of column 0 and index 5 starts column 1. With no
        // actions it is 0, but the loop that divides by it never runs.
        var perColumn = (actions.Count + 1) / 2;
        const float rowHeight = 36f;
        // Two slots of 200 start at 330 and 540, and the second ends at 740, exactly the line's
        // width. A third would run into the next column, which starts at 760.
        var slotWidth = slots.Length == 1 ? 300f : 200f;
        for (var i = 0; i < actions.Count; i++)
        {
            var column = i / perColumn;
            var origin = new Vector2(column * 760f, (i % perColumn) * rowHeight);
            var line = Box(tab, ActionBindings.Describe(actions[i]), TopLeft, origin, new Vector2(740f, rowHeight), Rgba.Clear);
            Label(line, ActionBindings.Describe(actions[i]), 27f, Ink, TopLeft, Vector2.Zero, new Vector2(320f, rowHeight), "Action").Alignment = TextAlignment.MiddleLeft;
            for (var s = 0; s < slots.Length; s++)
            {
                var button = Button(line, slots[s].ToString(), "", TopLeft, new Vector2(330f + s * (slotWidth + 10f), 2f), new Vector2(slotWidth, rowHeight - 4f), null, fontSize: 25f);
                var slot = button.Object.AddComponent<BindingSlotButton>();
                (slot.menu, slot.action, slot.slot, slot.caption) = (menu, actions[i], slots[s], CaptionOf(button));
                button.Clicked += slot.Click;
            }
        }
    }

    /// <summary>
    /// Up and Down step row by row: a switch's wide button and a slider's − sit apart sideways, and
    /// the nearest-button rule would skip from − to the − two rows on.
    /// </summary>
    private static void LinkRows(SceneObject tab)
    {
        // Stays null until a row with buttons has been seen, so the top row gets no upward link.
        UIButton? previousFirst = null;
        List<UIButton> previousRow = [];
        foreach (var line in tab.Children)
        {
            // A row's buttons are its direct children.
            var buttons = line.Children.Select(o => o.GetComponent<UIButton>()).OfType<UIButton>().ToList();
            // Lines without buttons are passed over and the previous row is kept, so the links
            // join the rows on either side.
            if (buttons.Count == 0)
            {
                continue;
            }

            // Every button of the row above leads down to this row's first button, and each button
            // here leads up to the first one above. Moving down from a slider's + therefore lands
            // on the next row's −. The last row's FocusDown is left as it was.
            foreach (var button in previousRow)
            {
                button.FocusDown = buttons[0];
            }

            foreach (var button in buttons)
            {
                button.FocusUp = previousFirst;
            }

            (previousFirst, previousRow) = (buttons[0], buttons);
        }
    }

    /// <summary>
    /// The row number alone sets the height on the tab, so two rows given the same number would
    /// overlap.
    /// </summary>
    private static SceneObject Row(SceneObject tab, int row, string name)
    {
        var line = Box(tab, name, TopLeft, new Vector2(40f, row * RowHeight), new Vector2(1480f, RowHeight), Rgba.Clear);
        Label(line, name, 38f, Ink, TopLeft, new Vector2(0f, 10f), new Vector2(LabelWidth, 80f), "Name").Alignment = TextAlignment.MiddleLeft;
        return line;
    }

    private static UIText ValueText(SceneObject line, float x)
    {
        var text = Label(line, "", 36f, Muted, TopLeft, new Vector2(x, 10f), new Vector2(200f, 80f), "Value");
        text.Alignment = TextAlignment.MiddleLeft;
        return text;
    }
}
