using Drivefire.Engine;
using Drivefire.Kits.Shooter;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Game;

// Events from inside the kits and the ad manager, heard while the controller is enabled.
public sealed partial class GameManager
{
    private Car? car;
    private NpcOrders? allyOrders;
    private AdManager? rewardSource;
    private bool reviveAccepted;

    protected override void OnEnabled()
    {
        car = Player.GetComponent<Car>();
        if (car is not null)
        {
            car.Crashed += OnCarCrashed;
        }

        if (fps is not null)
        {
            fps.Defeated += OnPlayerDefeated;
        }

        allyOrders = World.FindComponent<NpcOrders>();
        if (allyOrders is not null)
        {
            allyOrders.Ordered += OnAllyOrdered;
        }

        World.GetCharacterDeaths().BodyAppeared += OnDeadBody;
        rewardSource = AdManager.Instance;
        if (rewardSource is not null)
        {
            rewardSource.RewardedVideoFinished += OnRewardedVideoFinished;
        }
    }

    protected override void OnDisabled()
    {
        if (car is not null)
        {
            car.Crashed -= OnCarCrashed;
            car = null;
        }

        if (fps is not null)
        {
            fps.Defeated -= OnPlayerDefeated;
        }

        if (allyOrders is not null)
        {
            allyOrders.Ordered -= OnAllyOrdered;
            allyOrders = null;
        }

        World.GetCharacterDeaths().BodyAppeared -= OnDeadBody;
        if (rewardSource is not null)
        {
            rewardSource.RewardedVideoFinished -= OnRewardedVideoFinished;
            rewardSource = null;
        }
    }

    private void OnCarCrashed(VehicleCrash crash) => CarCrashed();

    /// <summary>A crash of the player's car: 10 hit points off, and a failure at 0 or below, again on every later crash.</summary>
    internal void CarCrashed()
    {
        CarHitPoints -= CrashDamage;
        if (CarHitPoints <= 0f)
        {
            FailWith(FailReasons.NoHitPoints);
        }
    }

    // A beaten player ends the level in the fail panel; the kit starts no death of its own.
    private void OnPlayerDefeated(PlayerVitals vitals) => FailWith(DefeatReason);

    private void OnAllyOrdered(NpcOrder order)
    {
        Notification.Text = AllyOrderText(order);
        ResetText();
    }

    /// <summary>The short HUD line that confirms an order to an ally.</summary>
    public static string AllyOrderText(NpcOrder order) => order switch
    {
        NpcOrder.Follow => "Ally follows you",
        NpcOrder.Stay => "Ally holds position",
        NpcOrder.MoveUp => "Ally moves up",
        _ => throw new ArgumentOutOfRangeException(nameof(order), order, null),
    };

    // Only a target's death counts: an ally falling must not bring the level nearer its end.
    private void OnDeadBody(DeadBody body)
    {
        if (body.CharacterTag == Tags.Flesh)
        {
            EnemyCheck();
        }
    }

    private void OnRewardedVideoFinished()
    {
        if (reviveAccepted && World.Preferences.GetString(PrefKeys.RewardType) == RewardTypes.PositionReset)
        {
            RewardUser();
        }
    }
}
