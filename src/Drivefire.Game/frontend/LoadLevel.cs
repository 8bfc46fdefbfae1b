using Drivefire.Engine.Scenes;

namespace Drivefire.Game;

/// <summary>A loading screen with fixed waits that loads the scene named by the third entry of <see cref="LevelName"/>.</summary>
public sealed class LoadLevel : LoadingScreen
{
    public const float LoadingTime = 4f;
    public const int TargetEntry = 2;

    public string[] LevelName = null!;

    protected override void OnFirstFrame() => StartLoading(LoadingTime, LoadingTime);

    protected override SceneLoad? BeginLoad() =>
        LevelName.Length > TargetEntry ? World.Scenes.LoadAsync(LevelName[TargetEntry]) : null;

    protected override void AfterBarStep() => AdManager.Instance?.HideAdmobBannerRectangle();
}
