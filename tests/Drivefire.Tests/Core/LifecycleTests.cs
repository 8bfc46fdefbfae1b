/*
 * Pins down the order of component callbacks and what searches can see while objects are
 * activated, disabled and destroyed. Tests drive a World by hand with Step, and Recorder
 * components write "label.event" lines into one shared journal that is then compared with the
 * expected list. xUnit builds a new instance for each case, so world and journal start out empty
 * every time.
 */
using Drivefire.Engine;

namespace Drivefire.Tests.Core;

public class LifecycleTests
{
    private readonly World world = new();
    private readonly List<string> journal = [];

    /// <summary>
    /// Goes through Recorder.AddTo because creation callbacks can fire inside the add itself and
    /// must already reach this journal.
    /// </summary>
    private Recorder Add(SceneObject target, string label = "r") => Recorder.AddTo(target, journal, label);

    /// <summary>
    /// Each name has to match a case label in the theory's switch exactly. The switch has no
    /// default, so an unmatched name runs no steps and leaves the journal empty.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        // name of the scenario, the journal it must leave
        { "added to active object, one frame", ["r.created", "r.enabled", "r.first", "r.frame", "r.late"] },
        { "added to inactive object, then activated", ["r.created", "r.enabled", "r.first", "r.frame", "r.late"] },
        { "added to inactive object, never activated", [] },
        { "disabled before its first frame", ["r.created", "r.enabled", "r.disabled"] },
        { "object deactivated after a frame", ["r.created", "r.enabled", "r.first", "r.frame", "r.late", "r.disabled"] },
        { "destroyed during a frame", ["r.created", "r.enabled", "r.first", "r.frame", "r.late", "r.disabled", "r.destroyed"] },
        { "re-enabled does not rerun its first frame", ["r.created", "r.enabled", "r.first", "r.frame", "r.late", "r.disabled", "r.enabled", "r.frame", "r.late"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_follow_the_one_rule_set(string scenario, string[] expected)
    {
        var target = world.CreateObject("target");
        switch (scenario)
        {
            case "added to active object, one frame":
                Add(target);
                world.Step(0.016f);
                break;
            case "added to inactive object, then activated":
                target.SetActive(false);
                Add(target);
                // On an inactive object even the created callback is held back; activation then
                // delivers created and enabled.
                Assert.Empty(journal);
                target.SetActive(true);
                world.Step(0.016f);
                break;
            case "added to inactive object, never activated":
                target.SetActive(false);
                Add(target);
                world.Step(0.016f);
                break;
            case "disabled before its first frame":
                // Created and enabled have already run inside Add, so this logs only disabled. The
                // step that follows must add nothing, not even the first-frame callback.
                Add(target).Enabled = false;
                world.Step(0.016f);
                break;
            case "object deactivated after a frame":
                Add(target);
                world.Step(0.016f);
                target.SetActive(false);
                // A further step shows that a deactivated object receives no more frame callbacks.
                world.Step(0.016f);
                break;
            case "destroyed during a frame":
                // The request comes from inside OnFrame, yet the late callback of that frame still
                // runs before disabled and destroyed. The second step proves that nothing is
                // logged after that.
                Add(target).EachFrame = r => r.Object.Destroy();
                world.Step(0.016f);
                world.Step(0.016f);
                break;
            case "re-enabled does not rerun its first frame":
                var recorder = Add(target);
                world.Step(0.016f);
                // Both changes are logged at once, outside any frame. The next step then logs
                // frame and late without another first.
                recorder.Enabled = false;
                recorder.Enabled = true;
                world.Step(0.016f);
                break;
        }

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Scene_builder_fields_are_set_before_creation_runs()
    {
        string? seen = null;
        var scene = new Drivefire.Engine.Scenes.SceneDefinition("Test", w =>
        {
            // The hook and label are assigned only after AddComponent returns. If creation ran
            // inside that call, the hook would still be null and seen would never be set, so the
            // world has to wait until the builder finishes.
            var recorder = w.CreateObject("a").AddComponent<Recorder>();
            recorder.WhenCreated = r => seen = r.Label;
            recorder.Label = "from the builder";
        });
        var built = new World(new WorldOptions { BuildList = [scene] });
        built.Scenes.LoadImmediately(0);
        Assert.Equal("from the builder", seen);
    }

    [Fact]
    public void Parents_activate_before_children_and_inactive_children_wait()
    {
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        var sleeper = world.CreateObject("sleeper", parent);
        // Components are added while the parent is inactive, and the child's goes on before the
        // parent's. The expected order can therefore come only from the hierarchy, not from the
        // order of adding.
        parent.SetActive(false);
        sleeper.SetActive(false);
        Add(child, "child");
        Add(parent, "parent");
        Add(sleeper, "sleeper");
        parent.SetActive(true);
        Assert.Equal(["parent.created", "parent.enabled", "child.created", "child.enabled"], journal);
        // The sleeper's own active flag is off, so activating its parent does not reach it and its
        // recorder logs nothing.
        Assert.False(sleeper.ActiveInHierarchy);
    }

    [Fact]
    public void A_destroyed_object_is_found_until_the_frame_ends_and_is_not_alive_after()
    {
        var target = world.CreateObject("target");
        target.Tag = "Flesh";
        var child = world.CreateObject("child", target);
        var recorder = Add(child);
        target.Destroy();
        // Destroy only files a request. Until the frame ends the object stays alive and
        // searchable, so code later in the same frame can still use it.
        Assert.True(target.IsAlive);
        Assert.Same(target, world.FindWithTag("Flesh"));
        // Ending the frame takes the whole subtree: the target, its child and the component on
        // that child.
        world.Step(0.016f);
        Assert.False(target.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.Null(world.FindWithTag("Flesh"));
        Assert.DoesNotContain(child, world.Objects);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_in_the_next_one()
    {
        var target = world.CreateObject("target");
        var spawner = Add(target, "spawner");
        spawner.EachFrame = r =>
        {
            // The count is 1 during the first step, so exactly one extra recorder is added;
            // without the check each frame would add another.
            if (r.Time.FrameCount == 1)
            {
                Add(r.Object, "late");
            }
        };
        world.Step(0.016f);
        // The new component is created and enabled within the running frame, but its first-frame
        // callback waits for the next step.
        Assert.Contains("late.enabled", journal);
        Assert.DoesNotContain("late.first", journal);
        world.Step(0.016f);
        Assert.True(journal.IndexOf("late.first") < journal.LastIndexOf("late.frame"));
    }

    [Fact]
    public void Finds_see_only_active_objects_and_enabled_components()
    {
        var a = world.CreateObject("a");
        a.Tag = "Player";
        var b = world.CreateObject("b");
        b.Tag = "Player";
        a.SetActive(false);
        // This recorder sits on the inactive object, so the component search has to pass over it
        // and return the one on b.
        Add(a);
        var enabled = Add(b);
        Assert.Same(b, world.FindWithTag("Player"));
        Assert.Null(world.Find("a"));
        Assert.Same(enabled, world.FindComponent<Recorder>());
        enabled.Enabled = false;
        Assert.Null(world.FindComponent<Recorder>());
        var all = new List<SceneObject>();
        // With a active again both objects match, and the list comes back in creation order.
        a.SetActive(true);
        world.FindAllWithTag("Player", all);
        Assert.Equal([a, b], all);
    }

    [Fact]
    public void Component_searches_go_depth_first_from_the_object()
    {
        var root = world.CreateObject("root");
        var left = world.CreateObject("left", root);
        var leftChild = world.CreateObject("leftChild", left);
        var right = world.CreateObject("right", root);
        // This recorder is two levels down on the left branch while the other is one level down on
        // the right. A breadth-first search would return "right", so finding "deep" proves
        // depth-first order.
        var deep = Add(leftChild, "deep");
        Add(right, "right");
        Assert.Same(deep, root.GetComponentInChildren<Recorder>());
        leftChild.SetActive(false);
        Assert.Equal("right", root.GetComponentInChildren<Recorder>()!.Label);
        Assert.Same(deep, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The upward search starts at the object itself and finds its recorder even though
        // leftChild is inactive. From left it goes on to root, and neither holds one, hence the
        // null below.
        Assert.Same(deep, leftChild.GetComponentInParent<Recorder>());
        Assert.Null(left.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var root = world.CreateObject("root");
        var child = world.CreateObject("child", root);
        // Accepting this would close a loop in the hierarchy, and any walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }
}
