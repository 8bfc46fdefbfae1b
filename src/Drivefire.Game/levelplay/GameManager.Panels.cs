using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Game;

public sealed partial class GameManager
{
    /// <summary>Where <see cref="Reset"/> puts the player, the same point on every level.</summary>
    public static readonly Vector3 ResetPoint = new(0.5f, 4.63f, -20.32f);

    /// <summary>The car model whose inner rigid body is frozen and released along with the player's.</summary>
    public const int CarWithInnerBody = 5;

    /// <summary>Escape/back runs this again while paused, ad request included; it never resumes.</summary>
    public void Pause()
    {
        gamePanel.SetActive(false);
        pausePanel.SetActive(true);
        Mute();
        RequestGatedAds(AdManagerSetup.MenuOrPause);
        PlayerBody.IsKinematic = true;
    }

    public void Resume()
    {
        ApplySoundSetting();
        pausePanel.SetActive(false);
        gamePanel.SetActive(true);
        PlayerBody.IsKinematic = false;
        HideRectangleBanner();
    }

    public void Restart() => World.Scenes.Reload();

    public void Menu() => World.Scenes.Load(SceneNames.Menu);

    public void Next()
    {
        MainMenu.CurrentLevel++;
        World.Scenes.Reload();
    }

    public void Reset()
    {
        var own = PlayerBody;
        var firstBelow = World.Preferences.GetInt(PrefKeys.SelectedCar) == CarWithInnerBody ? RigidBody.FindOnOrBelow(Player) : null;
        own.IsKinematic = true;
        if (firstBelow is not null)
        {
            firstBelow.IsKinematic = true;
        }

        Player.Transform.Position = ResetPoint;
        Player.Transform.EulerAngles = Vector3.Zero;
        // Released at the reset point, the car must not carry on with the speed it had elsewhere.
        own.Stop();
        firstBelow?.Stop();
        own.IsKinematic = false;
        if (firstBelow is not null)
        {
            firstBelow.IsKinematic = false;
        }
    }

    /// <summary>The revive offer of a death trigger; nothing once the level is complete.</summary>
    public void ShowRewardedPanel()
    {
        if (completePanel.ActiveInHierarchy)
        {
            return;
        }

        if (ReviveOfferLabel is not null)
        {
            ReviveOfferLabel.Text = ReviveOfferText;
        }

        RewardedPanel.SetActive(true);
        PlayerBody.IsKinematic = true;
    }

    /// <summary>The offer stays open while the rewarded video plays.</summary>
    public void RewardedYes()
    {
        World.Preferences.SetString(PrefKeys.RewardType, RewardTypes.PositionReset);
        reviveAccepted = true;
        AdManager.Instance?.ShowSequence(AdManagerSetup.Rewarded);
    }

    /// <summary>Declining ends the offer: a rewarded video finishing later revives nothing.</summary>
    public void RewardedNo()
    {
        reviveAccepted = false;
        FailWith(FailReasons.Hazard(pendingHazard, Kind));
        RewardedPanel.SetActive(false);
    }

    /// <summary>
    /// Brings the player back at the last save point passed, or the level's start, upright and at
    /// rest. Righting it where it stands would leave it in the water or below the drop that offered
    /// the revive, to die again at once.
    /// </summary>
    public void RewardUser()
    {
        reviveAccepted = false;
        PlaceForRevive();
        PlayerBody.IsKinematic = false;
        RewardedPanel.SetActive(false);
    }

    /// <summary>Runs again on every call; it neither freezes the player nor closes other panels.</summary>
    public void GameOver()
    {
        // A death in the seconds between "Mission complete" and its panel comes after the win.
        FailedBeforeCompleting |= !completePanel.ActiveInHierarchy && !missionDone;
        Mute();
        gamePanel.SetActive(false);
        failPanel.SetActive(true);
        ShowFailReason();
        RequestGatedAds(AdManagerSetup.LevelEnd);
    }

    public void GameComplete()
    {
        gamePanel.SetActive(false);
        completePanel.SetActive(true);
        VantoPanel.SetActive(false);
        ShowCompleteStats();
        var level = MainMenu.CurrentLevel;
        if (level is >= 0 and <= Levels.Last)
        {
            World.Preferences.SetInt(PrefKeys.LevelUnlock(level + 1), 1);
        }

        next.SetActive(level != Levels.Last);
        RequestGatedAds(AdManagerSetup.LevelEnd);
        Mute();
    }

    /// <summary>One target done; at or past the total, completion follows 3 s later (again for every further call).</summary>
    public void EnemyCheck()
    {
        EnemyKilled++;
        RaiseTargetReached();
        if (EnemyKilled >= TotalEnemies)
        {
            ShowMissionComplete();
            Schedule(GameComplete, 3f);
        }
    }

    /// <summary>Each message gets its own clear 3 s later; an earlier clear also erases a later message.</summary>
    public void ResetText() => Schedule(ResetDone, 3f);

    public void ResetDone() => Notification.Text = "";

    public void Error404() => ErrorPanel.SetActive(true);

    public void ErrorOk() => ErrorPanel.SetActive(false);
}
