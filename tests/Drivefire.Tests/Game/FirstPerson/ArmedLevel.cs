using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Kits.Shooter;

namespace Drivefire.Tests.Game.FirstPerson;

/// <summary>
/// Level 1 of the real GamePlay scene with the player holding a weapon, and helpers that act as
/// pull the trigger and put things in the line of fire.
/// </summary>
public sealed class ArmedLevel
{
    private ArmedLevel(HeadlessHost host)
    {
        Host = host;
        Vitals = host.World.FindComponent<PlayerVitals>()!;
        Weapons = Vitals.WeaponsComponent!;
        Vitals.Object.GetComponent<PlayerInput>()!.Source = Input;
        Weapons.GiveAllWeaponsAndAmmo();
        foreach (var weapon in Weapons.weapons)
        {
            weapon.ammoInMagazine = weapon.magazineSize;
        }

        host.Step(2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PlayerVitals Vitals { get; }

    public PlayerWeapons Weapons { get; }

    /// <summary>The player's controls, set by the test instead of the devices.</summary>
    internal ScriptedInput Input { get; } = new();

    public PlayerWeapon Weapon => Weapons.CurrentWeapon!;

    public FPSWalker Walker => World.FindComponent<FPSWalker>()!;

    public T Get<T>() where T : class => World.FindComponent<T>()!;

    public static ArmedLevel Start() => new(RealGamePlay.Start(1));

    /// <summary>Turns the player to face a world direction on the ground.</summary>
    public void Face(Vector3 direction)
    {
        Walker.look!.yaw = MathF.Atan2(direction.X, direction.Z) * EulerAngle.RadiansToDegrees;
        Walker.look.pitch = 0f;
        Host.Step();
    }

    /// <summary>Takes a weapon in hand and waits until it is ready to fire.</summary>
    public void Hold(WeaponKind kind)
    {
        Weapons.SelectWeapon(Weapons.weapons.FindIndex(w => w.kind == kind));
        Host.StepSeconds(Weapons.switchSeconds + 0.05f);
    }

    /// <summary>Pulls the trigger once, whatever the fire rate, and runs the frame.</summary>
    public void Shoot()
    {
        Weapon.lastShotTime = -10f;
        Weapons.TryFire();
        Host.Step();
    }

    /// <summary>A box across the line of fire; with <paramref name="takesDamage"/> it counts as a target.</summary>
    public void Wall(Vector3 centre, int layer = ShooterLayers.World, bool takesDamage = false)
    {
        var wall = World.CreateObject("Target Wall");
        wall.Layer = layer;
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 8f, 1f);
        if (takesDamage)
        {
            wall.AddComponent<DamageProbe>();
        }

        Host.Step();
    }

    /// <summary>The eye, <paramref name="metres"/> ahead along +z.</summary>
    public Vector3 Ahead(float metres) => Camera.FindMain(World)!.Transform.Position + new Vector3(0f, 0f, metres);
}
