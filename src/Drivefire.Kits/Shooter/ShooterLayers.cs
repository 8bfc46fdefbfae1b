namespace Drivefire.Kits.Shooter;

/// <summary>
/// The layers shooting levels put their colliders on, and the masks built from them. Scenery stays on
/// the default layer 0; characters, the player, props and thin cover get their own so sight rays,
/// shots and the third-person camera can each choose what stops them.
/// </summary>
public static class ShooterLayers
{
    public const int World = 0;
    public const int Characters = 10;
    public const int Player = 11;
    public const int Props = 13;
    public const int Cover = 20;

    public static uint Bit(int layer) => 1u << layer;

    /// <summary>What an NPC's sight ray tests: 1059841, bits 0, 10, 11, 13 and 20.</summary>
    public static readonly uint SightMask = Bit(World) | Bit(Characters) | Bit(Player) | Bit(Props) | Bit(Cover);

    /// <summary>What the player's shots can hit: everything solid but the player.</summary>
    public static readonly uint PlayerShotMask = Bit(World) | Bit(Characters) | Bit(Props) | Bit(Cover);

    /// <summary>What keeps the third-person camera out: scenery, props and cover, not characters.</summary>
    public static readonly uint CameraClipMask = Bit(World) | Bit(Props) | Bit(Cover);
}
