/*
 * Exercises the level-play manager in a small scene built by LevelPlayScene instead of the full
 * gameplay scene. A test picks a level and extras, starts the scene, then calls the manager's
 * methods or lets the host run frames, and reads back panels, labels, hit points, volume and
 * recorded preferences. Even levels are driven with the car and odd ones played on foot, so the
 * level number also picks the player object. Restart and Next swap in a new manager, so code that
 * crosses a reload has to read scene.Game again. The chosen level lives in the static
 * MainMenu.CurrentLevel, which is cleared after each test.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Platform;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Physics;

namespace Drivefire.Tests.Game.LevelPlay;

/// <summary>
/// xUnit runs the classes of one collection one after another. That is needed here because
/// MainMenu.CurrentLevel and GameManager.Instance are static, and tests running side by side would
/// overwrite them.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so a level number
    /// raised by a test, as Next does, can't leak into the following one.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    [Theory]
    [InlineData(2, "Check Points: ")]
    [InlineData(3, "Enemy: ")]
    public void The_chosen_level_and_its_kind_are_switched_on_and_the_player_placed(int level, string prefix)
    {
        var scene = new LevelPlayScene { Level = level, Targets = 2 }.Start();
        var game = scene.Game;

        // Collects the indexes of the level objects that are on, so the check fails both when the
        // chosen level is off and when another was left on beside it.
        Assert.Equal([level], Enumerable.Range(0, Levels.Count).Where(i => game.Level[i].ActiveSelf));
        Assert.Equal(level % 2 == 0, scene.Car.ActiveSelf);
        Assert.Equal(level % 2 == 1, scene.Walker.ActiveSelf);
        // Start points in this scene lie 100 units apart along X: level 2 starts at (200, 1, 0)
        // and level 3 at (300, 1, 0).
        Assert.Equal(new Vector3(level * 100f, 1f, 0f), scene.Player.Transform.Position);
        Assert.Equal(prefix + "2", game.EnemyLabel.Text);
        Assert.Equal(100f, game.CarHitPoints);
        Assert.False(scene.Showing(game.RewardedPanel));
        Assert.False(scene.Showing(game.ErrorPanel));
    }

    /// <summary>
    /// Pins the order of the switching, not just its result. On level 2 the walker is still on when
    /// the driving group comes on; on level 3 the car is already off when the shooting group comes
    /// on.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_driving_level_switches_its_group_on_first_and_a_shooting_level_the_cars_off_first(int level, bool otherPlayerStillOn)
    {
        SwitchProbe probe = null!;
        new LevelPlayScene
        {
            Level = level,
            Groups = (w, driving, shooting) =>
            {
                // The probe joins the group of the level's own kind and watches the first object
                // of the other kind.
                var (own, other) = level % 2 == 0 ? (driving, shooting[0]) : (shooting, driving[0]);
                var item = w.CreateObject("group member");
                // The object is switched off before the probe is added, so OnEnabled records the
                // moment the manager turns the group on and not the moment of creation.
                item.SetActive(false);
                probe = item.AddComponent<SwitchProbe>();
                probe.Other = other;
                own.Add(item);
            },
        }.Start();

        Assert.Equal(otherPlayerStillOn, probe.OtherActiveWhenSwitchedOn);
    }

    /// <summary>
    /// Covers a level with no targets as well. With 0 the loop makes no call, and the single check
    /// after it takes the counter to -1, which still schedules completion; with 3 or 4 the loop
    /// stops one short and the last check reaches 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_last_target_schedules_completion_three_seconds_later(int targets)
    {
        var scene = new LevelPlayScene { Level = 2, Targets = targets }.Start();
        var game = scene.Game;
        for (var i = 1; i < targets; i++)
        {
            game.EnemyCheck();
        }

        // Five seconds is longer than the three-second delay, so a completion scheduled too early
        // by the loop's checks would show up here.
        scene.Seconds(5f);
        Assert.False(scene.Showing(game.completePanel));

        game.EnemyCheck();
        Assert.Equal("Check Points: " + (targets == 0 ? -1 : 0), NextLabel(scene));
        // NextLabel has already used one frame, so the panel is looked for just short of three
        // seconds and again just after, at about 3.1.
        scene.Seconds(2.9f);
        Assert.False(scene.Showing(game.completePanel));
        scene.Seconds(0.2f);
        Assert.True(scene.Showing(game.completePanel));
        // Completing level 2 unlocks level 3, hence the key L3.
        Assert.Equal(1, scene.Preferences.GetInt("L3"));
    }

    /// <summary>
    /// With three targets, the third check brings the counter to 0 and the fourth to -1. Both
    /// schedule a completion of their own, so the unlock key is written twice and two level-end ads
    /// are requested.
    /// </summary>
    [Fact]
    public void A_check_past_the_total_completes_again_and_the_counter_goes_below_zero()
    {
        var scene = new LevelPlayScene { Level = 2, Targets = 3, WithAdManager = true }.Start();
        var game = scene.Game;
        for (var i = 0; i < 4; i++)
        {
            game.EnemyCheck();
        }

        Assert.Equal("Check Points: -1", NextLabel(scene));
        scene.Seconds(3.5f);

        Assert.Equal(2, scene.Preferences.WritesOf("L3"));
        Assert.Equal(2, scene.AdRequests(AdManagerSetup.LevelEnd));
    }

    /// <summary>
    /// The total is taken from the targets present at the start. Here it is 2; the late enemy
    /// doesn't raise it, yet its body lowers the counter, so one late death and one guard's death
    /// finish the level with a guard still uncounted.
    /// </summary>
    [Fact]
    public void A_target_spawned_after_the_first_frame_is_not_counted_but_its_death_is()
    {
        var scene = new LevelPlayScene { Level = 3, Targets = 2 }.Start();
        var game = scene.Game;
        scene.World.CreateObject("late enemy").Tag = Tags.Flesh;
        scene.Host.Step();
        Assert.Equal("Enemy: 2", game.EnemyLabel.Text);

        EnemyBody(scene, "late enemy's body");
        EnemyBody(scene, "first guard's body");
        scene.Seconds(3.1f);

        Assert.True(scene.Showing(game.completePanel));
    }

    /// <summary>
    /// Stands in for a kill: a new object tagged as flesh that carries a DeadBody, which the
    /// manager's counter ends up counting as one death. The tag is set first, so it is in place
    /// when the component is added.
    /// </summary>
    private static void EnemyBody(LevelPlayScene scene, string name)
    {
        var body = scene.World.CreateObject(name);
        body.Tag = Tags.Flesh;
        body.AddComponent<DeadBody>();
    }

    [Fact]
    public void Escape_pauses_and_pauses_again_while_paused()
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        var game = scene.Game;

        PressEscape(scene);
        Assert.True(scene.Showing(game.pausePanel));
        Assert.False(scene.Showing(game.gamePanel));
        Assert.True(scene.PlayerBody.IsKinematic);
        Assert.Equal(0f, scene.Volume);

        // The volume is turned up by hand, otherwise the last assertion would pass on the mute
        // left by the first press and prove nothing about the second.
        scene.World.Audio.ListenerVolume = 1f;
        PressEscape(scene);
        Assert.True(scene.Showing(game.pausePanel));
        Assert.Equal(0f, scene.Volume);
    }

    [Theory]
    [InlineData("completePanel")]
    [InlineData("failPanel")]
    [InlineData("RewardedPanel")]
    public void Escape_does_nothing_while_an_outcome_or_the_offer_shows(string panel)
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        // The panel is switched on directly and not through its game method, so nothing but its
        // being visible can hold the pause back. It is looked up by object name, since the test
        // data can only carry strings.
        scene.World.Objects.First(o => o.Name == panel).SetActive(true);

        PressEscape(scene);

        Assert.False(scene.Showing(scene.Game.pausePanel));
        Assert.True(scene.Showing(scene.Game.gamePanel));
    }

    /// <summary>
    /// Of the values tried, 0 means sound on, while 1 and -3 both mean muted. Pause comes first and
    /// leaves the volume at 0 with the player held, so the first row shows that Resume writes the
    /// volume.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    [InlineData(-3, 0f)]
    public void Resume_takes_the_volume_from_the_sound_setting_and_releases_the_player(int sound, float volume)
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        var game = scene.Game;
        game.Pause();
        scene.Preferences.SetInt(PrefKeys.Sound, sound);

        game.Resume();

        Assert.Equal(volume, scene.Volume);
        Assert.True(scene.Showing(game.gamePanel));
        Assert.False(scene.Showing(game.pausePanel));
        Assert.False(scene.PlayerBody.IsKinematic);
    }

    /// <summary>
    /// The rows that expect 1 rely on the listener standing at full volume once the scene has
    /// started.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.GameOver), 0f)]
    [InlineData(nameof(GameManager.GameComplete), 0f)]
    [InlineData(nameof(GameManager.ShowRewardedPanel), 1f)]
    [InlineData(nameof(GameManager.RewardedYes), 1f)]
    [InlineData(nameof(GameManager.RewardUser), 1f)]
    [InlineData(nameof(GameManager.Reset), 1f)]
    public void Failure_and_completion_mute_the_listener_the_offer_and_reset_leave_it(string operation, float volume)
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();

        // Called by name through reflection, so each listed method has to stay public, without
        // parameters and without overloads; otherwise the lookup or the call fails.
        typeof(GameManager).GetMethod(operation)!.Invoke(scene.Game, null);

        Assert.Equal(volume, scene.Volume);
    }

    /// <summary>
    /// The volume left behind is the opposite of the one expected in both rows, so a reload that
    /// merely kept the old value would fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(1, 1f, 0f)]
    public void A_reloaded_level_takes_the_volume_from_the_sound_setting(int sound, float volumeLeftBehind, float volume)
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        scene.Preferences.SetInt(PrefKeys.Sound, sound);
        scene.World.Audio.ListenerVolume = volumeLeftBehind;

        scene.Game.Restart();
        // Restart only asks for the reload; the frames that follow carry it out and let the new
        // manager apply the setting.
        scene.Host.Step(2);

        Assert.Equal(volume, scene.Volume);
    }

    [Fact]
    public void The_time_scale_is_held_at_one_every_frame()
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        scene.World.Clock.TimeScale = 0f;
        scene.Host.Step();
        Assert.Equal(1f, scene.World.Clock.TimeScale);
    }

    /// <summary>
    /// Nine crashes leave 100 - 90 = 10 hit points and the level goes on; the tenth reaches 0 and
    /// fails it. The eleventh takes the count to -10, as nothing clamps it.
    /// </summary>
    [Fact]
    public void Crashes_take_ten_each_and_fail_the_level_at_zero_and_on_every_later_crash()
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        var game = scene.Game;
        for (var i = 0; i < 9; i++)
        {
            game.CarCrashed();
        }

        Assert.False(scene.Showing(game.failPanel));
        game.CarCrashed();
        Assert.Equal(0f, game.CarHitPoints, 3);
        Assert.True(scene.Showing(game.failPanel));

        // Hidden by hand so that the next crash has to open it again.
        game.failPanel.SetActive(false);
        game.CarCrashed();
        Assert.True(scene.Showing(game.failPanel));

        scene.Host.Step();
        // The bar is 3.28 wide per hit point, so -10 gives -32.8. The negative width makes a
        // rectangle that doesn't even contain its own corner.
        Assert.Equal(-32.8f, game.HealthBar.Size.X, 3);
        Assert.Equal(21f, game.HealthBar.Size.Y);
        Assert.True(game.HealthBar.ScreenRect.Width < 0f);
        Assert.False(game.HealthBar.ScreenRect.Contains(game.HealthBar.ScreenRect.Position));
    }

    [Fact]
    public void A_crash_of_the_kit_car_costs_ten_hit_points()
    {
        var scene = new LevelPlayScene
        {
            Level = 2,
            WithKitCar = true,
            Contents = (w, _) =>
            {
                var wall = w.CreateObject("wall");
                // Level 2 starts at (200, 1, 0), so the wall stands 25 units straight ahead of the
                // car.
                wall.Transform.Position = new Vector3(200f, 1f, 25f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 3f, 1f);
            },
        }.Start();
        scene.Seconds(1f);

        scene.PlayerBody.Velocity = new Vector3(0f, 0f, 15f);
        // At 15 units a second, three seconds would cover 45 units, well past the wall, so the car
        // is sure to reach it. Exactly 90 is expected afterwards, which means the whole collision
        // counts as one crash.
        scene.Seconds(3f);

        Assert.Equal(90f, scene.Game.CarHitPoints);
        Assert.False(scene.Showing(scene.Game.failPanel));
    }

    /// <summary>
    /// Failure comes at exactly 1 and below: 100 - 99 = 1 fails, 100 - 98.5 = 1.5 doesn't, and an
    /// overshoot is kept as -50. A player already at 0.5 loses nothing and doesn't fail again.
    /// Invulnerability stops the loss of points, yet a player standing at exactly 1 still fails
    /// when hit.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 99f, true, 1f)]
    [InlineData(100f, false, 98.5f, false, 1.5f)]
    [InlineData(100f, false, 150f, true, -50f)]
    [InlineData(0.5f, false, 10f, false, 0.5f)]
    [InlineData(50f, true, 100f, false, 50f)]
    [InlineData(1f, true, 5f, true, 1f)]
    public void Player_damage_fails_the_level_at_one_hit_point_or_less(float hitPoints, bool invulnerable, float damage, bool fails, float left)
    {
        var scene = new LevelPlayScene { Level = 1 }.Start();
        var vitals = scene.Walker.GetComponent<PlayerVitals>()!;
        vitals.HitPoints = hitPoints;
        vitals.Invulnerable = invulnerable;

        vitals.ApplyDamage(damage);
        scene.Host.Step();

        Assert.Equal(fails, scene.Showing(scene.Game.failPanel));
        Assert.Equal(left, vitals.HitPoints, 3);
        Assert.Equal(left * 3.28f, scene.Game.HealthBar.Size.X, 3);
    }

    /// <summary>
    /// The key carries the number of the following level, and it is written even after level 9,
    /// where there is no next level to offer.
    /// </summary>
    [Theory]
    [InlineData(8, "L9", true)]
    [InlineData(9, "L10", false)]
    public void Completion_unlocks_the_next_level_and_offers_next_below_the_last(int level, string key, bool offersNext)
    {
        var scene = new LevelPlayScene { Level = level }.Start();
        var game = scene.Game;

        game.GameComplete();

        Assert.Equal(1, scene.Preferences.GetInt(key));
        Assert.Equal(offersNext, scene.Showing(game.next));
        Assert.False(scene.Showing(game.gamePanel));
        Assert.False(scene.Showing(game.VantoPanel));
        Assert.Equal(0f, scene.Volume);
    }

    [Fact]
    public void Replaying_a_completed_level_writes_its_key_again()
    {
        var preferences = LevelPlayScene.WithOneTimeDone();
        preferences.SetInt("L5", 1);
        var scene = new LevelPlayScene { Level = 4, Preferences = preferences }.Start();

        scene.Game.GameComplete();

        // One write is the test's own SetInt and the other comes from GameComplete, which doesn't
        // check whether the key is already set.
        Assert.Equal(2, preferences.WritesOf("L5"));
        Assert.Equal(1, preferences.GetInt("L5"));
    }

    [Fact]
    public void The_revive_offer_is_refused_after_completion_and_a_win_after_failure_still_completes()
    {
        var scene = new LevelPlayScene { Level = 6 }.Start();
        var game = scene.Game;

        game.ShowRewardedPanel();
        Assert.True(scene.Showing(game.RewardedPanel));
        Assert.True(scene.PlayerBody.IsKinematic);
        game.RewardedNo();
        Assert.False(scene.Showing(game.RewardedPanel));
        Assert.True(scene.Showing(game.failPanel));

        game.GameComplete();
        Assert.True(scene.Showing(game.completePanel));
        Assert.True(scene.Showing(game.failPanel));
        Assert.Equal(1, scene.Preferences.GetInt("L7"));
        // The outcome follows what happened first, a failure, while the panel reported is the
        // completion that came later. When the mission is done before the failure, the outcome is
        // "complete" instead.
        Assert.Equal(("fail", "complete"), (LevelSummary.Outcome(game), LevelSummary.Panel(game)));

        // The offer was open to a level in play, but completion closes it for good, even with the
        // fail panel still up.
        game.ShowRewardedPanel();
        Assert.False(scene.Showing(game.RewardedPanel));
    }

    /// <summary>
    /// The failure is placed either inside the three-second wait or after the completion panel has
    /// opened. In the first case the completion already scheduled must survive GameOver.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failure_after_the_mission_is_done_shows_both_panels_and_the_level_still_counts_as_complete(bool beforeThePanel)
    {
        var scene = new LevelPlayScene { Level = 3, Targets = 1 }.Start();
        var game = scene.Game;

        game.EnemyCheck();
        if (beforeThePanel)
        {
            // Shot down in the seconds between "Mission complete" and its panel.
            game.GameOver();
            scene.Seconds(3.1f);
        }
        else
        {
            scene.Seconds(3.1f);
            game.GameOver();
        }

        Assert.True(game.failPanel.ActiveInHierarchy && game.completePanel.ActiveInHierarchy);
        Assert.Equal("complete", LevelSummary.Outcome(game));
    }

    [Fact]
    public void Accepting_the_offer_notes_the_reward_type_and_keeps_the_offer_open()
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        var game = scene.Game;
        game.ShowRewardedPanel();

        game.RewardedYes();

        Assert.Equal(RewardTypes.PositionReset, scene.Preferences.GetString(PrefKeys.RewardType));
        Assert.True(scene.Showing(game.RewardedPanel));

        // Rolled onto its side, so that RewardUser has something to put right. Accepting alone
        // changes nothing about the player; RewardUser rights it, releases it and closes the
        // offer.
        scene.Player.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        game.RewardUser();
        AssertUpright(scene.Player);
        Assert.False(scene.PlayerBody.IsKinematic);
        Assert.False(scene.Showing(game.RewardedPanel));
    }

    /// <summary>
    /// Two selected cars give the same point, so the place doesn't depend on the car or on the
    /// level's own start.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Reset_puts_the_player_at_the_fixed_point_upright(int selectedCar)
    {
        var scene = new LevelPlayScene { Level = 4 }.Start();
        scene.Preferences.SetInt(PrefKeys.SelectedCar, selectedCar);
        scene.Player.Transform.EulerAngles = new Vector3(10f, 45f, 170f);
        scene.PlayerBody.Velocity = new Vector3(12f, 0f, 20f);

        scene.Game.Reset();
        scene.Host.Step();

        Assert.Equal(new Vector3(0.5f, 4.63f, -20.32f), scene.Player.Transform.Position, new Vector3Tolerance(1e-3f));
        AssertUpright(scene.Player);
        Assert.False(scene.PlayerBody.IsKinematic);
        // Put back at the point, not launched from it with the speed it had.
        var velocity = scene.PlayerBody.Velocity;
        // Only the speed along the ground is checked, because the released body may already have
        // begun to fall during the step.
        Assert.True(new Vector2(velocity.X, velocity.Z).Length() < 0.01f, $"still moving at {velocity}");
    }

    /// <summary>
    /// The second post doesn't restart the clock. "Game Saved" arrives two seconds in and is
    /// cleared at about three, so it is on screen for one second only.
    /// </summary>
    [Fact]
    public void Messages_are_cleared_three_seconds_after_the_first_was_posted()
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        var game = scene.Game;
        game.Notification.Text = "+200";
        game.ResetText();
        scene.Seconds(2f);
        game.Notification.Text = "Game Saved";
        game.ResetText();

        scene.Seconds(0.9f);
        Assert.Equal("Game Saved", game.Notification.Text);
        scene.Seconds(0.2f);
        Assert.Equal("", game.Notification.Text);
    }

    /// <summary>
    /// A stored value of 0 or less counts as a first run: the manager writes 100 and reloads once.
    /// With 1 the value is left alone and no reload follows.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    [InlineData(1, false)]
    public void The_first_gameplay_run_reloads_once_two_seconds_after_its_first_frame(int oneTime, bool reloads)
    {
        var preferences = new RecordingPreferences();
        preferences.SetInt(PrefKeys.OneTime, oneTime);
        var scene = new LevelPlayScene { Level = 0, Preferences = preferences }.Start();
        var first = scene.Game;
        Assert.Equal(reloads ? 100 : oneTime, preferences.GetInt(PrefKeys.OneTime));

        scene.Seconds(1.9f);
        Assert.Same(first, scene.Game);
        scene.Seconds(0.2f);
        Assert.Equal(reloads, !ReferenceEquals(first, scene.Game));

        var second = scene.Game;
        // The new manager finds 100 in the same preferences, so it must not reload again however
        // long it runs.
        scene.Seconds(5f);
        Assert.Same(second, scene.Game);
    }

    [Fact]
    public void Next_raises_the_level_and_reloads_and_menu_loads_the_menu()
    {
        var scene = new LevelPlayScene { Level = 4 }.Start();
        scene.Game.Next();
        scene.Host.Step();
        Assert.Equal(5, MainMenu.CurrentLevel);
        Assert.True(scene.Walker.ActiveSelf);
        // Level 5 is odd, so the walker takes over from the car, at X = 5 × 100.
        Assert.Equal(new Vector3(500f, 1f, 0f), scene.Player.Transform.Position);

        scene.Game.Menu();
        scene.Host.Step();
        Assert.Equal(SceneNames.Menu, scene.World.Scenes.ActiveName);
        Assert.Null(GameManager.Instance);
    }

    [Fact]
    public void The_error_panel_opens_and_closes()
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        scene.Game.Error404();
        Assert.True(scene.Showing(scene.Game.ErrorPanel));
        scene.Game.ErrorOk();
        Assert.False(scene.Showing(scene.Game.ErrorPanel));
    }

    /// <summary>Notes, when its object is switched on, whether the other kind's player object is still on.</summary>
    private sealed class SwitchProbe : Component
    {
        public SceneObject Other = null!;
        /// <summary>
        /// Stays null until the object is switched on, so comparing it with true or false also
        /// fails when the group never came on.
        /// </summary>
        public bool? OtherActiveWhenSwitchedOn;

        protected internal override void OnEnabled() => OtherActiveWhenSwitchedOn = Other.ActiveInHierarchy;
    }

    /// <summary>
    /// Compares the whole rotation with none at all, so a leftover turn about the vertical axis
    /// fails too. The absolute value is needed because q and -q are the same rotation. The limit
    /// lets through about half a degree.
    /// </summary>
    private static void AssertUpright(SceneObject player) =>
        Assert.True(MathF.Abs(Quaternion.Dot(player.Transform.Rotation, Quaternion.Identity)) > 0.99999f, $"rotation {player.Transform.EulerAngles}");

    /// <summary>
    /// Runs one frame before reading, so that the manager can write the new count into the label.
    /// Tests that time something to the tenth of a second have to allow for that frame.
    /// </summary>
    private static string NextLabel(LevelPlayScene scene)
    {
        scene.Host.Step();
        return scene.Game.EnemyLabel.Text;
    }

    /// <summary>
    /// The key is released and another frame is run, so that a second call is seen as a fresh press
    /// and not as a key still held.
    /// </summary>
    private static void PressEscape(LevelPlayScene scene)
    {
        scene.Host.Input.SetKey(Key.Escape, true);
        scene.Host.Step();
        scene.Host.Input.SetKey(Key.Escape, false);
        scene.Host.Step();
    }
}
