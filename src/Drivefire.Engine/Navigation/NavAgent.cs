using System.Numerics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's navigation mesh: finds a path to a destination, speeds up,
/// follows it corner to corner, slows to arrive, keeps to walkable ground, and keeps a little
/// apart from other agents. The object's position is the agent's feet plus <see cref="BaseOffset"/>.
/// </summary>
public sealed partial class NavAgent : Component, IOriginShiftListener
{
    private const float ArriveDistance = 0.05f;
    // Room for the corners of a long path from the start, so following new paths allocates nothing.
    private readonly List<Vector3> _corners = new(32);
    private int _nextCorner;
    private NavigationSystem? _navigation;

    /// <summary>Place in the navigation system's list of agents; breaks ties between agents the same way every run.</summary>
    internal int Slot { get; set; }

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed towards the direction of travel, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    public float Radius { get; set; } = 0.5f;

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Height of the object's position above the agent's feet.</summary>
    public float BaseOffset { get; set; }

    /// <summary>How far above or below the mesh the feet may be and still count as on it.</summary>
    public float VerticalTolerance { get; set; } = 1f;

    public Vector3 Velocity { get; private set; }

    public Vector3 Destination { get; private set; }

    /// <summary>A stopped agent brakes and holds its path until resumed.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>True while there is a path left to walk.</summary>
    public bool HasPath => _nextCorner < _corners.Count;

    /// <summary>False when the last destination could not be reached; the path then ends as near it as the mesh allows.</summary>
    public bool PathComplete { get; private set; }

    public NavPathStatus PathStatus => !_hasPlan ? NavPathStatus.Invalid : PathComplete ? NavPathStatus.Complete : NavPathStatus.Partial;

    /// <summary>True while the search for the last destination waits for its turn or goes on; the agent keeps to its old path meanwhile.</summary>
    public bool PathPending { get; private set; }

    /// <summary>The corners of the current path, the agent's start first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public Vector3 FeetPosition => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    public bool IsOnNavMesh => Mesh is { } mesh && IsOn(mesh, FeetPosition);

    /// <summary>Distance left along the path; 0 without one (see <see cref="PathPending"/> for a path on its way).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            float total = Horizontal(_corners[_nextCorner] - FeetPosition).Length();
            for (int i = _nextCorner + 1; i < _corners.Count; i++) total += Horizontal(_corners[i] - _corners[i - 1]).Length();
            return total;
        }
    }

    private NavMesh? Mesh => (_navigation ??= World.Navigation()).Mesh;

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Drops the path and any search still under way; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        ClearCorners();
        DropPlan();
    }

    /// <summary>Moves the agent straight to a point on the mesh, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        if (Mesh is not { } mesh || !mesh.SamplePosition(position, Radius, out var onMesh)) return false;
        Transform.Position = onMesh + new Vector3(0f, BaseOffset, 0f);
        return true;
    }

    void IOriginShiftListener.OriginShifted(Vector3 offset)
    {
        for (int i = 0; i < _corners.Count; i++) _corners[i] += offset;
        Destination += offset;
        _plannedGoal += offset;
    }

    protected internal override void OnEnabled() => (_navigation = World.Navigation()).Add(this);

    protected internal override void OnDisabled()
    {
        _navigation?.Remove(this);
        DropPlan();
        Velocity = Vector3.Zero;
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (Mesh is not { } mesh || !IsOn(mesh, FeetPosition))
        {
            Velocity = Vector3.Zero;
            return;
        }
        var feet = FeetPosition;
        var desired = IsStopped ? Vector3.Zero : PathVelocity(feet);
        desired += Separation(feet);
        Velocity = Approach.MoveTowards(Velocity, desired, Acceleration * dt);
        Advance(mesh, feet, dt);
    }

    private bool IsOn(NavMesh mesh, Vector3 feet) =>
        mesh.SamplePosition(feet, Radius, out var onMesh) && MathF.Abs(onMesh.Y - feet.Y) <= VerticalTolerance;

    /// <summary>Towards the next corner at full speed, slowing so as to stop at the end of the path.</summary>
    private Vector3 PathVelocity(Vector3 feet)
    {
        while (HasPath && _nextCorner < _corners.Count - 1 && Horizontal(_corners[_nextCorner] - feet).Length() <= MathF.Max(ArriveDistance, Speed * Time.DeltaTime))
            _nextCorner++;
        if (!HasPath) return Vector3.Zero;

        float remaining = RemainingDistance - StoppingDistance;
        if (remaining <= ArriveDistance || DestinationTaken(remaining))
        {
            ClearCorners();
            return Vector3.Zero;
        }
        var toCorner = Horizontal(_corners[_nextCorner] - feet);
        float distance = toCorner.Length();
        if (distance < 1e-5f) return Vector3.Zero;
        float speed = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * remaining));
        return toCorner / distance * speed;
    }

    /// <summary>Moves by the velocity along walkable ground, sliding along the mesh's edge when the way is blocked.</summary>
    private void Advance(NavMesh mesh, Vector3 feet, float dt)
    {
        var step = Velocity * dt;
        var target = feet + step;
        if (!mesh.IsStraightWalkable(feet, target))
        {
            var alongX = feet + new Vector3(step.X, 0f, 0f);
            var alongZ = feet + new Vector3(0f, 0f, step.Z);
            target = mesh.IsStraightWalkable(feet, alongX) ? alongX : mesh.IsStraightWalkable(feet, alongZ) ? alongZ : feet;
            Velocity = (target - feet) / dt;
        }
        target.Y = mesh.HeightAt(target);
        Transform.Position = target + new Vector3(0f, BaseOffset, 0f);
        Turn(dt);
    }

    private void Turn(float dt)
    {
        var heading = Horizontal(Velocity);
        if (!UpdateRotation || heading.LengthSquared() < 0.01f) return;
        var facing = EulerAngle.LookRotation(Vector3.Normalize(heading));
        var current = Transform.Rotation;
        float angle = AngleBetween(current, facing);
        float turn = AngularSpeed * dt;
        Transform.Rotation = angle <= turn ? facing : Quaternion.Slerp(current, facing, turn / angle);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * EulerAngle.RadiansToDegrees;
    }

    private void ClearCorners()
    {
        _corners.Clear();
        _nextCorner = 0;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
