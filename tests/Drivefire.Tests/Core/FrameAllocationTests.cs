using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;
using Xunit;

namespace Drivefire.Tests.Core;

public class FrameAllocationTests
{
    [Fact]
    public void SteadyStateFrameAllocatesNothing()
    {
        var scene = new SceneDefinition("Busy", world =>
        {
            for (var i = 0; i < 50; i++)
            {
                world.CreateObject("mover").AddComponent<Mover>();
            }
        });
        var host = new HeadlessHost([scene]).Start();
        host.Input.SetKey(Drivefire.Engine.Input.Key.D, true);
        host.Step(200);

        // A per-frame allocation shows in every window; the runtime's own one-off work (a late
        // type load, a tier-up) can land in one of them, so the quietest window is the measure.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(100);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }

    [Fact]
    public void DestroyingObjectsAllocatesNothingAndKeepsOthersScheduledCalls()
    {
        var host = new HeadlessHost([new SceneDefinition("Empty", _ => { })]).Start();
        var world = host.World;
        var doomed = new List<SceneObject>();
        for (var i = 0; i < 40; i++)
        {
            // A figure-like object: a parent with a child, each with a pending call and a routine.
            var body = world.CreateObject("body");
            var part = world.CreateObject("part", body);
            foreach (var probe in new[] { body.AddComponent<Probe>(), part.AddComponent<Probe>() })
            {
                probe.Schedule(probe.Ping, 10f);
                probe.StartRoutine(Forever());
            }

            doomed.Add(body);
        }

        var survivor = world.CreateObject("survivor").AddComponent<Probe>();
        survivor.Schedule(survivor.Ping, 0.05f);
        host.Step(2);

        // The first destroys size the scratch lists; later ones must reuse them.
        var (first, rest) = (doomed[..20], doomed[20..]);
        DestroyAndStep(host, first);
        var before = GC.GetAllocatedBytesForCurrentThread();
        DestroyAndStep(host, rest);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(doomed, o => Assert.False(o.IsAlive));
        host.Step(5);
        Assert.Equal(1, survivor.Calls);
        Assert.Equal(0, allocated);
    }

    private static void DestroyAndStep(HeadlessHost host, List<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            o.Destroy();
        }

        host.Step();
    }

    private static IEnumerator<Drivefire.Engine.Scheduling.Wait> Forever()
    {
        while (true)
        {
            yield return Drivefire.Engine.Scheduling.Wait.NextFrame;
        }
    }

    /// <summary>Moves by an axis and runs the searches game code makes on a frame: by type, by tag, the main camera.</summary>
    private sealed class Mover : Component
    {
        protected internal override void OnFrame()
        {
            Transform.LocalPosition += new System.Numerics.Vector3(World.Input.GetAxis("Horizontal") * Time.DeltaTime, 0f, 0f);
            _ = World.FindComponent<Camera>();
            _ = World.FindWithTag("Player");
            _ = Camera.FindMain(World);
            _ = Object.GetComponentInChildren<Camera>();
        }
    }
}
