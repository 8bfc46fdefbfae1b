using System.Numerics;
using BenchmarkDotNet.Attributes;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Bench;

/// <summary>
/// One headless frame of a shooting level while the player fires the automatic rifle into a wall
/// every frame: the kit's weapons and the first-person view's model, effects, sounds and feedback
/// on top of the level. The memory column is the check that firing allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class ShootingFrameBenchmark
{
    private const int FramesPerIteration = 600;
    private HeadlessHost host = null!;
    private PlayerWeapons weapons = null!;

    [Params(1, 5)]
    public int Level { get; set; }

    [Params(false, true)]
    public bool Firing { get; set; }

    [GlobalSetup]
    public void Setup() => host = BenchGamePlay.Host(AppSettings.Empty);

    [IterationSetup]
    public void StartLevel()
    {
        MainMenu.CurrentLevel = Level;
        host.Start(SceneNames.GamePlay);
        host.Step(30);
        weapons = host.World.FindComponent<PlayerVitals>()!.WeaponsComponent!;
        weapons.GiveAllWeaponsAndAmmo();
        weapons.SelectWeapon(weapons.weapons.FindIndex(w => w.kind == WeaponKind.Rifle));
        host.StepSeconds(weapons.switchSeconds + 0.1f);
        var eye = Camera.FindMain(host.World)!.Transform;
        var wall = host.World.CreateObject("Bench Wall");
        wall.Transform.Position = eye.Position + (eye.Forward * 8f);
        wall.Transform.Rotation = eye.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        host.Step();
    }

    [Benchmark]
    [InvocationCount(FramesPerIteration, 1)]
    public void Frame()
    {
        if (Firing)
        {
            var weapon = weapons.CurrentWeapon!;
            weapon.ammoInMagazine = weapon.magazineSize;
            weapon.lastShotTime = -10f;
            weapons.TryFire();
        }

        host.Step();
    }
}
