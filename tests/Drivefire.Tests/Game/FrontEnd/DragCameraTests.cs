/*
 * Checks DragCamera in a scene with no orbit camera, where it must switch itself off, and beside
 * an OrbitRig, where EnableDrag must set the orbit camera's canDrag.
 */
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

public class DragCameraTests
{
    [Fact]
    public void Without_an_orbit_camera_it_disables_itself_after_the_first_frame()
    {
        var host = new HeadlessHost([new SceneDefinition("Menu", w => w.CreateObject("Drag area").AddComponent<DragCamera>())]).Start();
        var drag = host.World.Find("Drag area")!.GetComponent<DragCamera>()!;
        // The frame is run in its three parts because the moment matters: the component is still
        // enabled after RunFrame and is off once the GUI events and the end of the frame have run.
        host.World.RunFrame(host.Delta);
        Assert.True(drag.Enabled);
        host.World.RunGuiEvents();
        host.World.EndFrame();
        Assert.False(drag.Enabled);
        drag.EnableDrag(true); // the drag area may still call it
    }

    [Fact]
    public void It_finds_the_orbit_camera_by_name_and_switches_its_drag()
    {
        var rig = new OrbitRig(configure: o => o.Object.World.CreateObject("Drag area").AddComponent<DragCamera>());
        var drag = rig.Host.World.Find("Drag area")!.GetComponent<DragCamera>()!;
        rig.Host.Step();
        Assert.True(drag.Enabled);
        Assert.Same(rig.Orbit, drag.cm);
        drag.EnableDrag(true);
        Assert.True(rig.Orbit.canDrag);
        drag.EnableDrag(false);
        Assert.False(rig.Orbit.canDrag);
    }
}
