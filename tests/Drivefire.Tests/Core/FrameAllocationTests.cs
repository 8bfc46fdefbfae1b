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
