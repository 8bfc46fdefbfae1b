using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>Goes back to the level last chosen or reached, through the loading screen.</summary>
public sealed class ContinueGame : Component
{
    public string loadingScene = "";

    public void Continue() => World.Scenes.Load(loadingScene);
}
