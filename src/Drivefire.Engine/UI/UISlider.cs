using Drivefire.Engine.Rendering;

namespace Drivefire.Engine.UI;

/// <summary>A value between a minimum and a maximum, drawn as a bar filled left to right; a pointer can drag it when usable.</summary>
public sealed class UISlider : UIWidget
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UISlider() => CatchesPointer = true;

    /// <summary>Raised with the new value whenever it changes, by code or by the pointer.</summary>
    public event Action<float>? ValueChanged;

    public bool Usable { get; set; } = true;

    public Rgba BackgroundColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Rgba FillColor { get; set; } = Rgba.White;

    /// <summary>Raising it above <see cref="MaxValue"/> raises the maximum too; the value is kept inside.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = float.IsNaN(value) ? 0f : value;
            maxValue = MathF.Max(maxValue, minValue);
            Value = this.value;
        }
    }

    /// <summary>Lowering it below <see cref="MinValue"/> lowers the minimum too; the value is kept inside.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = float.IsNaN(value) ? 0f : value;
            minValue = MathF.Min(minValue, maxValue);
            Value = this.value;
        }
    }

    /// <summary>Clamped to the range, so a caller may overshoot (a load progress plus a margin shows as full).</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = float.IsNaN(value) ? minValue : Math.Clamp(value, minValue, maxValue);
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>Where the value stands in the range, 0 to 1 (0 when the range is empty).</summary>
    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    public bool IsClickable => Usable && IsActiveAndEnabled;

    /// <summary>The filled part of the bar in window pixels.</summary>
    public ScreenRect FilledRect
    {
        get
        {
            var whole = ScreenRect;
            return whole with { Width = whole.Width * NormalizedValue };
        }
    }

    /// <summary>Moves the value to where a pointer stands along the bar.</summary>
    internal void DragTo(float pointerX)
    {
        var whole = ScreenRect;
        if (!IsClickable || whole.Width <= 0f)
        {
            return;
        }

        var along = Math.Clamp((pointerX - whole.X) / whole.Width, 0f, 1f);
        Value = minValue + (maxValue - minValue) * along;
    }
}
