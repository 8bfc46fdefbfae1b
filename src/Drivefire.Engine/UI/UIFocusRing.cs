namespace Drivefire.Engine.UI;

/// <summary>Keyboard and gamepad focus: steps through the clickable buttons on screen and presses the focused one on submit.</summary>
internal sealed class UIFocusRing
{
    private readonly UISystem ui;
    private readonly List<UIWidget> shown = [];
    private readonly List<UIButton> candidates = [];

    public UIFocusRing(UISystem ui) => this.ui = ui;

    public UIButton? Focused { get; private set; }

    /// <summary>From no focus (or a focused button that went away) the first step lands on the first or last button.</summary>
    public void Move(int step)
    {
        GatherCandidates();
        if (candidates.Count == 0)
        {
            SetFocus(null);
            return;
        }

        var at = Focused is { IsClickable: true } ? candidates.IndexOf(Focused) : -1;
        var next = at < 0
            ? (step < 0 ? candidates.Count - 1 : 0)
            : ((at + step) % candidates.Count + candidates.Count) % candidates.Count;
        SetFocus(candidates[next]);
    }

    public bool Submit() => Focused is { } button && button.Click();

    public void Clear() => SetFocus(null);

    private void SetFocus(UIButton? button)
    {
        Focused?.SetFocused(false);
        Focused = button;
        button?.SetFocused(true);
    }

    private void GatherCandidates()
    {
        ui.CollectWidgets(shown);
        candidates.Clear();
        foreach (var widget in shown)
        {
            if (widget is UIButton { IsClickable: true } button)
            {
                candidates.Add(button);
            }
        }

        // Stable insertion sort by focus order; ties keep drawing order.
        for (var i = 1; i < candidates.Count; i++)
        {
            var moving = candidates[i];
            var j = i - 1;
            while (j >= 0 && candidates[j].FocusOrder > moving.FocusOrder)
            {
                candidates[j + 1] = candidates[j];
                j--;
            }

            candidates[j + 1] = moving;
        }
    }
}
