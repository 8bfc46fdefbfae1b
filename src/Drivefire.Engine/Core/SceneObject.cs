namespace Drivefire.Engine;

/// <summary>An object of a scene: a node in the hierarchy that carries components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private int layer;

    internal SceneObject(World world, string name, long creationIndex)
    {
        World = world;
        Name = name;
        CreationIndex = creationIndex;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            layer = value;
        }
    }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public ListView<SceneObject> Children => new(children);

    public ListView<Component> Components => new(components);

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// Worked out up the parent chain on each read, so switching off a parent silences the subtree
    /// and leaves its ActiveSelf flags as they were.
    /// </summary>
    public bool ActiveInHierarchy => ActiveSelf && IsAlive && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>False once the object has been destroyed and removed at the end of a frame.</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool IsDestroyRequested { get; internal set; }

    internal bool SurvivesLoads { get; private set; }

    /// <summary>Rises with each object the world makes: the order of <see cref="World.Objects"/> without searching it.</summary>
    internal long CreationIndex { get; }

    /// <summary>The object's root is kept when a scene load replaces everything else.</summary>
    public void KeepAcrossLoads()
    {
        var root = this;
        while (root.Parent is { } up)
        {
            root = up;
        }

        // UnloadScene tests this flag on roots only, so a mark on a child would not keep it.
        root.SurvivesLoads = true;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || !IsAlive)
        {
            return;
        }

        // Read before the flag flips so the lifecycle can compare old with new; under an inactive
        // parent both are false.
        var before = ActiveInHierarchy;
        ActiveSelf = active;
        World.Lifecycle.HierarchyActivityChanged(this, before);
    }

    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Walks up from the new parent, itself included; accepting this object there would close a
        // loop and make every upward walk endless.
        for (var up = parent; up is not null; up = up.Parent)
        {
            if (up == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant \"{parent!.Name}\".");
            }
        }

        // The world pose must be read before the parent changes. With unturned, unscaled parents,
        // local x 3 under x 10 is world 13; under a new parent at x 4 it is stored as 9. Scale is
        // not carried over.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var before = ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        // Needed even when the pose is kept: the setters below return early on an equal local
        // value, which would leave the old parent's pose cached.
        Transform.Moved();
        if (keepWorldPose)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }

        World.Lifecycle.HierarchyActivityChanged(this, before);
    }

    /// <summary>Makes room ahead for children to come, so parenting them later (mid-game) grows no list.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(children.Count + count);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the type on this object (T may be an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsRemoved)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends without clearing, which lets ShiftOrigin gather listeners from many objects into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsRemoved)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>Depth-first, this object first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search of its whole subtree, since nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.RequestDestroy(this);

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    /// <summary>
    /// Local values stay, so they now read as world values; unlike SetParent, this does not tell
    /// the lifecycle.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Transform.Moved();
    }

    public override string ToString() => Name;
}
