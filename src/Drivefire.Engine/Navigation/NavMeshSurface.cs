namespace Drivefire.Engine.Navigation;

/// <summary>
/// Scene data: asks for the scene's navigation mesh to be baked with these settings the first time
/// it is needed, which for NPCs made after the scenery is once the scenery is in. When the surface
/// whose mesh is in use is switched off, the last surface still on bakes its own the next time the
/// mesh is needed, so levels built over one another each walk their own mesh.
/// </summary>
public sealed class NavMeshSurface : Component
{
    public NavMeshSettings Settings { get; set; } = new();

    /// <summary>Only colliders in this object's hierarchy are ground and obstacles; when null, every static collider is.</summary>
    public SceneObject? CollectUnder { get; set; }

    protected internal override void OnEnabled() => World.Navigation().SurfaceEnabled(this);

    protected internal override void OnDisabled() => World.Navigation().SurfaceDisabled(this);
}
