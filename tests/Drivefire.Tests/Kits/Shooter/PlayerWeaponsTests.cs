/*
 * Tests the player's weapons from trigger to damage: fire rate, reloading, switching, spread,
 * hits, grenades, melee and inventory limits. Many tests use an armed world, whose scripted input
 * plays the player's buttons and whose Shots list collects the traced shots. They set input
 * properties, step frames, then read the counters and the weapon's own state. Others work on a
 * plain walker world or call the weapons component directly. Press properties clear after one
 * frame, so a repeated pull has to be set again.
 */
using System.Numerics;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class PlayerWeaponsTests
{
    [Fact]
    public void The_player_starts_with_a_loaded_pistol_and_four_more_weapons_to_find()
    {
        var scene = new WalkerWorld();
        var weapons = scene.Walker.Object.GetComponent<PlayerVitals>()!.WeaponsComponent!;

        // The weapon list must hold one entry per kind, in the order of the enum.
        Assert.Equal(Enum.GetValues<WeaponKind>(), weapons.weapons.Select(w => w.kind));
        Assert.Equal(WeaponKind.Pistol, weapons.CurrentWeapon!.kind);
        Assert.Equal(weapons.CurrentWeapon.magazineSize, weapons.CurrentWeapon.ammoInMagazine);
        Assert.Equal([true, false, false, false, false], weapons.weapons.Select(w => w.owned));
        Assert.True(weapons.Find(WeaponKind.SilencedPistol)!.silentShots);
        Assert.False(weapons.Find(WeaponKind.Pistol)!.silentShots);
    }

    [Theory]
    [InlineData(WeaponKind.Pistol, 1)]
    [InlineData(WeaponKind.Rifle, 10)]
    [InlineData(WeaponKind.ScopedRifle, 1)]
    public void A_second_of_holding_the_trigger_fires_as_the_weapon_allows(WeaponKind kind, int shots)
    {
        var armed = new ArmedWorld();
        armed.Hold(kind);
        // The press lasts one frame while the hold stays set, so sixty frames are a single long
        // pull. The rifle keeps firing, ten shots a second or one in six frames; the pistol and
        // the scoped rifle fire once.
        armed.Input.FirePress = true;
        armed.Input.FireHold = true;
        armed.Frames(60);

        // A frame's rounding may let the last interval of the second slip into the next.
        Assert.InRange(armed.Weapons.shotsFired, shots - 1, shots);
        Assert.Equal(armed.Weapon.magazineSize - armed.Weapons.shotsFired, armed.Weapon.ammoInMagazine);
    }

    [Fact]
    public void Presses_faster_than_the_fire_rate_fire_no_faster()
    {
        var armed = new ArmedWorld();
        armed.Hold(WeaponKind.ScopedRifle);
        for (int i = 0; i < 10; i++)
        {
            // The press clears itself when read, so it is set afresh. Ten rounds of six frames
            // make the sixty frames of one second.
            armed.Input.FirePress = true;
            armed.Frames(6);
        }

        // One second of tapping at a 1.2 s interval.
        Assert.Equal(1, armed.Weapons.shotsFired);
    }

    [Fact]
    public void An_empty_magazine_clicks_and_reloads_from_the_reserve_as_far_as_it_goes()
    {
        var armed = new ArmedWorld();
        var weapon = armed.Weapon;
        weapon.ammoInMagazine = 0;
        // Fewer rounds than a magazine holds, so the reload must move all 5 and leave the reserve
        // at 0.
        weapon.reserveAmmo = 5;
        int clicks = 0;
        armed.Weapons.EmptyClick += _ => clicks++;
        armed.Input.FirePress = true;
        armed.Frames(1);

        Assert.Equal(1, clicks);
        Assert.Equal(0, armed.Weapons.shotsFired);
        // The pull that clicks also starts the reload, without a reload press.
        Assert.True(armed.Weapons.IsReloading);

        // The extra 0.05 s, three frames, covers rounding in the timer.
        armed.Scene.Step(weapon.reloadSeconds + 0.05f);
        Assert.False(armed.Weapons.IsReloading);
        Assert.Equal(5, weapon.ammoInMagazine);
        Assert.Equal(0, weapon.reserveAmmo);

        // A full magazine or an empty reserve has nothing to reload.
        Assert.False(armed.Weapons.TryReload());
    }

    /// <summary>
    /// The rows with a reserve must reload by themselves; the shotgun has an empty magazine and no
    /// reserve, so it must stay idle.
    /// </summary>
    [Theory]
    [InlineData(WeaponKind.Rifle, 240, true)]
    [InlineData(WeaponKind.ScopedRifle, 40, true)]
    [InlineData(WeaponKind.Shotgun, 0, false)]
    public void A_weapon_taken_up_empty_reloads_once_ready_without_a_trigger_pull(WeaponKind kind, int reserve, bool reloads)
    {
        var scene = new WalkerWorld();
        var weapons = scene.Walker.Object.GetComponent<PlayerVitals>()!.WeaponsComponent!;
        weapons.GiveAllWeaponsAndAmmo();
        var weapon = weapons.Find(kind)!;
        weapon.ammoInMagazine = 0;
        weapon.reserveAmmo = Math.Min(reserve, weapon.maxReserveAmmo);
        // Worked out before the reload begins, since loading takes these rounds out of the
        // reserve.
        int loaded = Math.Min(weapon.magazineSize, weapon.reserveAmmo);
        int clicks = 0;
        weapons.EmptyClick += _ => clicks++;

        weapons.SelectWeapon(weapons.weapons.IndexOf(weapon));
        // A weapon just selected is not ready until switchSeconds have passed, and the reload
        // starts after that.
        scene.Step(weapons.switchSeconds + 0.05f);
        Assert.Equal(reloads, weapons.IsReloading);

        scene.Step(weapon.reloadSeconds + 0.05f);
        Assert.Equal(loaded, weapon.ammoInMagazine);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Firing_the_last_round_starts_the_reload_at_once()
    {
        var armed = new ArmedWorld();
        var weapon = armed.Weapon;
        // One round left makes the next shot empty the magazine, and the same frame must both fire
        // and begin reloading.
        weapon.ammoInMagazine = 1;
        armed.Input.FirePress = true;
        armed.Frames(1);

        Assert.Equal(1, armed.Weapons.shotsFired);
        Assert.True(armed.Weapons.IsReloading);
    }

    [Fact]
    public void Switching_weapons_abandons_a_reload_and_keeps_the_rounds_where_they_were()
    {
        var armed = new ArmedWorld();
        var pistol = armed.Weapon;
        pistol.ammoInMagazine = 2;
        int reserve = pistol.reserveAmmo;
        armed.Input.ReloadPress = true;
        armed.Frames(1);
        Assert.True(pistol.reloading);

        armed.Hold(WeaponKind.Rifle);
        // Waits a whole reload time with the rifle in hand. Had the pistol's reload gone on in the
        // background, it would finish here and change the counts compared below.
        armed.Scene.Step(pistol.reloadSeconds);
        armed.Hold(WeaponKind.Pistol);

        Assert.False(pistol.reloading);
        Assert.Equal(2, pistol.ammoInMagazine);
        Assert.Equal(reserve, pistol.reserveAmmo);
    }

    [Fact]
    public void The_spread_opens_with_each_shot_and_with_walking_and_closes_at_rest()
    {
        var armed = new ArmedWorld();
        armed.Hold(WeaponKind.Rifle);
        var rifle = armed.Weapon;
        Assert.Equal(rifle.baseSpread, rifle.currentSpread, 3);

        armed.Input.FireHold = true;
        // At one shot in six frames, twenty frames hold about four rifle shots. The spread should
        // therefore stand more than one shot's increase above the base, but within maxSpread.
        armed.Frames(20);
        armed.Input.FireHold = false;
        float afterBurst = rifle.currentSpread;
        Assert.True(afterBurst > rifle.baseSpread + rifle.spreadPerShot, $"spread after a burst {afterBurst}");
        Assert.True(afterBurst <= rifle.maxSpread);

        armed.Scene.Step(2f);
        Assert.Equal(rifle.baseSpread, rifle.currentSpread, 3);

        armed.Input.MoveY = 1f;
        armed.Scene.Step(1f);
        // Walking adds moveSpread on top of the base, with no shots fired since the spread closed.
        Assert.Equal(rifle.baseSpread + rifle.moveSpread, rifle.currentSpread, 2);
    }

    [Fact]
    public void Shots_strike_what_the_mask_allows_pass_through_triggers_and_hurt_what_takes_damage()
    {
        var armed = new ArmedWorld();
        // Three things stand in the line of fire: a trigger at 3 m, a target on a layer outside
        // the mask at 5 m and an ordinary target at 8 m. The shot has to pass the first two.
        var trigger = armed.Scene.Solid("Gate", ArmedWorld.Ahead(3f), new Vector3(4f, 4f, 0.5f));
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        var ghost = armed.Target(ArmedWorld.Ahead(5f), layer: 5);
        var target = armed.Target(ArmedWorld.Ahead(8f));
        var hits = new List<IDamageable>();
        armed.Weapons.TargetHit += (taker, _) => hits.Add(taker);
        // The current spread settles towards the base, so both are zeroed to send the shot
        // straight down the middle.
        armed.Weapon.currentSpread = armed.Weapon.baseSpread = 0f;
        armed.Input.FirePress = true;
        armed.Frames(1);

        var shot = Assert.Single(armed.Shots);
        Assert.True(shot.Hit);
        Assert.Same(target, shot.Target);
        // The target's centre is at 8 m and its near face half a metre closer, at 7.5.
        Assert.Equal(7.5f, shot.Point.Z, 2);
        Assert.Empty(ghost.Hits);
        var damage = Assert.Single(target.Hits);
        Assert.Equal(armed.Weapon.damage, damage.Amount);
        Assert.Equal(DamageKind.Bullet, damage.Kind);
        Assert.Same(armed.Vitals.Object, damage.Attacker);
        Assert.Equal([target], hits);
        Assert.Equal(1, armed.Weapons.shotsHit);
    }

    [Fact]
    public void A_shot_at_nothing_reaches_its_range_and_counts_no_hit()
    {
        var armed = new ArmedWorld();
        armed.Input.FirePress = true;
        armed.Frames(1);

        var shot = Assert.Single(armed.Shots);
        Assert.False(shot.Hit);
        // With nothing hit, Point is the far end of the trace, one full range from the origin.
        Assert.Equal(armed.Weapon.range, Vector3.Distance(shot.Origin, shot.Point), 2);
        Assert.Equal(1, armed.Weapons.shotsFired);
        Assert.Equal(0, armed.Weapons.shotsHit);
    }

    [Fact]
    public void A_shotgun_shot_is_a_cone_of_pellets_counted_as_one_shot()
    {
        var armed = new ArmedWorld();
        armed.Hold(WeaponKind.Shotgun);
        // The target is made large enough to catch the whole cone, which the pellet count below
        // relies on.
        var target = armed.Target(ArmedWorld.Ahead(6f), size: 3f);
        armed.Input.FirePress = true;
        armed.Frames(1);

        var shotgun = armed.Weapon;
        Assert.Equal(shotgun.pellets, armed.Shots.Count);
        Assert.Equal(1, armed.Weapons.shotsFired);
        // Pellets land one by one on the target, yet the pull adds one to shotsHit, so hits and
        // shots fired stay comparable.
        Assert.Equal(1, armed.Weapons.shotsHit);
        Assert.Equal(shotgun.pellets, target.Hits.Count);
        var forward = Vector3.UnitZ;
        // The dot product of two unit vectors is the cosine of the angle between them. Rounding
        // can push it just past 1, where Acos gives NaN, hence the clamp.
        Assert.All(armed.Shots, s => Assert.InRange(MathF.Acos(Math.Clamp(Vector3.Dot(s.Direction, forward), -1f, 1f)) * 180f / MathF.PI, 0f, shotgun.baseSpread + 0.01f));
        Assert.True(armed.Shots.Select(s => s.Direction).Distinct().Count() > 1, "the pellets all flew the same way");
    }

    /// <summary>
    /// The first row lies on the axis and the second on the rim; the third changes v, which must
    /// leave the angle from the axis alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(1f, 0.25f, 0.5f)]
    public void Cone_directions_stay_inside_the_cone(float u, float v, float halfAngle)
    {
        var direction = PlayerWeapons.ConeDirection(Vector3.UnitZ, Vector3.UnitY, halfAngle, u, v);
        float angle = MathF.Acos(Math.Clamp(direction.Z, -1f, 1f)) * 180f / MathF.PI;
        // The angle grows with the square root of u: with a half angle of 0.5 degrees, u = 0.25
        // gives 0.25. The root keeps evenly drawn values of u from crowding the middle of the
        // cone.
        Assert.Equal(halfAngle * MathF.Sqrt(u), angle, 2);
        Assert.Equal(1f, direction.Length(), 4);
    }

    [Fact]
    public void A_thrown_grenade_hurts_each_taker_in_reach_once_as_an_explosion_less_with_distance()
    {
        var armed = new ArmedWorld();
        // Measured sideways from the blast at X = 0, the targets stand 1.5 m, 4.5 m and 30 m away,
        // so one is hurt more, one less and one not at all.
        var near = armed.Target(new Vector3(1.5f, 0.5f, 9f));
        var far = armed.Target(new Vector3(-4.5f, 0.5f, 9f));
        var outside = armed.Target(new Vector3(30f, 0.5f, 9f));
        int grenades = armed.Weapons.grenades;
        armed.Input.GrenadeHold = true;
        armed.Frames(2);
        armed.Input.GrenadeHold = false;
        Assert.True(armed.Weapons.offhandThrowActive);
        // The grenade leaves the count when the throw begins, before it is in the air.
        Assert.Equal(grenades - 1, armed.Weapons.grenades);

        Grenade? grenade = null;
        // Attached before the step, because the grenade object appears during the 0.3 s that
        // follow.
        armed.Weapons.GrenadeThrown += g => grenade = g;
        armed.Scene.Step(0.3f);
        Assert.NotNull(grenade);
        // Put it down between the two near targets and let it go off.
        grenade!.Object.GetComponent<RigidBody>()!.IsKinematic = true;
        grenade.Transform.Position = new Vector3(0f, 0.3f, 9f);
        // Called directly so that the test does not wait for the grenade to go off by itself.
        grenade.Explode();

        var nearHit = Assert.Single(near.Hits);
        var farHit = Assert.Single(far.Hits);
        Assert.Empty(outside.Hits);
        Assert.Equal(DamageKind.Explosion, nearHit.Kind);
        Assert.True(nearHit.IsExplosion && farHit.IsExplosion);
        Assert.True(nearHit.Amount > farHit.Amount);
        Assert.Same(armed.Vitals.Object, nearHit.Attacker);
    }

    /// <summary>
    /// The target's centre is put half a metre beyond the given distance, so the distance is to its
    /// near face: 1.2 m is in reach, 3 m is not.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1)]
    [InlineData(3f, 0)]
    public void A_melee_strike_hurts_only_within_arms_reach_and_uses_no_round(float distance, int hits)
    {
        var armed = new ArmedWorld();
        var target = armed.Target(ArmedWorld.Ahead(distance + 0.5f));
        int rounds = armed.Weapon.ammoInMagazine;
        // The strike lands within the call, as no frame is stepped before the hits are counted. A
        // second call during the strike returns false and adds no hit.
        Assert.True(armed.Weapons.Melee());
        Assert.False(armed.Weapons.Melee(), "a second strike before the first is over");

        Assert.Equal(hits, target.Hits.Count);
        Assert.All(target.Hits, h => Assert.Equal(DamageKind.Melee, h.Kind));
        Assert.Equal(rounds, armed.Weapon.ammoInMagazine);
    }

    [Fact]
    public void Giving_all_weapons_and_pickups_fill_the_inventory_within_its_limits()
    {
        var scene = new WalkerWorld();
        var weapons = scene.Walker.Object.GetComponent<PlayerVitals>()!.WeaponsComponent!;

        Assert.True(weapons.GiveWeapon(WeaponKind.Shotgun, 10));
        var shotgun = weapons.Find(WeaponKind.Shotgun)!;
        Assert.Equal(shotgun, weapons.CurrentWeapon);
        // A given weapon comes with a full magazine, and the 10 rounds go to the reserve.
        Assert.Equal((shotgun.magazineSize, 10), (shotgun.ammoInMagazine, shotgun.reserveAmmo));
        // The reserve stops at its maximum and the call still returns true because some rounds
        // were taken. The next call finds no room and returns false.
        Assert.True(weapons.AddAmmo(WeaponKind.Shotgun, 1000));
        Assert.Equal(shotgun.maxReserveAmmo, shotgun.reserveAmmo);
        Assert.False(weapons.AddAmmo(WeaponKind.Shotgun, 5));

        weapons.GiveAllWeaponsAndAmmo();
        Assert.All(weapons.weapons, w => Assert.True(w.owned && w.reserveAmmo == w.maxReserveAmmo));
        Assert.Equal(weapons.maxGrenades, weapons.grenades);
    }
}
