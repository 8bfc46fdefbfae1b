using System.Numerics;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// One step's walking intent: <see cref="Move"/> x strafes right, y walks forward (each −1..1,
/// relative to where the view faces), run while <see cref="Sprint"/>, and a jump when <see cref="Jump"/>.
/// </summary>
public readonly record struct WalkerControls(Vector2 Move, bool Sprint, bool Jump)
{
    public static WalkerControls None => default;
}

/// <summary>Something other than the player's keys and sticks that walks the player (a bot, a cut-scene).</summary>
public interface IWalkerControlSource
{
    WalkerControls Controls { get; }
}
