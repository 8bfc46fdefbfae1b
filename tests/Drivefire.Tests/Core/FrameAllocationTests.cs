using Drivefire.Engine;
using Drivefire.Engine.Hosting;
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

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Mover : Component
    {
        protected internal override void OnFrame() =>
            Transform.LocalPosition += new System.Numerics.Vector3(World.Input.GetAxis("Horizontal") * Time.DeltaTime, 0f, 0f);
    }
}
