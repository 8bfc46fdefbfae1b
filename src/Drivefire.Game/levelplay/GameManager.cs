using System.Globalization;
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;
using Drivefire.Engine.UI;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The controller of the "GamePlay" scene: switches on the chosen level, keeps the HUD, and ends
/// the level in the complete, fail or revive-offer panel. The state of a level is which panels show.
/// </summary>
public sealed partial class GameManager : Component
{
    public const float HealthBarUnitsPerHitPoint = 3.28f;
    public const float HealthBarHeight = 21f;
    public const float FullCarHitPoints = 100f;
    public const float CrashDamage = 10f;

    // Set in the scene.
    public SceneObject gamePanel = null!;

    /// <summary>The HUD's footer; the options menu puts its own keys there while it is open.</summary>
    public FooterHint? hudFooter;
    public SceneObject VantoPanel = null!;
    public SceneObject pausePanel = null!;
    public SceneObject completePanel = null!;
    public SceneObject failPanel = null!;
    public SceneObject RewardedPanel = null!;
    public SceneObject ErrorPanel = null!;
    public SceneObject next = null!;
    public SceneObject[] Level = null!;
    public Transform[] LevelPosition = null!;
    public SceneObject[] SimLevels = null!;
    public SceneObject[] ShootLevels = null!;
    public UIText Notification = null!;
    public UIText EnemyLabel = null!;
    public UIImage HealthBar = null!;

    // Written by the crash event and the pickups as well.
    public float CarHitPoints;
    public int CoinsCollected;

    private readonly List<SceneObject> targets = [];
    private SceneObject Player = null!;
    private PlayerVitals? fps;
    private int EnemyKilled;
    private int TotalEnemies;
    private int shownRemaining = int.MinValue;

    /// <summary>The controller of the loaded gameplay scene, searched afresh on every access so a reloaded scene is never served stale.</summary>
    public static GameManager? Instance => World.Current?.FindComponent<GameManager>();

    private LevelKind Kind => Levels.KindOf(MainMenu.CurrentLevel);

    private RigidBody PlayerBody => Player.GetComponent<RigidBody>()!;

    private AudioSystem Audio => World.Audio;

    protected override void OnCreated()
    {
        // The order shows in the switched objects' own callbacks: a driving level switches its
        // objects on first, a shooting level switches the car's off first.
        if (Kind == LevelKind.Driving)
        {
            SetAllActive(SimLevels, true);
            SetAllActive(ShootLevels, false);
        }
        else
        {
            SetAllActive(SimLevels, false);
            SetAllActive(ShootLevels, true);
        }

        fps = World.FindComponent<PlayerVitals>();
        if (fps is not null)
        {
            // The pause panel moves its focus with Tab, the options menu's own key.
            fps.menuKeyMayOpen = () => !OwnPanelShown && !pausePanel.ActiveInHierarchy;
        }
        CarHitPoints = FullCarHitPoints;
        Player = World.FindWithTag(Tags.Player)!;
        Player.Transform.Position = LevelPosition[MainMenu.CurrentLevel].Position;
        StartOutcome();
        HideRectangleBanner();
    }

    protected override void OnFirstFrame()
    {
        // The chosen level is not switched off on the way: that would drop what its components
        // scheduled on their own first frame.
        var chosen = Level[MainMenu.CurrentLevel];
        foreach (var level in Level)
        {
            if (level != chosen)
            {
                level.SetActive(false);
            }
        }

        chosen.SetActive(true);
        ApplySoundSetting();
        HideRectangleBanner();
        RewardedPanel.SetActive(false);
        ErrorPanel.SetActive(false);
        CoinsCollected = 0;
        EnemyKilled = 0;
        targets.Clear();
        World.FindAllWithTag(Tags.Flesh, targets);
        TotalEnemies = targets.Count;
        targets.Clear();
        StartObjective();

        if (World.Preferences.GetInt(PrefKeys.OneTime) <= 0)
        {
            Schedule(Restart, 2f);
            World.Preferences.SetInt(PrefKeys.OneTime, 100);
        }
    }

    protected override void OnFrame()
    {
        World.Clock.TimeScale = 1f;
        CountPlayedTime();
        ShowRemaining(TotalEnemies - EnemyKilled);
        var hitPoints = Kind == LevelKind.Driving ? CarHitPoints : fps?.HitPoints ?? 0f;
        HealthBar.Size = new Vector2(hitPoints * HealthBarUnitsPerHitPoint, HealthBarHeight);

        if ((World.Input.WentDown(InputAction.Pause) || LostFocusWhilePlaying) && !OwnPanelShown)
        {
            Pause();
        }
    }

    /// <summary>A panel that neither the pause key nor the options menu's key may open over.</summary>
    private bool OwnPanelShown =>
        completePanel.ActiveInHierarchy || failPanel.ActiveInHierarchy || RewardedPanel.ActiveInHierarchy || SettingsOpen;

    /// <summary>The counter text is rebuilt only when the number changes, so the HUD allocates nothing per frame.</summary>
    private void ShowRemaining(int remaining)
    {
        if (remaining == shownRemaining)
        {
            return;
        }

        shownRemaining = remaining;
        var prefix = Kind == LevelKind.Driving ? "Check Points: " : "Enemy: ";
        EnemyLabel.Text = prefix + remaining.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetAllActive(SceneObject[] objects, bool active)
    {
        foreach (var item in objects)
        {
            item.SetActive(active);
        }
    }

    private void ApplySoundSetting() => Audio.ListenerVolume = World.Preferences.GetInt(PrefKeys.Sound) != 0 ? 0f : 1f;

    private void Mute() => Audio.ListenerVolume = 0f;
}
