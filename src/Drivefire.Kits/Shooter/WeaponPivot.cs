using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>Where the weapon hangs in the view; with dead-zone (free-aim) zooming the weapon moves inside the view before the view turns.</summary>
public sealed class WeaponPivot : Component
{
    public bool deadzoneZooming;

    public void ToggleDeadzoneZooming() => deadzoneZooming = !deadzoneZooming;
}
