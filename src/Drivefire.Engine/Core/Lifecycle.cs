/*
 * Takes components through creation, enabling, per-frame calls, disabling and removal, using flags
 * on each component to decide which step is due. Adding, activating or reparenting ends in Create,
 * Enable and Disable, directly or through Awaken and Deactivate. Enable queues a new component for
 * its first-frame call, and only after that does Register enter it in the per-frame lists its
 * traits name. Destroy requests wait in two queues until RemoveDestroyed empties them, while
 * RemoveObject acts at once. Suspend and Resume must be paired around a scene build, which holds
 * back these callbacks until the build is done.
 */
using Drivefire.Engine.Gui;

namespace Drivefire.Engine;

/// <summary>
/// The one rule set for creating, enabling, disabling and destroying components, and the lists of
/// components that take per-frame calls.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;

    public Lifecycle(World world)
    {
        this.world = world;
        // Reads the field at call time, so this one delegate serves every step; RunFixedStep must
        // set fixedDelta before the walk.
        callFixed = c => c.OnFixedStep(fixedDelta);
    }

    private const int FrameSlot = 0;
    private const int LateSlot = 1;
    private const int FixedSlot = 2;
    private const int StartSlot = 3;

    private readonly CallList frame = new(FrameSlot);
    private readonly CallList late = new(LateSlot);
    private readonly CallList fixedStep = new(FixedSlot);
    private readonly CallList pendingFirstFrame = new(StartSlot);
    private readonly List<Component> starting = [];
    // Room for a busy frame's destroys and for the subtree and components of a character, made with
    // the world, so the first death of a run grows no list.
    private const int DestroyRoom = 16;
    private const int SubtreeRoom = 64;
    private const int ComponentRoom = 16;

    private readonly List<SceneObject> destroyObjects = new(DestroyRoom);
    private readonly List<Component> destroyComponents = new(DestroyRoom);
    private readonly ListPool<SceneObject> objectLists = new(SubtreeRoom);
    private readonly ListPool<Component> componentLists = new(ComponentRoom);
    /// <summary>
    /// A depth, not a flag, so builds can nest: after two Suspend calls the first Resume goes from
    /// 2 to 1 and awakens nothing.
    /// </summary>
    private int suspended;
    private float fixedDelta;

    private static readonly Action<Component> CallFrame = static c => c.OnFrame();
    private static readonly Action<Component> CallLate = static c => c.OnLateFrame();
    private readonly Action<Component> callFixed;

    /// <summary>Scene builders set fields after adding components, so their calls wait for the build.</summary>
    public void Suspend() => suspended++;

    public void Resume(IReadOnlyList<SceneObject> built)
    {
        if (--suspended > 0)
        {
            return;
        }

        foreach (var created in built)
        {
            // Objects built inactive stay uncreated; their components get OnCreated when
            // HierarchyActivityChanged first finds them active.
            if (created.ActiveInHierarchy)
            {
                Awaken(created);
            }
        }
    }

    public void ComponentAdded(Component component)
    {
        if (suspended == 0 && component.Object.ActiveInHierarchy)
        {
            Create(component);
            // Tested again because OnCreated may have switched off the component or its object.
            if (component.Enabled && component.Object.ActiveInHierarchy)
            {
                Enable(component);
            }
        }
    }

    public void EnabledChanged(Component component)
    {
        // Before creation a change of Enabled needs no action here, since ComponentAdded and
        // Awaken read the flag when they create the component.
        if (!component.IsCreated || component.IsRemoved || !component.Object.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    /// <summary>
    /// The caller reads wasActive before making its change. Switching on a child of an inactive
    /// parent gives false before and after, so nothing runs.
    /// </summary>
    public void HierarchyActivityChanged(SceneObject root, bool wasActive)
    {
        if (suspended > 0 || wasActive == root.ActiveInHierarchy)
        {
            return;
        }

        // Callbacks may change the hierarchy again, so walk a copy taken now.
        var subtree = Subtree(root);
        if (root.ActiveInHierarchy)
        {
            foreach (var node in subtree)
            {
                // A child switched off itself stays asleep under an active root, and an earlier
                // callback in this walk may have switched off others.
                if (node.ActiveInHierarchy)
                {
                    Awaken(node);
                }
            }
        }
        else
        {
            foreach (var node in subtree)
            {
                Deactivate(node);
            }
        }

        objectLists.Return(subtree);
    }

    public void RequestDestroy(SceneObject target)
    {
        if (!target.IsAlive || target.IsDestroyRequested)
        {
            return;
        }

        // Set at once, so IsGone reports the object this same frame and a second request queues
        // nothing; its components stay enabled until RemoveDestroyed.
        target.IsDestroyRequested = true;
        destroyObjects.Add(target);
    }

    public void RequestDestroy(Component target)
    {
        if (target.IsRemoved || target.IsDestroyRequested)
        {
            return;
        }

        target.IsDestroyRequested = true;
        destroyComponents.Add(target);
    }

    public void RunFixedStep(float dt)
    {
        fixedDelta = dt;
        fixedStep.ForEach(callFixed);
    }

    /// <summary>First-frame calls of components new since the last pass, then every-frame calls.</summary>
    public void RunFrame()
    {
        pendingFirstFrame.Drain(starting);
        foreach (var component in starting)
        {
            // An earlier component's first frame may have disabled this one. If it was also
            // enabled again, it is queued a second time, and the HasRunFirstFrame test skips that
            // entry next frame.
            if (component.IsEnabledState && !component.HasRunFirstFrame)
            {
                // Set before the call, so a component that disables and re-enables itself inside
                // OnFirstFrame is not queued for another first frame.
                component.HasRunFirstFrame = true;
                component.OnFirstFrame();
                if (component.IsEnabledState)
                {
                    Register(component);
                }
            }
        }

        starting.Clear();
        frame.ForEach(CallFrame);
    }

    public void RunLateFrame() => late.ForEach(CallLate);

    /// <summary>Removes what was destroyed during the frame.</summary>
    public void RemoveDestroyed()
    {
        // Indexed with a live Count because OnDisabled or OnDestroyed may request more destroys,
        // which join the end and are handled in this pass. Component requests made during the
        // object loop below wait for the next call.
        for (var i = 0; i < destroyComponents.Count; i++)
        {
            RemoveComponent(destroyComponents[i]);
        }

        destroyComponents.Clear();
        for (var i = 0; i < destroyObjects.Count; i++)
        {
            RemoveObject(destroyObjects[i]);
        }

        destroyObjects.Clear();
    }

    /// <summary>Destroys an object and its children at once (scene loads).</summary>
    public void RemoveObject(SceneObject target)
    {
        // With a parent and its child both queued, removing the parent takes the child too, and
        // the child's own entry ends here.
        if (!target.IsAlive)
        {
            return;
        }

        var removing = Subtree(target);
        // The whole subtree is disabled before anything is finished, so these OnDisabled calls all
        // precede the OnDestroyed calls below.
        foreach (var node in removing)
        {
            Deactivate(node);
        }

        var finishing = componentLists.Rent();
        foreach (var node in removing)
        {
            // A copy: a component's OnDestroyed may add or remove components on its object.
            foreach (var component in node.Components)
            {
                finishing.Add(component);
            }

            foreach (var component in finishing)
            {
                Finish(component);
            }

            finishing.Clear();
            node.IsAlive = false;
            world.Forget(node);
        }

        componentLists.Return(finishing);
        objectLists.Return(removing);
        // Only the top is detached, and last, so the callbacks above can still reach its parent.
        target.DetachFromParent();
    }

    private void RemoveComponent(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }

        if (component.IsEnabledState)
        {
            Disable(component);
        }

        Finish(component);
        component.Object.RemoveComponentEntry(component);
    }

    private void Finish(Component component)
    {
        world.Routines.Release(component);
        world.DelayedCalls.DropOwnedBy(component);
        // A component whose object was never active was never created, so it gets no OnDestroyed
        // either.
        if (component.IsCreated)
        {
            component.OnDestroyed();
        }

        component.IsRemoved = true;
    }

    private void Awaken(SceneObject node)
    {
        var components = node.Components;
        // Indexed because callbacks may add components to this live list; those already created
        // and enabled by ComponentAdded pass through the tests unchanged.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsCreated)
            {
                Create(component);
            }

            if (component.Enabled && !component.IsEnabledState && !component.IsRemoved && node.ActiveInHierarchy)
            {
                Enable(component);
            }
        }
    }

    private void Deactivate(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            if (component.IsEnabledState)
            {
                Disable(component);
            }

            // Done even for components that are already disabled. Clearing Enabled alone goes
            // through Disable, which leaves routines and delayed calls in place.
            world.Routines.Release(component);
            world.DelayedCalls.DropOwnedBy(component);
        }
    }

    private static void Create(Component component)
    {
        // Set before the callback, so activity changes made inside OnCreated cannot create the
        // component twice.
        component.IsCreated = true;
        component.OnCreated();
    }

    private void Enable(Component component)
    {
        if (component.IsEnabledState)
        {
            return;
        }

        component.IsEnabledState = true;
        // The first frame runs once in a component's life; when enabled again later it goes
        // straight back to its lists.
        if (component.HasRunFirstFrame)
        {
            Register(component);
        }
        else
        {
            pendingFirstFrame.Add(component);
        }

        if (component is IGuiListener listener)
        {
            world.Gui.AddListener(listener);
        }

        // Comes last, so if the callback disables the component, Disable finds every registration
        // in place and undoes it.
        component.OnEnabled();
    }

    private void Disable(Component component)
    {
        if (!component.IsEnabledState)
        {
            return;
        }

        component.IsEnabledState = false;
        // Removed from all four lists without asking which hold it, since it may still be waiting
        // for its first frame.
        frame.Remove(component);
        late.Remove(component);
        fixedStep.Remove(component);
        pendingFirstFrame.Remove(component);
        if (component is IGuiListener listener)
        {
            world.Gui.RemoveListener(listener);
        }

        component.OnDisabled();
    }

    private void Register(Component component)
    {
        var traits = component.Traits;
        if (traits.HasFrame)
        {
            frame.Add(component);
        }

        if (traits.HasLateFrame)
        {
            late.Add(component);
        }

        if (traits.HasFixedStep)
        {
            fixedStep.Add(component);
        }
    }

    /// <summary>The object and its descendants, depth-first, parents before children, in a pooled list to return.</summary>
    private List<SceneObject> Subtree(SceneObject root)
    {
        var nodes = objectLists.Rent();
        AddDepthFirst(root, nodes);
        return nodes;
    }

    private static void AddDepthFirst(SceneObject node, List<SceneObject> into)
    {
        into.Add(node);
        foreach (var child in node.Children)
        {
            AddDepthFirst(child, into);
        }
    }
}
