using Drivefire.Engine.Physics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// The scene's navigation mesh and its agents. A bake asked for, by a surface or by hand, runs the
/// first time the mesh is needed outside a scene builder. Objects come alive in the order they were
/// made, so the mesh holds the scenery made before the first agent that asks for it: scenery, then
/// the mesh, then the NPCs.
/// </summary>
public sealed partial class NavigationSystem(World world) : IWorldSystem
{
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavMeshSurface> _surfaces = new();
    private readonly AgentGrid _grid = new();
    private bool _gridStale = true;
    private NavMesh? _mesh;
    private NavMeshSurface? _meshSurface;
    private NavMeshSettings? _pendingBake;
    private NavMeshSurface? _pendingSurface;

    /// <summary>The current mesh, baking a requested one first; null when the scene has none.</summary>
    public NavMesh? Mesh
    {
        get
        {
            if (_pendingBake is { } settings && !world.IsBuildingScene)
            {
                var surface = _pendingSurface;
                Bake(settings, surface?.CollectUnder);
                _meshSurface = surface;
            }
            return _mesh;
        }
    }

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>What agents keep clear of besides each other; a level has one or two.</summary>
    public IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    /// <summary>Bakes when the mesh is next asked for.</summary>
    public void RequestBake(NavMeshSettings settings)
    {
        _pendingBake = settings;
        _pendingSurface = null;
    }

    /// <summary>
    /// Bakes now from the colliders in the physics world; with <paramref name="collectUnder"/>, only
    /// from those in that object's hierarchy. Inside a scene builder nothing built yet is alive, so
    /// this refuses: a <see cref="NavMeshSurface"/> bakes once the scenery is in.
    /// </summary>
    public NavMesh Bake(NavMeshSettings settings, SceneObject? collectUnder = null)
    {
        if (world.IsBuildingScene)
            throw new InvalidOperationException(
                "A scene builder cannot bake the navigation mesh: its colliders are not in the physics world until the build ends. Add a NavMeshSurface to the scene instead.");
        _pendingBake = null;
        _pendingSurface = null;
        _mesh = NavMeshBaker.Bake(world.Physics().Space, settings, collectUnder);
        _meshSurface = null;
        return _mesh;
    }

    void IWorldSystem.InputLatched()
    {
        _gridStale = true;
        PlanFrame();
    }

    void IWorldSystem.OriginShifted(System.Numerics.Vector3 offset)
    {
        _mesh?.Shift(offset);
        if (_planning is not null) _planner?.Shift(offset);
        _gridStale = true;
    }

    void IWorldSystem.SceneUnloading()
    {
        _mesh = null;
        _meshSurface = null;
        _pendingBake = null;
        _pendingSurface = null;
        _surfaces.Clear();
        ForgetRequests();
    }

    internal void SurfaceEnabled(NavMeshSurface surface)
    {
        _surfaces.Add(surface);
        BakeLater(surface);
    }

    internal void SurfaceDisabled(NavMeshSurface surface)
    {
        _surfaces.Remove(surface);
        if (_pendingSurface == surface)
        {
            _pendingBake = null;
            _pendingSurface = null;
        }
        if (_meshSurface != surface) return;
        _mesh = null;
        _meshSurface = null;
        if (_surfaces.Count > 0) BakeLater(_surfaces[^1]);
    }

    /// <summary>The agents near a point, by their index in <see cref="Agents"/>.</summary>
    internal AgentGrid.Neighbours AgentsNear(System.Numerics.Vector3 point) => FreshGrid().Near(point);

    internal float MaxAgentRadius => FreshGrid().MaxRadius;

    internal void Add(NavAgent agent)
    {
        agent.Slot = _agents.Count;
        _agents.Add(agent);
        // Room for a request an agent, made as it joins, so a crowd asking for paths at once grows no queue.
        _waiting.EnsureCapacity(_agents.Count);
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

    internal void AddObstacle(NavObstacle obstacle) => _obstacles.Add(obstacle);

    internal void RemoveObstacle(NavObstacle obstacle) => _obstacles.Remove(obstacle);

    private void BakeLater(NavMeshSurface surface)
    {
        _pendingBake = surface.Settings;
        _pendingSurface = surface;
    }

    private AgentGrid FreshGrid()
    {
        if (_gridStale) _grid.Rebuild(_agents);
        _gridStale = false;
        return _grid;
    }
}

public static class WorldNavigation
{
    /// <summary>The world's navigation system, installed the first time something asks for it.</summary>
    public static NavigationSystem Navigation(this World world) => world.GetOrAddSystem(static w => new NavigationSystem(w));
}
