namespace Drivefire.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override only the callbacks you need: the world calls a
/// callback only on component types that override it.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject Object => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => Object.Transform;

    public World World => Object.World;

    public Clock Time => World.Clock;

    /// <summary>Switching this runs the enabled or disabled callback when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            owner?.World.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && IsEnabledState;

    /// <summary>False once the component or its object has been destroyed and removed.</summary>
    public bool IsAlive => owner is not null && !IsRemoved;

    internal ComponentTraits Traits { get; private set; } = null!;
    internal bool IsCreated { get; set; }
    internal bool IsEnabledState { get; set; }
    internal bool HasRunFirstFrame { get; set; }
    internal bool IsDestroyRequested { get; set; }
    internal bool IsRemoved { get; set; }

    /// <summary>Position in each of the world's call lists, or -1.</summary>
    internal int[] CallSlots { get; } = [-1, -1, -1, -1];

    internal void Attach(SceneObject target)
    {
        owner = target;
        Traits = ComponentTraits.Of(GetType());
    }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => owner?.World.Lifecycle.RequestDestroy(this);

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnFixedStep(float dt) { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
}
