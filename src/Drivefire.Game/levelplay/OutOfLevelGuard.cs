using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>
/// The floor under a level, on its root: a player that gets below it (through a gap in the scenery,
/// or flung by a physics glitch) can never come back, so the level ends instead of letting them fall forever.
/// </summary>
public sealed class OutOfLevelGuard : Component
{
    /// <summary>Height of the floor above the level root, well under anything the level is built of.</summary>
    public float floor = -100f;

    private GameManager? game;
    private SceneObject? player;
    private bool tripped;

    protected override void OnFrame()
    {
        if (game.IsGone()) game = GameManager.Instance;
        if (player.IsGone()) player = World.FindWithTag(Tags.Player);
        if (game is null || player is null) return;

        var where = player.Transform.Position;
        // Once a fall a player is out: a revive puts them back above, and the floor is armed again.
        if (where.Y >= Transform.Position.Y + floor)
        {
            tripped = false;
            return;
        }

        if (tripped) return;
        tripped = true;
        game.PlayerFellOut(where);
    }
}
