/*
 * Builds the demo crowd from a setting of 8 and steps it until someone fires, checking the split
 * into sides, the footing on the mesh and that the shooter's target belongs to the other side.
 */
using Drivefire.Engine.Hosting;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.Npc;

public sealed class DemoCrowdTests
{
    [Fact]
    public void The_crowd_takes_its_size_from_the_setting_stands_on_its_mesh_and_the_two_sides_open_fire_on_each_other()
    {
        var host = new HeadlessHost([DemoCrowd.Definition], new HostOptions
        {
            Delta = 0.02f,
            Settings = AppSettings.Empty.With(DemoCrowd.CountKey, "8"),
        });
        host.Start();
        var npcs = new List<AI>();
        host.World.FindComponents(npcs);

        Assert.Equal(8, npcs.Count);
        Assert.All(npcs, ai => Assert.True(ai.agent.IsOnNavMesh));
        Assert.Equal(4, npcs.Count(ai => ai.factionNum == 2));
        // 3000 frames of 0.02 s make the 60 s limit; stepping ends as soon as one weapon has
        // counted a shot.
        Assert.True(host.StepUntil(() => npcs.Any(ai => ai.Object.GetComponent<NpcWeapon>()!.ShotsFired > 0), 3000), "nobody fired within a minute");
        var shooter = npcs.First(ai => ai.Object.GetComponent<NpcWeapon>()!.ShotsFired > 0);
        Assert.NotNull(shooter.TargetAIComponent);
        Assert.NotEqual(shooter.factionNum, shooter.TargetAIComponent!.factionNum);
    }
}
