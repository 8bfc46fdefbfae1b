using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>Shows a level button's lock while the button is unusable.</summary>
public sealed class LockBadge : Component
{
    public UIButton button = null!;
    public SceneObject badge = null!;

    protected override void OnLateFrame() => badge.SetActive(!button.Usable);
}
