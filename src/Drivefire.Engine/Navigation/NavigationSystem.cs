using Drivefire.Engine.Physics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// The scene's navigation mesh and its agents. A bake asked for while the scene is being built
/// runs the first time the mesh is needed, once every collider of the scene is in the physics world.
/// </summary>
public sealed partial class NavigationSystem(World world) : IWorldSystem
{
    private readonly List<NavAgent> _agents = new();
    private readonly AgentGrid _grid = new();
    private bool _gridStale = true;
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

    void IWorldSystem.InputLatched()
    {
        _gridStale = true;
        PlanFrame();
    }

    void IWorldSystem.SceneUnloading()
    {
        _mesh = null;
        _pendingBake = null;
        ForgetRequests();
    }

    /// <summary>The agents near a point, by their index in <see cref="Agents"/>.</summary>
    internal AgentGrid.Neighbours AgentsNear(System.Numerics.Vector3 point)
    {
        if (_gridStale) _grid.Rebuild(_agents);
        _gridStale = false;
        return _grid.Near(point);
    }

    internal float MaxAgentRadius
    {
        get
        {
            if (_gridStale) _grid.Rebuild(_agents);
            _gridStale = false;
            return _grid.MaxRadius;
        }
    }

    internal void Add(NavAgent agent)
    {
        agent.Slot = _agents.Count;
        _agents.Add(agent);
        _gridStale = true;
    }

    internal void Remove(NavAgent agent)
    {
        int slot = _agents.IndexOf(agent);
        if (slot < 0) return;
        _agents.RemoveAt(slot);
        for (int i = slot; i < _agents.Count; i++) _agents[i].Slot = i;
        _gridStale = true;
    }
}

public static class WorldNavigation
{
    /// <summary>The world's navigation system, installed the first time something asks for it.</summary>
    public static NavigationSystem Navigation(this World world) => world.GetOrAddSystem(static w => new NavigationSystem(w));
}
