namespace Drivefire.Engine.Navigation;

public sealed partial class NavigationSystem
{
    private readonly Queue<(NavAgent Agent, int Request)> _waiting = new();
    private PathQuery? _planner;
    private NavMesh? _plannerMesh;
    private (NavAgent Agent, int Request)? _planning;
    private int _budget = DefaultSearchBudget;

    public const int DefaultSearchBudget = 2048;

    /// <summary>
    /// Grid cells the path searches of one frame may expand between them. Agents wait their turn in
    /// the order they asked; a search that needs more goes on where it stopped next frame. Counted in
    /// cells, not time, so a replay plans the same paths on the same frames.
    /// </summary>
    public int SearchBudget { get; set; } = DefaultSearchBudget;

    /// <summary>Path searches begun for agents since the system was made; a readout for measuring, not a limit.</summary>
    public long SearchesStarted { get; private set; }

    /// <summary>Agents waiting for a path, the one being searched for included.</summary>
    public int PendingPaths => _waiting.Count + (_planning is null ? 0 : 1);

    /// <summary>Queues a search for the agent's destination and runs what this frame's budget allows.</summary>
    internal void RequestPath(NavAgent agent, int request)
    {
        _waiting.Enqueue((agent, request));
        Plan();
    }

    private void PlanFrame()
    {
        _budget = SearchBudget;
        Plan();
    }

    private void Plan()
    {
        if (Mesh is not { } mesh) return;
        if (_plannerMesh != mesh)
        {
            // A new bake: the search under way belongs to the old mesh, so it starts again at the front.
            if (_planning is { } interrupted) Requeue(interrupted);
            _planning = null;
            _planner = new PathQuery(mesh);
            _plannerMesh = mesh;
        }
        var planner = _planner!;
        while (_budget > 0)
        {
            // An agent switched off or reset since its search began no longer needs it.
            if (_planning is { } abandoned && !abandoned.Agent.IsAwaiting(abandoned.Request)) _planning = null;
            if (_planning is not { } current)
            {
                if (!_waiting.TryDequeue(out var next)) return;
                if (!next.Agent.IsAwaiting(next.Request)) continue;
                if (!planner.Begin(next.Agent.FeetPosition, next.Agent.Destination, ref _budget))
                {
                    next.Agent.PathNotFound();
                    continue;
                }
                next.Agent.PlanStarted();
                SearchesStarted++;
                _planning = current = next;
            }
            planner.Run(ref _budget);
            if (planner.Running) return;
            _planning = null;
            current.Agent.PathFound(planner);
        }
    }

    private void ForgetRequests()
    {
        _waiting.Clear();
        _planning = null;
    }

    private void Requeue((NavAgent Agent, int Request) entry)
    {
        int behind = _waiting.Count;
        _waiting.Enqueue(entry);
        for (int i = 0; i < behind; i++) _waiting.Enqueue(_waiting.Dequeue());
    }
}
