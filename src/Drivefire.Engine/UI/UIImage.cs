using Drivefire.Engine.Rendering;

namespace Drivefire.Engine.UI;

/// <summary>A coloured rectangle, optionally filled only in part (progress and health bars).</summary>
public sealed class UIImage : UIWidget
{
    private float fillAmount = 1f;

    public UIImage() => CatchesPointer = true;

    public Rgba Color { get; set; } = Rgba.White;

    public FillDirection Fill { get; set; }

    /// <summary>Share of the image drawn, clamped to 0..1 (NaN counts as empty).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of <see cref="UIWidget.ScreenRect"/> to paint for the current fill.</summary>
    public ScreenRect FilledRect
    {
        get
        {
            var whole = ScreenRect;
            var shown = Fill == FillDirection.None ? 1f : fillAmount;
            var width = whole.Width * shown;
            var height = whole.Height * shown;
            return Fill switch
            {
                FillDirection.LeftToRight => whole with { Width = width },
                FillDirection.RightToLeft => whole with { X = whole.Right - width, Width = width },
                FillDirection.TopToBottom => whole with { Height = height },
                FillDirection.BottomToTop => whole with { Y = whole.Bottom - height, Height = height },
                _ => whole,
            };
        }
    }
}
