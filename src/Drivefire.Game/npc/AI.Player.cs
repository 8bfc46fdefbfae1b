using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

// What the NPC reads of the player: where it is, how it stands, leans and shoots.
public sealed partial class AI
{
    private Transform? LeanTransform => FPSWalker?.leanObj?.Transform;

    private float PlayerAimHeight => FPSWalker is { } walker ? NpcRegistry.PlayerAimHeight(walker) : 0f;

    private bool TargetIsPlayer => target is not null && target == playerTransform;

    private bool TargetIsLean => target is not null && target == LeanTransform;

    private void FindPlayer()
    {
        playerObj = FindPlayerObject();
        playerTransform = playerObj?.Transform;
        FPSWalker = playerObj?.GetComponent<FPSWalker>();
        var weapon = PlayerViewRig.Find(World)?.WeaponObject ?? playerObj?.GetComponent<PlayerVitals>()?.weaponObj;
        PlayerWeaponsComponent = weapon?.GetComponentInChildren<PlayerWeapons>();
    }

    /// <summary>The camera rig's player object; before a rig exists, the object tagged "Player".</summary>
    private SceneObject? FindPlayerObject() =>
        PlayerViewRig.Find(World)?.PlayerObject ?? World.FindWithTag(Tags.Player);

    private void SetPlayerTarget()
    {
        target = playerTransform;
        targetEyeHeight = PlayerAimHeight;
        TargetAIComponent = null;
    }

    private void SetLeanTarget()
    {
        target = LeanTransform;
        targetEyeHeight = 0f;
    }

    /// <summary>The player fired a weapon NPCs can hear within the last 2 s.</summary>
    private bool PlayerGunfireAudible()
    {
        WeaponBehaviorComponent = PlayerWeaponsComponent?.CurrentWeapon;
        return WeaponBehaviorComponent is { } weapon && weapon.shootStartTime + 2f > Now && !weapon.silentShots;
    }

    private static Vector3 AimPoint(Transform of, float height) => of.Position + of.Up * height;

    private static Rgba SightColour(bool blocked) => blocked ? new Rgba(1f, 0f, 0f) : new Rgba(0f, 1f, 0f);
}
