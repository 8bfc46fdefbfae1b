namespace Drivefire.Engine.Navigation;

/// <summary>Scene data: asks for the scene's navigation mesh to be baked with these settings.</summary>
public sealed class NavMeshSurface : Component
{
    public NavMeshSettings Settings { get; set; } = new();

    protected internal override void OnEnabled() => World.Navigation().RequestBake(Settings);
}
