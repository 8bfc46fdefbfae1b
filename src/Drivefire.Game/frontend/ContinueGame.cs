using System.Globalization;
using Drivefire.Engine;
using Drivefire.Engine.Storage;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// The main menu's Continue control: hidden until a level has been finished, then it names and
/// starts, through the loading screen, the first level not yet finished (the last one once all are).
/// </summary>
public sealed class ContinueGame : Component
{
    public string loadingScene = "";
    public SceneObject button = null!;
    public UIText caption = null!;
    public string prefix = "Continue: Level ";

    // Built once: the menu reads them every frame.
    private static readonly string[] UnlockKeys = [.. Enumerable.Range(1, Levels.Count).Select(PrefKeys.LevelUnlock)];

    private int shown = int.MinValue;

    /// <summary>The level index to continue at, or null when no level has been finished yet.</summary>
    public static int? Target(IPreferences preferences)
    {
        int? firstUnfinished = null;
        var anyFinished = false;
        for (var level = 0; level < Levels.Count; level++)
        {
            var finished = preferences.GetInt(UnlockKeys[level]) == 1;
            anyFinished |= finished;
            firstUnfinished ??= finished ? null : level;
        }

        return anyFinished ? firstUnfinished ?? Levels.Last : null;
    }

    public void Continue()
    {
        if (Target(World.Preferences) is { } level)
        {
            MainMenu.CurrentLevel = level;
            World.Scenes.Load(loadingScene);
        }
    }

    protected override void OnEnabled() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        var target = Target(World.Preferences) ?? -1;
        if (target == shown)
        {
            return;
        }

        shown = target;
        button.SetActive(target >= 0);
        if (target >= 0)
        {
            caption.Text = prefix + (target + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
