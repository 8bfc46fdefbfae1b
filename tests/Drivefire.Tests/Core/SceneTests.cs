/*
 * Tests how scenes are built, swapped and reloaded, and which objects outlive a load. Most tests
 * start from NewWorld, which lists Splash and Menu in that order and loads Splash at once. Loads
 * requested later take effect when a frame ends, so the tests step the world before looking at the
 * result.
 */
using Drivefire.Engine;
using Drivefire.Engine.Scenes;

namespace Drivefire.Tests.Core;

public class SceneTests
{
    private static World NewWorld(out SceneDefinition[] scenes)
    {
        scenes =
        [
            new SceneDefinition("Splash", w =>
            {
                w.CreateObject("keeper").KeepAcrossLoads();
                w.CreateObject("splash only");
            }),
            new SceneDefinition("Menu", w => w.CreateObject("menu only")),
        ];
        // The list order gives the scene indices, 0 for Splash and 1 for Menu. The immediate load
        // means its objects exist before any step.
        var world = new World(new WorldOptions { BuildList = scenes });
        world.Scenes.LoadImmediately(0);
        return world;
    }

    [Fact]
    public void A_builder_that_throws_surfaces_its_own_exception_and_wakes_none_of_its_half_built_objects()
    {
        var world = new World(new WorldOptions
        {
            BuildList = [new SceneDefinition("Broken", w =>
            {
                // Its Target is still unset when the builder throws. If the world woke the
                // component anyway, OnCreated would raise a NullReferenceException and hide the
                // FormatException.
                w.CreateObject("controller").AddComponent<NeedsItsTarget>();
                throw new FormatException("Setting \"autoplay\" must be true or false, not \"maybe\".");
            })],
        });

        // Assert.Throws demands this exact type, so a wrapping exception would fail too.
        var thrown = Assert.Throws<FormatException>(() => world.Scenes.LoadImmediately(0));

        Assert.Contains("autoplay", thrown.Message, StringComparison.Ordinal);
    }

    private sealed class NeedsItsTarget : Component
    {
        public SceneObject? Target { get; set; }

        protected internal override void OnCreated() => _ = Target!.Name;
    }

    [Fact]
    public void A_load_replaces_everything_but_the_survivors_at_the_end_of_the_frame()
    {
        var world = NewWorld(out _);
        var keeper = world.Find("keeper")!;
        // Not marked to be kept itself; it survives because its parent does.
        var child = world.CreateObject("keeper's child", keeper);
        world.Scenes.Load("Menu");
        // Splits the step into its two halves so the check between them can show the old scene
        // still in place after the load was requested.
        world.RunFrame(0.016f);
        Assert.NotNull(world.Find("splash only"));
        world.EndFrame();
        Assert.Null(world.Find("splash only"));
        Assert.NotNull(world.Find("menu only"));
        Assert.True(keeper.IsAlive);
        Assert.True(child.IsAlive);
        Assert.Equal(("Menu", 1), (world.Scenes.ActiveName, world.Scenes.ActiveIndex));
        Assert.Equal(0f, world.Clock.TimeSinceSceneLoad);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_then_done()
    {
        var world = NewWorld(out _);
        // At 0.05 s a step this takes several steps, which leaves intermediate progress to
        // observe. The count limit in the loop turns a load that never ends into a failure instead
        // of a hang.
        world.Scenes.AsyncLoadSeconds = 0.2f;
        var load = world.Scenes.LoadAsync("Menu");
        var progress = new List<float>();
        while (!load.IsDone)
        {
            world.Step(0.05f);
            progress.Add(load.Progress);
            Assert.True(progress.Count < 20, "the load never finished");
        }

        // Equal to its own sorted copy means that progress never falls, though it may repeat.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress[0] is > 0f and < 0.9f);
        Assert.Equal(1f, progress[^1]);
        Assert.NotNull(world.Find("menu only"));
    }

    /// <summary>
    /// The second name differs from a listed scene only in case, so the lookup must be
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("menu")]
    public void Unknown_scene_names_are_refused(string name)
    {
        var world = NewWorld(out _);
        Assert.Throws<ArgumentException>(() => world.Scenes.Load(name));
    }

    [Fact]
    public void Reload_keeps_the_active_scene()
    {
        var world = NewWorld(out _);
        world.Scenes.Load(1);
        world.Step(0.016f);
        // The rebuilt object has the same name, so the old reference is kept to tell the two
        // apart.
        var before = world.Find("menu only");
        world.Scenes.Reload();
        world.Step(0.016f);
        Assert.False(before!.IsAlive);
        Assert.NotNull(world.Find("menu only"));
        Assert.Equal("Menu", world.Scenes.ActiveName);
    }
}
