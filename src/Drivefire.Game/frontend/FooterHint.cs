using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// The footer line of a screen: the keys, or the pad buttons, for what can be done there, following
/// the device used last and the player's bindings. Touch players see none (the controls are on screen).
/// A line too long for the window breaks between its items and the strip grows upwards to hold it.
/// The text is rebuilt only when the device, a binding or the strip's width changes.
/// </summary>
public sealed class FooterHint : Component
{
    public const float FontSize = 28f;

    /// <summary>Layout units between the strip and the window's sides.</summary>
    public const float SideMargin = 40f;

    /// <summary>A generous width of one character over the font size, so an estimated line is never short of the drawn one.</summary>
    public const float CharacterWidth = 0.5f;

    private const float LineSpacing = 1.2f;
    private const float Padding = 10f;

    public UIText text = null!;

    /// <summary>The line for the bindings, on the pad (true) or the keyboard and mouse (false).</summary>
    public Func<ActionBindings, bool, string> compose = null!;

    private (InputDevice Device, int Version, float Width)? shown;
    private Func<ActionBindings, bool, string>? standIn;

    public int LineCount { get; private set; }

    public static FooterHint Attach(SceneObject parent, Func<ActionBindings, bool, string> compose)
    {
        // Dark enough for the pale text to read over sand and snow as well as asphalt.
        var strip = ScreenWidgets.Box(parent, "Footer Hint", ScreenWidgets.Bottom, new Vector2(0f, -6f), new Vector2(0f, OneLine), new Rgba(0f, 0f, 0f, 0.6f));
        var layout = strip.GetComponent<UIRect>()!;
        (layout.AnchorMin, layout.AnchorMax) = (new Vector2(0f, 1f), Vector2.One);
        layout.Size = new Vector2(-2f * SideMargin, OneLine);
        var label = ScreenWidgets.Label(strip, "", FontSize, ScreenWidgets.Muted, name: "Text");
        var hint = strip.AddComponent<FooterHint>();
        (hint.text, hint.compose) = (label, compose);
        return hint;
    }

    /// <summary>Shows <paramref name="line"/> in place of the screen's own line while something sits over it; null goes back.</summary>
    public void ShowInstead(Func<ActionBindings, bool, string>? line)
    {
        standIn = line;
        shown = null;
    }

    /// <summary>Layout units a card leaves below itself for a one-line footer.</summary>
    public static float Room => OneLine + 16f;

    private static float OneLine => FontSize * LineSpacing + Padding;

    /// <summary>The items of <paramref name="line"/> packed into lines of at most <paramref name="characters"/> characters.</summary>
    public static string Break(string line, int characters)
    {
        var items = line.Split(Hints.Gap);
        var lines = new List<string>();
        var current = "";
        foreach (var item in items)
        {
            var joined = current.Length == 0 ? item : current + Hints.Gap + item;
            if (current.Length > 0 && joined.Length > characters)
            {
                lines.Add(current);
                current = item;
            }
            else
            {
                current = joined;
            }
        }

        lines.Add(current);
        return string.Join('\n', lines);
    }

    protected override void OnLateFrame()
    {
        var bindings = World.Input.Bindings;
        var layout = Object.GetComponent<UIRect>()!;
        var now = (World.Input.LastDevice, bindings.Version, layout.ScreenRect.Width);
        if (now == shown)
        {
            return;
        }

        shown = now;
        var line = now.LastDevice == InputDevice.Touch ? "" : (standIn ?? compose)(bindings, now.LastDevice == InputDevice.Gamepad);
        var characters = (int)(now.Width / (text.PixelFontSize * CharacterWidth));
        text.Text = text.PixelFontSize > 0f ? Break(line, Math.Max(1, characters)) : line;
        LineCount = line.Length == 0 ? 0 : text.Text.Count(c => c == '\n') + 1;
        layout.Size = new Vector2(-2f * SideMargin, Math.Max(1, LineCount) * FontSize * LineSpacing + Padding);
        Object.GetComponent<UIImage>()!.Enabled = line.Length > 0;
    }
}
