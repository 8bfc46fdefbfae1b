/*
 * Plays short pieces of combat through ArmedLevel and reads back the components that present them,
 * such as ViewModel, ShotEffects, CombatFeedback and AmmoReadout. A test starts its own level,
 * places a wall or turns the player if it needs to, acts on the weapons or vitals, and steps the
 * host so the presentation catches up before the assertions. Several theories carry the action as
 * a delegate, with a predicate, clip name or number as the expected outcome. The helpers at the
 * end find view models, muzzle flash and bullet marks by object name.
 */
using System.Numerics;
using System.Text.Json;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Audio;

namespace Drivefire.Tests.Game.FirstPerson;

/// <summary>What the player sees and hears of the fight in level 1: the weapon in hand, shots, wounds, the crosshair and the HUD.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FirstPersonViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so the static
    /// level number is back at 0 before the next case starts.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    [Fact]
    public void Only_the_weapon_in_hand_shows_in_first_person_and_the_world_view_never_draws_it()
    {
        var level = ArmedLevel.Start();
        var model = level.Get<ViewModel>();
        var eye = Camera.FindMain(level.World)!;

        // The main camera's mask has the model layer's bit cleared while all the model's parts sit
        // on that layer, so the world view skips them.
        Assert.Equal(0u, eye.CullingMask & (1u << FirstPersonView.ModelLayer));
        Assert.All(model.Parts, part => Assert.Equal(FirstPersonView.ModelLayer, part.Object.Layer));
        Assert.Equal([WeaponKind.Pistol], ShownKinds(level));

        level.Hold(WeaponKind.Rifle);
        Assert.Equal([WeaponKind.Rifle], ShownKinds(level));
        Assert.True(model.Visible);

        // Seen from behind, the hands' view of the weapon has no place on the screen.
        eye.Object.GetComponent<CameraControl>()!.thirdPersonActive = true;
        // There is no step between setting the flag and this check, so Visible has to follow
        // thirdPersonActive at once.
        Assert.False(model.Visible);
        eye.Object.GetComponent<CameraControl>()!.thirdPersonActive = false;

        // Taking away ownership of the whole arsenal is how these tests disarm the player; it
        // shows after the next step.
        level.Weapons.weapons.ForEach(w => w.owned = false);
        level.Host.Step();
        Assert.Empty(ShownKinds(level));
        Assert.False(model.Visible);
    }

    /// <summary>
    /// The predicate gets the weapon's local position at rest and after the action. The aiming row
    /// also demands a rest X above 0.1, because a weapon that was already in the middle would
    /// otherwise pass without moving.
    /// </summary>
    public static TheoryData<string, Action<ArmedLevel>, Func<Vector3, Vector3, bool>> Poses => new()
    {
        { "a shot kicks it back", l => l.Shoot(), (rest, now) => now.Z < rest.Z - 0.01f },
        { "a reload tilts it down", l => { l.Shoot(); l.Weapons.TryReload(); l.Host.StepSeconds(0.4f); }, (rest, now) => now.Y < rest.Y - 0.03f },
        { "a grenade throw lowers it", l => { l.Weapons.ThrowGrenade(); l.Host.StepSeconds(0.2f); }, (rest, now) => now.Y < rest.Y - 0.05f },
        { "aiming brings it to the middle", l => { l.Input.ZoomHold = true; l.Host.StepSeconds(0.3f); }, (rest, now) => MathF.Abs(now.X) < 0.02f && rest.X > 0.1f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_weapon_in_hand_moves_the_right_way(string what, Action<ArmedLevel> act, Func<Vector3, Vector3, bool> moved)
    {
        var level = ArmedLevel.Start();
        // Waits out a weapon switch first, so the position taken as rest does not come from a
        // weapon still on its way up.
        level.Host.StepSeconds(ViewModel.SwitchSeconds);
        var rest = HeldModel(level).LocalPosition;

        act(level);

        Assert.True(moved(rest, HeldModel(level).LocalPosition), $"{what}: from {rest} to {HeldModel(level).LocalPosition}");
    }

    /// <summary>
    /// The shotgun row expects as many marks as tracers, both equal to TracersPerShot. The
    /// character row still expects a tracer but no mark.
    /// </summary>
    public static TheoryData<WeaponKind, int, int, int> Shots => new()
    {
        // weapon, layer of what it hits, tracers, marks left
        { WeaponKind.Pistol, ShooterLayers.World, 1, 1 },
        { WeaponKind.Shotgun, ShooterLayers.World, ShotEffects.TracersPerShot, ShotEffects.TracersPerShot },
        { WeaponKind.Pistol, ShooterLayers.Characters, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_flashes_the_muzzle_and_streaks_tracers_to_what_it_struck_which_keeps_a_mark_unless_it_is_a_character(
        WeaponKind kind, int layer, int tracers, int marks)
    {
        var level = ArmedLevel.Start();
        level.Hold(kind);
        level.Face(Vector3.UnitZ);
        level.Wall(level.Ahead(6f), layer);
        var effects = level.Get<ShotEffects>();

        level.Shoot();

        Assert.True(MuzzleFlashShowing(level));
        Assert.Equal(tracers, effects.ActiveTracers);
        Assert.Equal(tracers, effects.ActivePuffs);
        Assert.Equal(marks, effects.ActiveMarks);
        // The effects must end in order: the flash first, then tracers and puffs after a further
        // PuffSeconds, and the marks last. The marks therefore have to outlive both earlier waits.
        level.Host.StepSeconds(ViewModel.FlashSeconds + 0.02f);
        Assert.False(MuzzleFlashShowing(level));
        level.Host.StepSeconds(ShotEffects.PuffSeconds);
        Assert.Equal((0, 0, marks), (effects.ActiveTracers, effects.ActivePuffs, effects.ActiveMarks));
        level.Host.StepSeconds(ShotEffects.MarkSeconds);
        Assert.Equal(0, effects.ActiveMarks);
    }

    [Fact]
    public void A_mark_lies_on_the_face_of_the_wall_it_was_shot_into()
    {
        var level = ArmedLevel.Start();
        level.Face(Vector3.UnitZ);
        var eye = level.Ahead(0f);
        level.Wall(level.Ahead(6f));

        level.Shoot();

        // Marks returns hidden marks too, so the filter on Visible is needed; Single then fails if
        // the shot left none or more than one.
        var mark = Marks(level.World).Single(r => r.Visible);
        // The wall's near face is 0.5 in front of its centre; the mark sits a hair off it, flat against it.
        Assert.InRange(mark.Transform.Position.Z, eye.Z + 5.49f, eye.Z + 5.5f);
        // The absolute value accepts an up axis pointing into or out of the wall; a mark standing
        // on edge would give a value near 0.
        Assert.InRange(MathF.Abs(Vector3.Dot(mark.Transform.Up, Vector3.UnitZ)), 0.99f, 1.01f);
    }

    /// <summary>
    /// The vector is the way the shot travels, and the bearing points back to its source, positive
    /// to the right. A shot travelling along -X came from +X, which is 90 degrees to the right of a
    /// player facing +Z.
    /// </summary>
    public static TheoryData<string, Vector3, float> Blows => new()
    {
        { "a shot travelling left, from the right", -Vector3.UnitX, 90f },
        { "a shot travelling right, from the left", Vector3.UnitX, -90f },
        { "a shot from behind", Vector3.UnitZ, 180f },
        { "a shot from ahead", -Vector3.UnitZ, 0f },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_wound_glows_towards_where_it_came_from_and_stays_there_as_the_player_turns(string what, Vector3 travel, float bearing)
    {
        var level = ArmedLevel.Start();
        level.Face(Vector3.UnitZ);
        var feedback = level.Get<CombatFeedback>();

        // With no attacker given, the direction of travel is all the bearing can be worked out
        // from.
        level.Vitals.ApplyDamage(new DamageInfo(10f, Vector3.Zero, travel, DamageKind.Bullet, null));
        level.Host.Step();

        var wound = feedback.Wounds.ToArray().Single(w => w.Strength > 0f);
        Assert.False(wound.FromEverywhere, what);
        // Wrapping the difference lets -180 match 180 for the shot from behind; the tolerance is
        // one degree.
        Assert.Equal(0f, EulerAngle.Signed(wound.Bearing - bearing), 1f);
        // Facing against the travel puts the source straight ahead, so the same wound must now
        // read 0. A bearing fixed at the moment of the hit would keep its old value.
        level.Face(-travel);
        Assert.Equal(0f, feedback.Wounds.ToArray().Single(w => w.Strength > 0f).Bearing, 1f);
        level.Host.StepSeconds(CombatFeedback.WoundSeconds);
        Assert.All(feedback.Wounds.ToArray(), w => Assert.Equal(0f, w.Strength));
    }

    [Fact]
    public void A_wound_from_no_direction_lights_every_edge_and_an_attacker_counts_over_the_blow()
    {
        var level = ArmedLevel.Start();
        level.Face(Vector3.UnitZ);
        var feedback = level.Get<CombatFeedback>();
        var attacker = level.World.CreateObject("Shooter");
        // The attacker stands 10 units to the left, while the second blow travels along +Z as if
        // from behind. The two sources disagree on purpose: -90 proves that the attacker's
        // position was used, as the blow alone would give 180.
        attacker.Transform.Position = level.Walker.Transform.Position - new Vector3(10f, 0f, 0f);

        level.Vitals.ApplyDamage(new DamageInfo(5f, Vector3.Zero, Vector3.Zero, DamageKind.Fall, null));
        level.Vitals.ApplyDamage(new DamageInfo(5f, Vector3.Zero, Vector3.UnitZ, DamageKind.Bullet, attacker));
        level.Host.Step();

        // The order matters here: the fall without direction was dealt first and is expected at
        // index 0, the bullet at index 1.
        var wounds = feedback.Wounds.ToArray().Where(w => w.Strength > 0f).ToArray();
        Assert.True(wounds[0].FromEverywhere);
        Assert.Equal(-90f, wounds[1].Bearing, 1f);
    }

    [Fact]
    public void The_crosshair_opens_with_the_spread_marks_only_hits_and_hides_while_aiming_or_unarmed()
    {
        var level = ArmedLevel.Start();
        var feedback = level.Get<CombatFeedback>();
        level.Face(Vector3.UnitZ);
        level.Wall(level.Ahead(6f));
        Assert.True(feedback.CrosshairVisible);
        var resting = feedback.Spread;

        level.Shoot();
        Assert.True(feedback.Spread > resting, $"the crosshair stayed at {feedback.Spread} after a shot");
        Assert.Equal(level.Weapon.currentSpread, feedback.Spread, 2f);
        // The wall at 6 metres has no DamageProbe, so striking it must not raise the hit marker.
        Assert.Equal(0f, feedback.HitMarker);

        // This wall stands in front of the first one, so the next shot strikes it, and it takes
        // damage.
        level.Wall(level.Ahead(3f), ShooterLayers.Props, takesDamage: true);
        level.Shoot();
        // Shoot runs a frame after firing, so the marker may already have faded a little from 1.
        Assert.InRange(feedback.HitMarker, 0.9f, 1f);
        level.Host.StepSeconds(CombatFeedback.HitMarkerSeconds);
        Assert.Equal(0f, feedback.HitMarker);

        level.Input.ZoomHold = true;
        // Aiming takes a moment to settle, so the crosshair is checked after 0.2 s, both on the
        // way in and on the way out.
        level.Host.StepSeconds(0.2f);
        Assert.False(feedback.CrosshairVisible);
        level.Input.ZoomHold = false;
        level.Host.StepSeconds(0.2f);
        Assert.True(feedback.CrosshairVisible);

        level.Weapons.weapons.ForEach(w => w.owned = false);
        level.Host.Step();
        Assert.False(feedback.CrosshairVisible);
    }

    [Fact]
    public void The_ammo_readout_follows_the_magazine_the_reload_and_the_weapon_and_hides_when_unarmed()
    {
        var level = ArmedLevel.Start();
        var readout = level.Get<AmmoReadout>();

        Assert.Equal(("12", "/ 96"), (readout.ammo.Text, readout.reserve.Text));
        Assert.StartsWith("PISTOL", readout.weaponName.Text, StringComparison.Ordinal);
        Assert.True(readout.panel.ActiveInHierarchy);

        // Nine shots take the pistol from 12 rounds to 3. The reserve stays at 96 because no
        // reload has happened, and 3 is low enough for the number to lose its normal colour.
        for (var i = 0; i < 9; i++)
        {
            level.Shoot();
        }

        Assert.Equal(("3", "/ 96"), (readout.ammo.Text, readout.reserve.Text));
        Assert.NotEqual(readout.normal, readout.ammo.Color);

        level.Weapons.TryReload();
        level.Host.Step();
        Assert.StartsWith("RELOADING", readout.weaponName.Text, StringComparison.Ordinal);

        level.Weapons.weapons.ForEach(w => w.owned = false);
        level.Host.Step();
        Assert.False(readout.panel.ActiveInHierarchy);
    }

    /// <summary>
    /// Actions that shoot end with a stepped frame inside Shoot, while the reload row has to step
    /// for itself. The empty-magazine row clears the rounds first, and as Shoot resets the last
    /// shot time, the fire rate cannot be what stops the shot.
    /// </summary>
    public static TheoryData<string, Action<ArmedLevel>, string> Sounds => new()
    {
        { "pistol shot", l => l.Shoot(), "pistol-shot" },
        { "silenced shot", l => { l.Hold(WeaponKind.SilencedPistol); l.Shoot(); }, "silenced-shot" },
        { "shotgun shot", l => { l.Hold(WeaponKind.Shotgun); l.Shoot(); }, "shotgun-shot" },
        { "reload", l => { l.Shoot(); l.Weapons.TryReload(); l.Host.Step(); }, "reload" },
        { "trigger on an empty magazine", l => { l.Weapon.ammoInMagazine = 0; l.Shoot(); }, "empty-click" },
        { "shot into a wall", l => { l.Face(Vector3.UnitZ); l.Wall(l.Ahead(5f)); l.Shoot(); }, "impact-1" },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_weapon_event_sounds_its_own_clip(string what, Action<ArmedLevel> act, string clip)
    {
        var level = ArmedLevel.Start();
        var backend = new RecordingAudioBackend();
        // The recorder goes in after the level has started, so clips played during start-up cannot
        // satisfy the check.
        level.World.Audio.Backend = backend;

        act(level);

        Assert.True(backend.Started.Any(s => s.Clip == clip), $"the {what} played {string.Join(", ", backend.Started.Select(s => s.Clip))}");
    }

    [Fact]
    public void The_run_summary_reports_the_player_with_the_damage_actually_taken()
    {
        var level = ArmedLevel.Start();
        level.Shoot();
        level.Vitals.ApplyDamage(new DamageInfo(15f, Vector3.Zero, Vector3.UnitX, DamageKind.Bullet, null));
        // The 30 point blow lands while the player is invulnerable, so hit points stay at 100 - 15
        // = 85 and the damage total at 15, not 45. The one shot before it leaves 11 of 12 rounds.
        level.Vitals.Invulnerable = true;
        level.Vitals.ApplyDamage(new DamageInfo(30f, Vector3.Zero, Vector3.UnitX, DamageKind.Bullet, null));

        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its output to the buffer; parsing
        // before that could see incomplete JSON. RunSummary.Write adds properties to an object
        // that the caller opens and closes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            RunSummary.Write(json, level.World);
            json.WriteEndObject();
        }

        var player = JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("player");
        Assert.Equal(85.0, player.GetProperty("hitPoints").GetDouble());
        Assert.Equal(15.0, player.GetProperty("damageTaken").GetDouble());
        Assert.Equal(11, player.GetProperty("ammo").GetProperty("magazine").GetInt32());
        Assert.Equal((level.Weapons.shotsFired, level.Weapons.shotsHit), (player.GetProperty("shotsFired").GetInt32(), player.GetProperty("shotsHit").GetInt32()));
        Assert.Equal("first", player.GetProperty("cameraMode").GetString());
    }

    [Fact]
    public void The_cursor_is_given_back_while_the_players_own_menu_shows()
    {
        var level = ArmedLevel.Start();
        Assert.True(level.World.Input.CursorCaptureWanted);

        // Setting the flag is not enough by itself: the check follows a step, in which the wish to
        // capture the cursor is updated.
        level.Vitals.menuDisplayed = true;
        level.Host.Step();
        Assert.False(level.World.Input.CursorCaptureWanted);
    }

    [Fact]
    public void Firing_every_frame_allocates_nothing()
    {
        var level = ArmedLevel.Start();
        level.Hold(WeaponKind.Rifle);
        level.Face(Vector3.UnitZ);
        level.Wall(level.Ahead(6f), ShooterLayers.Props, takesDamage: true);
        // Sets the magazine to between 0 and 9 rounds short of full before every shot, so the
        // burst does not drain it and the ammo count keeps changing.
        void Burst()
        {
            for (var i = 0; i < 100; i++)
            {
                level.Weapon.ammoInMagazine = level.Weapon.magazineSize - (i % 10);
                level.Shoot();
            }
        }

        // Two unmeasured bursts come first, so one-time costs such as compiling methods and
        // growing lists are not counted against the frames.
        Burst();
        Burst();
        // The lowest of three windows is judged. A stray allocation in one or two of them is
        // forgiven, while one made on each shot shows in all three and fails the test.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Burst();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }

    private static WeaponKind[] ShownKinds(ArmedLevel level) =>
        [.. level.Weapons.weapons.Where(w => w.Object.Children.Any(c => c.Name == "View Model" && c.ActiveInHierarchy)).Select(w => w.kind)];

    private static Transform HeldModel(ArmedLevel level) => level.Weapon.Object.Children.Single(c => c.Name == "View Model").Transform;

    /// <summary>
    /// The flash is recognised by the name of a part's parent object, so renaming "Muzzle Flash"
    /// breaks this check.
    /// </summary>
    private static bool MuzzleFlashShowing(ArmedLevel level) => level.Get<ViewModel>().Parts.Any(p => p.Object.Parent?.Name == "Muzzle Flash" && p.IsActiveAndEnabled);

    private static IEnumerable<Renderer> Marks(World world) =>
        world.Find("Shot Effects")!.Children.Where(c => c.Name == "Bullet Mark").Select(c => c.GetComponent<Renderer>()!);

}
