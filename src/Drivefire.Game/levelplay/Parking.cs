using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>A parking check point; the scene tags its object "Flesh" so the controller counts it.</summary>
public sealed class Parking : OneShotPickup
{
    protected override void PickedUp() => GameManager.Instance?.EnemyCheck();
}
