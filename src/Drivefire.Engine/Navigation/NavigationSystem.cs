using Drivefire.Engine.Physics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// The scene's navigation mesh and its agents. A bake asked for while the scene is being built
/// runs the first time the mesh is needed, once every collider of the scene is in the physics world.
/// </summary>
public sealed class NavigationSystem(World world) : IWorldSystem
{
    private readonly List<NavAgent> _agents = new();
    private NavMesh? _mesh;
    private NavMeshSettings? _pendingBake;

    /// <summary>The current mesh, baking a requested one first; null when the scene has none.</summary>
    public NavMesh? Mesh
    {
        get
        {
            if (_pendingBake is { } settings) Bake(settings);
            return _mesh;
        }
    }

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Bakes when the mesh is next asked for.</summary>
    public void RequestBake(NavMeshSettings settings) => _pendingBake = settings;

    /// <summary>Bakes now from the colliders in the physics world.</summary>
    public NavMesh Bake(NavMeshSettings settings)
    {
        _pendingBake = null;
        _mesh = NavMeshBaker.Bake(world.Physics().Space, settings);
        return _mesh;
    }

    void IWorldSystem.SceneUnloading()
    {
        _mesh = null;
        _pendingBake = null;
    }

    internal void Add(NavAgent agent) => _agents.Add(agent);

    internal void Remove(NavAgent agent) => _agents.Remove(agent);
}

public static class WorldNavigation
{
    /// <summary>The world's navigation system, installed the first time something asks for it.</summary>
    public static NavigationSystem Navigation(this World world) => world.GetOrAddSystem(static w => new NavigationSystem(w));
}
