using System.Globalization;
using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>Keeps a text naming the chosen level (one-based, as the player counts) up to date.</summary>
public sealed class LevelCaption : Component
{
    public UIText text = null!;
    public string prefix = "";

    private int shownLevel = -1;

    public static LevelCaption Attach(SceneObject host, UIText text, string prefix)
    {
        var caption = host.AddComponent<LevelCaption>();
        caption.text = text;
        caption.prefix = prefix;
        return caption;
    }

    protected override void OnFrame()
    {
        if (shownLevel == MainMenu.CurrentLevel)
        {
            return;
        }

        shownLevel = MainMenu.CurrentLevel;
        text.Text = prefix + (shownLevel + 1).ToString(CultureInfo.InvariantCulture);
    }
}
