using System.Numerics;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Scenes;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class FiringAllocationTests
{
    /// <summary>
    /// Holds the trigger of an automatic weapon, walking to and fro, aiming on and off, leaning out.
    /// (Leaning out and back in switches the lean collider, which registers a shape: once a lean, not a frame.)
    /// </summary>
    private sealed class Gunner : IPlayerInputSource
    {
        private int frame;

        public void Fill(PlayerInput input)
        {
            frame++;
            input.fireHold = true;
            input.firePress = frame % 30 == 0;
            input.zoomHold = frame % 120 < 60;
            input.moveY = frame % 200 < 100 ? 0.5f : -0.5f;
            input.leanRightHold = true;
        }
    }

    [Fact]
    public void The_players_frame_allocates_nothing_while_firing_at_a_target()
    {
        PlayerWeapons? weapons = null;
        var scene = new SceneDefinition("Range", world =>
        {
            var ground = world.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            var wall = world.CreateObject("Target");
            wall.Layer = ShooterLayers.Props;
            wall.Transform.Position = new Vector3(0f, 2f, 15f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 6f, 1f);
            wall.AddComponent<BreakableProp>().hitPoints = float.MaxValue;

            var walker = FirstPersonPlayer.Create(world.CreateObject("Level"));
            walker.Transform.Position = new Vector3(0f, 0.05f, 0f);
            walker.input!.Source = new Gunner();
            weapons = walker.Object.GetComponent<PlayerVitals>()!.WeaponsComponent!;
            weapons.GiveWeapon(WeaponKind.Rifle, 0);
            var rifle = weapons.CurrentWeapon!;
            // A magazine that runs dry every second, so the windows hold reloads too.
            rifle.reloadSeconds = 0.3f;
            rifle.magazineSize = rifle.ammoInMagazine = 8;
            rifle.maxReserveAmmo = rifle.reserveAmmo = 1_000_000;
            // Listeners as the view and the HUD would have them.
            weapons.ShotFired += _ => { };
            weapons.TargetHit += (_, _) => { };
        });
        var host = new HeadlessHost([scene], new HostOptions { Delta = 1f / 60f }).Start();
        host.Step(200);
        int firedBefore = weapons!.shotsFired;

        // As in the engine's own steady-state test: the quietest of three windows is the measure.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(120);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(weapons.shotsFired - firedBefore > 30, "the rifle was not firing");
        Assert.True(weapons.shotsHit > 30, "the shots missed the target");
        Assert.Equal(0, quietest);
    }
}
