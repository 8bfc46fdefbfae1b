using System.Numerics;

namespace Drivefire.Engine.Navigation;

public sealed partial class NavAgent
{
    private int _request;
    private bool _hasPlan;
    private Vector3 _plannedGoal;
    private float _plannedAt;

    /// <summary>
    /// Seconds after which a destination that has moved more than a cell gets a fresh path even
    /// while it stays near the planned one.
    /// </summary>
    public float RepathInterval { get; set; } = 1f;

    /// <summary>
    /// How far the destination may move from the planned one, as a share of the agent's distance
    /// to it, before a new path is searched at once: a far goal can wander more before the plan is stale.
    /// </summary>
    public float RepathTolerance { get; set; } = 0.2f;

    /// <summary>
    /// Heads for a point. A destination near the planned one keeps the path (its end follows the
    /// point where the last leg stays walkable); one in straight view is walked to without a search;
    /// otherwise a search is queued and runs as the frame's search budget allows, the old path
    /// followed meanwhile. An unreachable point gives the path to the nearest reachable one. False
    /// when the agent is off the mesh, the point is nowhere near it, or the agent already stands as
    /// near the point as it can get.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        if (Mesh is not { } mesh || !IsOn(mesh, FeetPosition))
        {
            ResetPath();
            return false;
        }
        if (PathPending) return true;
        var feet = FeetPosition;
        // A goal out of reach that comes into view is walked to at once, not when the plan is due.
        bool partial = _hasPlan && !PathComplete;
        if (partial && WalkStraight(mesh, feet, target)) return true;
        if (_hasPlan && KeepsPlan(mesh, feet, target)) return HasPath || PathComplete;
        if (!partial && WalkStraight(mesh, feet, target)) return true;
        PathPending = true;
        (_navigation ??= World.Navigation()).RequestPath(this, ++_request);
        return PathPending || HasPath;
    }

    internal bool IsAwaiting(int request) => PathPending && request == _request;

    internal void PlanStarted() => Planned(Destination);

    internal void PathFound(PathQuery query)
    {
        PathPending = false;
        PathComplete = query.Finish(_corners);
        _nextCorner = Math.Min(1, _corners.Count);
        // A search spread over frames started where the agent stood then: walk back to that start unless the first corner is in view.
        if (_corners.Count > 1 && Mesh is { } mesh && !mesh.IsStraightWalkable(FeetPosition, _corners[1])) _nextCorner = 0;
    }

    internal void PathNotFound()
    {
        ClearCorners();
        DropPlan();
    }

    /// <summary>Whether the current plan still serves a destination that has moved, following it with the path's end when it can.</summary>
    private bool KeepsPlan(NavMesh mesh, Vector3 feet, Vector3 target)
    {
        if (HasPath && StrayedFromPath(mesh, feet)) return false;
        float moved = Flat(target - _plannedGoal);
        float tolerance = MathF.Max(mesh.CellSize, RepathTolerance * Flat(target - feet));
        bool due = moved > mesh.CellSize && Time.Time - _plannedAt >= RepathInterval;
        if (moved > tolerance || due) return false;
        if (PathComplete && HasPath && mesh.IsWalkable(target))
        {
            var end = new Vector3(target.X, mesh.HeightAt(target), target.Z);
            var lastLegStart = _nextCorner >= _corners.Count - 1 ? feet : _corners[^2];
            if (mesh.IsStraightWalkable(lastLegStart, end)) _corners[^1] = end;
        }
        return true;
    }

    /// <summary>
    /// Whether the agent stands well off the leg it is walking (moved by hand, or shoved far by a
    /// crowd), where the next corner may be out of its sight.
    /// </summary>
    private bool StrayedFromPath(NavMesh mesh, Vector3 feet)
    {
        var to = new Vector2(_corners[_nextCorner].X, _corners[_nextCorner].Z);
        var from = _nextCorner > 0 ? new Vector2(_corners[_nextCorner - 1].X, _corners[_nextCorner - 1].Z) : to;
        var at = new Vector2(feet.X, feet.Z);
        var leg = to - from;
        float along = leg.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(at - from, leg) / leg.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(at, from + leg * along) > 2f * Radius + mesh.CellSize;
    }

    /// <summary>A destination on the mesh in straight view needs no search: the path is the one leg to it.</summary>
    private bool WalkStraight(NavMesh mesh, Vector3 feet, Vector3 target)
    {
        if (!mesh.IsWalkable(target) || !mesh.IsStraightWalkable(feet, target)) return false;
        ClearCorners();
        _corners.Add(feet);
        _corners.Add(new Vector3(target.X, mesh.HeightAt(target), target.Z));
        _nextCorner = 1;
        PathComplete = true;
        Planned(target);
        return true;
    }

    private void Planned(Vector3 goal)
    {
        _hasPlan = true;
        _plannedGoal = goal;
        _plannedAt = Time.Time;
    }

    private void DropPlan()
    {
        PathPending = false;
        _hasPlan = false;
        PathComplete = false;
    }
}
