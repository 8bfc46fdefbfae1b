using Drivefire.Desktop.Demo;
using Drivefire.Engine.Scenes;

namespace Drivefire.Desktop;

/// <summary>The scenes the game starts with; position 0 is the first one shown.</summary>
internal static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes => DemoScenes.All;
}
