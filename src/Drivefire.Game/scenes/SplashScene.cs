using Drivefire.Engine;
using Drivefire.Engine.Scenes;

namespace Drivefire.Game;

/// <summary>The first scene: the splash that loads the menu, and the one ad manager of the run.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(World world)
    {
        AdManagerSetup.Place(world);
        var (screen, bar, percent) = ScreenWidgets.LoadingScreenLayout(world, "Starting the engine...");
        var loader = screen.AddComponent<loadmenu>();
        loader.loadingBar = bar;
        loader.Loadingpercent = percent;
    }
}
