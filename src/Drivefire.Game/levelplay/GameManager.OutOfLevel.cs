using System.Numerics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

// A player below the level's floor (OutOfLevelGuard): the car as at a death trigger, the walker as beaten.
public sealed partial class GameManager
{
    private bool fellOut;

    /// <summary>The player left the level through its floor at <paramref name="where"/>.</summary>
    public void PlayerFellOut(Vector3 where)
    {
        if (Kind == LevelKind.Driving)
        {
            NoteHazard(Hazards.OutOfLevel, where);
            ShowRewardedPanel();
            return;
        }

        // Held where it left, not falling on for ever behind the fail panel.
        PlayerBody.IsKinematic = true;
        fellOut = true;
        fps?.ApplyDamage(new DamageInfo(fps.HitPoints, where, -Vector3.UnitY, DamageKind.Fall, null));
        // Invulnerable, the fall takes nothing off, but there is still no way back up.
        if (!failPanel.ActiveInHierarchy)
        {
            FailWith(DefeatReason);
        }
    }

    private string DefeatReason => fellOut ? FailReasons.Hazard(Hazards.OutOfLevel, Kind) : FailReasons.NoHitPoints;
}
