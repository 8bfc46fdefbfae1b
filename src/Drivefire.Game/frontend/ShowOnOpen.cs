using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>Switches an overlay on each time this panel opens, for overlays such as <see cref="LoadingAd"/> that switch themselves off.</summary>
public sealed class ShowOnOpen : Component
{
    public SceneObject overlay = null!;

    protected override void OnEnabled() => overlay.SetActive(true);
}
