using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Game.LevelPlay;

namespace Drivefire.Tests.Game.FirstPerson;

/// <summary>
/// Level 1 of the real GamePlay scene with the player holding a weapon, and helpers that act as
/// the kit's weapons do to their state: a shot, a hit, a reload.
/// </summary>
public sealed class ArmedLevel
{
    private ArmedLevel(HeadlessHost host)
    {
        Host = host;
        Vitals = host.World.FindComponent<PlayerVitals>()!;
        Weapons = Vitals.WeaponsComponent!;
        if (Weapons.weapons.Count == 0)
        {
            foreach (var kind in Enum.GetValues<WeaponKind>())
            {
                var weapon = host.World.CreateObject(kind.ToString(), Weapons.Object).AddComponent<PlayerWeapon>();
                weapon.kind = kind;
                weapon.pellets = kind == WeaponKind.Shotgun ? 8 : 1;
                Weapons.weapons.Add(weapon);
            }
        }

        foreach (var weapon in Weapons.weapons)
        {
            weapon.owned = true;
            weapon.ammoInMagazine = weapon.magazineSize;
            weapon.reserveAmmo = weapon.magazineSize * 4;
        }

        Weapons.currentIndex = 0;
        host.Step(2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PlayerVitals Vitals { get; }

    public PlayerWeapons Weapons { get; }

    public PlayerWeapon Weapon => Weapons.CurrentWeapon!;

    public FPSWalker Walker => World.FindComponent<FPSWalker>()!;

    public T Get<T>() where T : class => World.FindComponent<T>()!;

    public static ArmedLevel Start()
    {
        MainMenu.CurrentLevel = 1;
        var host = new HeadlessHost(
            [GamePlayScene.Definition, new SceneDefinition(SceneNames.Menu, _ => { })],
            new HostOptions
            {
                Delta = LevelPlayScene.Frame,
                Preferences = LevelPlayScene.WithOneTimeDone(),
                Settings = AppSettings.Empty.With(AdsSettingsKeys.EventThread, "main"),
            });
        host.Start();
        host.StepSeconds(0.5f);
        return new ArmedLevel(host);
    }

    /// <summary>Turns the player to face a world direction on the ground.</summary>
    public void Face(Vector3 direction)
    {
        Walker.look!.yaw = MathF.Atan2(direction.X, direction.Z) * EulerAngle.RadiansToDegrees;
        Walker.look.pitch = 0f;
        Host.Step();
    }

    /// <summary>What the kit's weapons do on a shot: a round gone, the counters up.</summary>
    public void Shoot(bool hit = false)
    {
        Weapon.ammoInMagazine--;
        Weapons.shotsFired++;
        if (hit)
        {
            Weapons.shotsHit++;
        }

        Weapon.lastShotTime = World.Clock.Time;
        Host.Step();
    }
}
