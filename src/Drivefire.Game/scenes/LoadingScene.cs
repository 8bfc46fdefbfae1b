using Drivefire.Engine;
using Drivefire.Engine.Scenes;

namespace Drivefire.Game;

/// <summary>The loading screen on the way from the menu's continue control into the gameplay scene.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(World world)
    {
        var (screen, bar, percent) = ScreenWidgets.LoadingScreenLayout(world, "Getting the mission ready...");
        var level = ScreenWidgets.Label(screen, "", 60f, ScreenWidgets.Ink, ScreenWidgets.Centre, new(0f, 110f), new(1000f, 80f), "Level");
        LevelCaption.Attach(screen, level, "Level ");
        var loader = screen.AddComponent<LoadLevel>();
        loader.loadingBar = bar;
        loader.Loadingpercent = percent;
        // Only the third entry is loaded.
        loader.LevelName = [SplashScene.Name, SceneNames.Menu, SceneNames.GamePlay];
    }
}
