using System.Globalization;
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

// What the player is told about the level's goal and its end, and where a revive puts them.
// The widgets are optional: a scene without them plays the same.
public sealed partial class GameManager
{
    public const string MissionCompleteText = "Mission complete";
    public const string ReviveFromStartText = "Watch a short video to carry on\nfrom the start of the level.";
    public const string ReviveFromSaveText = "Watch a short video to carry on\nfrom the last save point.";

    /// <summary>Metres a second above which a save point's revive faces the way the player was going.</summary>
    private const float MovingThrough = 1f;

    public UIText? ObjectiveLabel;
    public UIText? FailReasonLabel;
    public UIText? CompleteStatsLabel;
    public UIText? ReviveOfferLabel;
    public SceneObject? MissionBanner;

    private string failReason = "";
    private string pendingHazard = "";
    private Vector3 revivePoint;
    private Quaternion reviveRotation = Quaternion.Identity;
    private bool reviveAtStart = true;
    private float playedSeconds;
    private bool missionDone;

    /// <summary>A check point reached or an enemy down.</summary>
    public event Action? TargetReached;

    /// <summary>The last target is done, or the finish is crossed: the complete panel follows.</summary>
    public event Action? MissionAccomplished;

    /// <summary>Where the player would come back on a revive, and facing which way.</summary>
    public (Vector3 Position, Quaternion Rotation) RevivePose => (revivePoint, reviveRotation);

    /// <summary>What the revive offer says: what happened, then where a revive would put the player.</summary>
    public string ReviveOfferText
    {
        get
        {
            var offer = reviveAtStart ? ReviveFromStartText : ReviveFromSaveText;
            return pendingHazard.Length == 0 ? offer : FailReasons.Hazard(pendingHazard, Kind) + "\n" + offer;
        }
    }

    /// <summary>
    /// The fail panel came up before the complete panel. Both can show (a win after a failure still
    /// completes), and the one that came first is how the level really went.
    /// </summary>
    public bool FailedBeforeCompleting { get; private set; }

    /// <summary>The text of the fail panel's reason line, "" until the level is lost.</summary>
    public string FailReason => failReason;

    /// <summary>Fails the level saying why; the reason of the failure that first showed the panel stays.</summary>
    public void FailWith(string reason)
    {
        if (!failPanel.ActiveInHierarchy)
        {
            failReason = reason;
        }

        GameOver();
    }

    /// <summary>A hazard entered: what it is and where the player went in.</summary>
    public event Action<string, Vector3>? HazardEntered;

    /// <summary>A death trigger of this kind was entered: its name is the reason if the revive is declined.</summary>
    public void NoteHazard(string what, Vector3 where)
    {
        pendingHazard = what;
        HazardEntered?.Invoke(what, where);
    }

    /// <summary>A save point passed: a revive now brings the player back here.</summary>
    public void SavePointPassed(Vector3 ground)
    {
        // Levels start their player on ground at height 0, so the start's height is the player's standing height.
        revivePoint = ground + Vector3.UnitY * LevelPosition[MainMenu.CurrentLevel].Position.Y;
        // Facing the way it went through, not the way it faced when it died (back at the water it fell into).
        reviveRotation = HeadingThrough(Player.Transform.Rotation, PlayerBody.Velocity);
        reviveAtStart = false;
    }

    /// <summary>Says "Mission complete" at once, before the complete panel; the level's time stops here.</summary>
    public void ShowMissionComplete()
    {
        if (missionDone)
        {
            return;
        }

        missionDone = true;
        MissionBanner?.SetActive(true);
        MissionAccomplished?.Invoke();
    }

    private void StartOutcome()
    {
        revivePoint = LevelPosition[MainMenu.CurrentLevel].Position;
        reviveRotation = Upright(LevelPosition[MainMenu.CurrentLevel].Rotation);
        reviveAtStart = true;
    }

    private void StartObjective()
    {
        playedSeconds = 0f;
        missionDone = false;
        FailedBeforeCompleting = false;
        failReason = "";
        MissionBanner?.SetActive(false);
        if (ObjectiveLabel is not null)
        {
            var objective = Level[MainMenu.CurrentLevel].GetComponent<LevelObjective>()?.Text ?? "";
            ObjectiveLabel.Text = Kind == LevelKind.Shooting ? GameTypes.Objective(objective, GameTypes.Current(World.Preferences)) : objective;
        }
    }

    private void ShowFailReason()
    {
        if (FailReasonLabel is not null)
        {
            FailReasonLabel.Text = failReason;
        }
    }

    private void ShowCompleteStats()
    {
        MissionBanner?.SetActive(false);
        if (CompleteStatsLabel is null)
        {
            return;
        }

        var time = TimeSpan.FromSeconds(playedSeconds);
        var stats = string.Create(CultureInfo.InvariantCulture, $"Time {(int)time.TotalMinutes}:{time.Seconds:00}      Coins {CoinsCollected}");
        // A level won at a finish gate has no targets to count.
        if (TotalEnemies > 0)
        {
            var targets = Kind == LevelKind.Driving ? "Check points" : "Enemies";
            stats += string.Create(CultureInfo.InvariantCulture, $"      {targets} {Math.Min(EnemyKilled, TotalEnemies)} / {TotalEnemies}");
        }

        CompleteStatsLabel.Text = stats;
    }

    /// <summary>The level's clock runs while it is being played: not while paused, at the revive offer or once the mission is done.</summary>
    private void CountPlayedTime()
    {
        if (!missionDone && gamePanel.ActiveInHierarchy && !pausePanel.ActiveInHierarchy && !RewardedPanel.ActiveInHierarchy && !ErrorPanel.ActiveInHierarchy)
        {
            playedSeconds += Time.DeltaTime;
        }
    }

    /// <summary>The revive: back at the last save point passed, or the level's start, upright and at rest.</summary>
    private void PlaceForRevive()
    {
        var (position, rotation) = RevivePose;
        var body = PlayerBody;
        body.IsKinematic = true;
        Player.Transform.Position = position;
        Player.Transform.Rotation = rotation;
        body.Stop();
        pendingHazard = "";
    }

    /// <summary>Along the way it was moving, reversing included; its own heading when it stood all but still.</summary>
    private static Quaternion HeadingThrough(Quaternion rotation, Vector3 velocity)
    {
        var travel = velocity with { Y = 0f };
        if (travel.Length() < MovingThrough) return Upright(rotation);
        return EulerAngle.ToRotation(new Vector3(0f, MathF.Atan2(travel.X, travel.Z) * EulerAngle.RadiansToDegrees, 0f));
    }

    private static Quaternion Upright(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var yaw = MathF.Atan2(forward.X, forward.Z) * EulerAngle.RadiansToDegrees;
        return EulerAngle.ToRotation(new Vector3(0f, yaw, 0f));
    }

    private void RaiseTargetReached() => TargetReached?.Invoke();
}
