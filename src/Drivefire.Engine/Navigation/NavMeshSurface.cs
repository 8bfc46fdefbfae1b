namespace Drivefire.Engine.Navigation;

/// <summary>
/// Scene data: bakes the scene's navigation mesh when it comes alive. Objects of a scene come alive
/// in the order they were made, so a surface made after a level's scenery bakes with that scenery
/// in, and agents made after it find the mesh ready: scenery, then the mesh, then the NPCs. When
/// the surface whose mesh is in use is switched off, the last surface still on bakes again the next
/// time the mesh is needed.
/// </summary>
public sealed class NavMeshSurface : Component
{
    public NavMeshSettings Settings { get; set; } = new();

    /// <summary>Only colliders in this object's hierarchy are ground and obstacles; when null, every static collider is.</summary>
    public SceneObject? CollectUnder { get; set; }

    protected internal override void OnEnabled() => World.Navigation().SurfaceEnabled(this);

    protected internal override void OnDisabled() => World.Navigation().SurfaceDisabled(this);
}
