/*
 * Checks how Camera.FindMain picks a camera as tags, switches, destruction and scene loads change.
 * Tests build cameras through Make and read the winner's object name through Main, except the
 * scene-load test, which builds its own world with a build list. The order in which cameras are
 * made matters in each test, because it settles ties. xUnit creates a new instance per test case,
 * so the shared world field starts empty each time.
 */
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;

namespace Drivefire.Tests.Rendering;

/// <summary>Which camera is main: the first tagged as main, else the first made, among the active and enabled ones.</summary>
public sealed class MainCameraTests
{
    private const float Frame = 1f / 60f;
    private readonly World world = new();

    private Camera Make(string name, bool tagged = false)
    {
        var created = world.CreateObject(name);
        if (tagged) created.Tag = Camera.MainTag;
        return created.AddComponent<Camera>();
    }

    /// <summary>
    /// Searches again on each read, so an assertion sees the current state; null means no camera
    /// qualifies.
    /// </summary>
    private string? Main => Camera.FindMain(world)?.Object.Name;

    [Fact]
    public void Without_a_tag_the_first_made_wins_whatever_order_they_were_switched_on_in()
    {
        Assert.Null(Main);
        var first = Make("first");
        first.Object.SetActive(false);
        Make("second");
        Assert.Equal("second", Main);

        // "first" is now the older camera but the last one switched on, so its win shows that
        // activation order does not count.
        first.Object.SetActive(true);
        Assert.Equal("first", Main);
    }

    [Fact]
    public void A_camera_tagged_main_wins_over_older_ones_and_a_later_tag_change_counts()
    {
        var first = Make("first");
        var tagged = Make("tagged", tagged: true);
        Assert.Equal("tagged", Main);

        tagged.Object.Tag = SceneObject.Untagged;
        Assert.Equal("first", Main);

        Make("new main", tagged: true);
        // Two cameras are tagged now; "first" got its tag last but was made earlier, and that
        // decides.
        first.Object.Tag = Camera.MainTag;
        Assert.Equal("first", Main);
    }

    public static TheoryData<string> WaysToLoseTheMain => ["component disabled", "object switched off", "parent switched off", "object destroyed", "component destroyed"];

    [Theory]
    [MemberData(nameof(WaysToLoseTheMain))]
    public void Losing_the_main_camera_hands_over_to_the_next_and_getting_it_back_restores_it(string way)
    {
        var parent = world.CreateObject("rig");
        var main = Make("main", tagged: true);
        main.Object.SetParent(parent);
        Make("spare");
        world.Step(Frame);
        Assert.Equal("main", Main);

        switch (way)
        {
            case "component disabled": main.Enabled = false; break;
            case "object switched off": main.Object.SetActive(false); break;
            case "parent switched off": parent.SetActive(false); break;
            case "object destroyed": main.Object.Destroy(); break;
            // Takes "component destroyed", and would also take any new name added to the list
            // without its own case.
            default: main.Destroy(); break;
        }

        world.Step(Frame);
        Assert.Equal("spare", Main);
        // Destruction cannot be undone, so only the three switch-off ways go on to the restore
        // check.
        if (way.EndsWith("destroyed", StringComparison.Ordinal)) return;

        main.Enabled = true;
        main.Object.SetActive(true);
        parent.SetActive(true);
        Assert.Equal("main", Main);
    }

    [Fact]
    public void A_scene_load_drops_the_old_scene_s_cameras_but_one_kept_across_loads_stays_first()
    {
        var world = new World(new WorldOptions
        {
            BuildList =
            [
                new SceneDefinition("one", w => w.CreateObject("one's camera").AddComponent<Camera>()),
                new SceneDefinition("two", w => w.CreateObject("two's camera").AddComponent<Camera>()),
            ],
        });
        world.Scenes.LoadImmediately(0);
        Assert.Equal("one's camera", Camera.FindMain(world)?.Object.Name);
        world.Scenes.LoadImmediately(1);
        Assert.Equal("two's camera", Camera.FindMain(world)?.Object.Name);

        // Made after the camera of scene "two", so it becomes the oldest only once the next load
        // drops that one.
        var keeper = world.CreateObject("kept");
        var kept = keeper.AddComponent<Camera>();
        keeper.KeepAcrossLoads();
        world.Scenes.LoadImmediately(0);
        Assert.Equal("kept", Camera.FindMain(world)?.Object.Name);
        kept.Enabled = false;
        Assert.Equal("one's camera", Camera.FindMain(world)?.Object.Name);
    }
}
