namespace Drivefire.Kits.Shooter;

/// <summary>An order the player's use action gave an ally.</summary>
public enum NpcOrder
{
    /// <summary>The ally follows the player.</summary>
    Follow,

    /// <summary>The ally stays where it stands.</summary>
    Stay,

    /// <summary>The allies that followed run to the point the player looked at.</summary>
    MoveUp,
}
