using Drivefire.Engine.Scenes;

namespace Drivefire.Game;

/// <summary>The build's scene list; the game starts at position 0.</summary>
public static class GameBuild
{
    /// <summary>Splash (with the one ad manager) loads position 1, the menu; the menu's continue control goes through the loading scene.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        SplashScene.Definition,
        MenuScene.Definition,
        GamePlayScene.Definition,
        LoadingScene.Definition,
    ];
}
