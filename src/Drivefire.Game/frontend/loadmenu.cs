using Drivefire.Engine.Scenes;

namespace Drivefire.Game;

// The lower-case name is the component's given name.
#pragma warning disable CS8981

/// <summary>The screen in front of the menu: loads build position 1 after a random while.</summary>
public sealed class loadmenu : LoadingScreen
#pragma warning restore CS8981
{
    public const int MenuBuildIndex = 1;

    protected override void OnFirstFrame()
    {
        // A frozen clock left by an earlier scene would hold every wait below.
        Time.TimeScale = 1f;
        StartLoading(loadWait: World.Random.Range(6f, 8f), barTime: World.Random.Range(8f, 10f));
        AdManager.Instance?.ShowBanner();
    }

    protected override SceneLoad BeginLoad() => World.Scenes.LoadAsync(MenuBuildIndex);
}
