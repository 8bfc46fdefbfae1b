using System.Globalization;
using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>Keeps a text naming the chosen level (one-based, as the player counts) up to date.</summary>
public sealed class LevelCaption : Component
{
    public UIText text = null!;
    public string prefix = "";

    /// <summary>When set, the text names a level only while this button is usable, and shows <see cref="idleText"/> otherwise.</summary>
    public UIButton? onlyWhileUsable;
    public string idleText = "";

    private int shownLevel = int.MinValue;

    public static LevelCaption Attach(SceneObject host, UIText text, string prefix)
    {
        var caption = host.AddComponent<LevelCaption>();
        caption.text = text;
        caption.prefix = prefix;
        return caption;
    }

    protected override void OnFrame()
    {
        var level = onlyWhileUsable is { Usable: false } ? -1 : MainMenu.CurrentLevel;
        if (shownLevel == level)
        {
            return;
        }

        shownLevel = level;
        text.Text = level < 0 ? idleText : prefix + (level + 1).ToString(CultureInfo.InvariantCulture);
    }
}
