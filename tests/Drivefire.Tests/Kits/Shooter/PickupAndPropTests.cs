/*
 * Covers what lies about in a level: pickups that the player walks into, and props that break
 * under damage. The pickup test lays a weapon and an ammo box on the path of a walker and holds
 * the forward key until both are passed. The prop test needs no player and damages the prop
 * directly.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class PickupAndPropTests
{
    private static T Pickup<T>(WalkerWorld scene, Vector3 ground, WeaponKind kind, int rounds) where T : ShooterPickup, new()
    {
        var item = scene.World.CreateObject("Pickup", scene.Level);
        item.Transform.Position = ground;
        // A box 2 m high centred 1 m up stands on the ground point, reaching from 0 to 2 m where
        // the walker's body passes.
        var trigger = item.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.4f, 2f, 1.4f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        var pickup = item.AddComponent<T>();
        pickup.kind = kind;
        pickup.rounds = rounds;
        return pickup;
    }

    [Fact]
    public void Walking_through_a_weapon_takes_it_in_hand_and_a_box_with_no_room_stays_for_later()
    {
        var scene = new WalkerWorld();
        var weapons = scene.Walker.Object.GetComponent<PlayerVitals>()!.WeaponsComponent!;
        var picked = new List<string>();
        weapons.PickedUp += picked.Add;
        var gun = Pickup<WeaponPickup>(scene, new Vector3(0f, 0f, 3f), WeaponKind.Shotgun, 12);
        var pistol = weapons.Find(WeaponKind.Pistol)!;
        // With the reserve filled beforehand the box has nothing to give, so it must survive being
        // walked through.
        pistol.reserveAmmo = pistol.maxReserveAmmo;
        var box = Pickup<AmmoPickup>(scene, new Vector3(0f, 0f, 6f), WeaponKind.Pistol, 24);
        scene.Hold(2.5f, Key.W);

        Assert.False(gun.Object.IsAlive);
        Assert.Equal(WeaponKind.Shotgun, weapons.CurrentWeapon!.kind);
        Assert.Equal(12, weapons.CurrentWeapon.reserveAmmo);
        Assert.True(box.Object.IsAlive, "a full pistol left the box in place");
        Assert.Equal(["Shotgun"], picked);
    }

    [Fact]
    public void A_prop_breaks_once_its_hit_points_are_gone_and_leaves_the_standing_list()
    {
        var world = new World();
        var item = world.CreateObject("Board");
        item.AddComponent<BoxCollider>();
        var prop = item.AddComponent<BreakableProp>();
        prop.hitPoints = 30f;
        int broken = 0;
        prop.BrokenBy += (_, _) => broken++;
        world.Step(1f / 60f);
        Assert.Contains(prop, BreakableProp.Standing(world));

        var shot = new DamageInfo(20f, Vector3.Zero, Vector3.UnitZ, DamageKind.Bullet, null);
        prop.ApplyDamage(shot);
        Assert.False(prop.Broken);
        prop.ApplyDamage(shot);
        // Of 30 hit points the first shot leaves 10 and the second breaks the prop. This third one
        // lands on a broken prop and must not raise BrokenBy again.
        prop.ApplyDamage(shot);

        Assert.True(prop.Broken);
        Assert.Equal(1, broken);
        Assert.False(item.ActiveSelf);
        Assert.DoesNotContain(prop, BreakableProp.Standing(world));
    }
}
