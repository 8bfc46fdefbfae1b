using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// One row of the settings screen bound to a value: a slider with − and + steps, an on/off switch
/// or a list to step through. It shows the value as it stands every frame (rebuilding its text only
/// when it changes), so a change made elsewhere, or a reset, shows at once.
/// </summary>
public sealed class SettingRow : Component
{
    public Func<float> read = null!;
    public Action<float> write = null!;
    public Func<float, string> format = null!;

    /// <summary>The slider of a slider row; null for a switch or a list.</summary>
    public UISlider? slider;
    public UIText valueText = null!;

    /// <summary>What − and + add; for a switch or a list, the values to step through.</summary>
    public float step;
    public float[] choices = [];

    private float shown = float.NaN;

    /// <summary>Steps back or on: by <see cref="step"/> along a slider, or to the previous or next choice, wrapping.</summary>
    public void Nudge(int direction)
    {
        if (slider is not null)
        {
            write(Math.Clamp(read() + direction * step, slider.MinValue, slider.MaxValue));
            return;
        }

        var at = Array.IndexOf(choices, Nearest(read()));
        write(choices[(at + direction + choices.Length) % choices.Length]);
    }

    protected override void OnEnabled()
    {
        if (slider is not null)
        {
            slider.ValueChanged += FromSlider;
        }

        Show();
    }

    protected override void OnDisabled()
    {
        if (slider is not null)
        {
            slider.ValueChanged -= FromSlider;
        }
    }

    protected override void OnFrame() => Show();

    private void FromSlider(float value)
    {
        if (value != read())
        {
            write(value);
        }
    }

    private void Show()
    {
        var value = read();
        if (value == shown)
        {
            return;
        }

        shown = value;
        valueText.Text = format(value);
        if (slider is not null)
        {
            slider.Value = value;
        }
    }

    private float Nearest(float value)
    {
        var best = choices[0];
        foreach (var choice in choices)
        {
            if (MathF.Abs(choice - value) < MathF.Abs(best - value))
            {
                best = choice;
            }
        }

        return best;
    }
}
