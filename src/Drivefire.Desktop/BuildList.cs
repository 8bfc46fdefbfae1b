using Drivefire.Desktop.Demo;
using Drivefire.Engine.Scenes;
using Drivefire.Game;

namespace Drivefire.Desktop;

/// <summary>
/// The scenes the game starts with: the game's own build list (position 0 is the first one shown),
/// then the host's demo scenes, reachable with --scene for the screenshot and frame-cost checks.
/// </summary>
internal static class BuildList
{
    private static IReadOnlyList<SceneDefinition> Game => GameBuild.Scenes;

    public static IReadOnlyList<SceneDefinition> Scenes { get; } = [.. Game, .. DemoScenes.All];
}
