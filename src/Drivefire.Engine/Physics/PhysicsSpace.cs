using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Drivefire.Engine.Physics;

/// <summary>
/// The physics world of one scene: bodies, colliders, trigger volumes, ignore pairs, queries and
/// the events of each step. Single-threaded and deterministic: the same inputs in the same order
/// give the same world in every process.
/// </summary>
public sealed partial class PhysicsSpace : IDisposable
{
    /// <summary>Fixed step length the world is driven at.</summary>
    public const float StepLength = 1f / 50f;

    private readonly JitterWorld _world;
    /// <summary>
    /// Holds the bodies that are not static, the only ones whose velocities are recorded before a
    /// step.
    /// </summary>
    private readonly List<PhysicsBody> _movingBodies = new();
    private readonly Dictionary<ulong, ColliderShape> _shapesById = new();
    /// <summary>
    /// Kept in a field so that Dispose unsubscribes the same delegate that was subscribed.
    /// </summary>
    private readonly JitterWorld.WorldStep _recordVelocities;

    public PhysicsSpace()
    {
        _world = new JitterWorld { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        _world.BroadPhaseFilter = new IgnoreFilter(this);
        // Query-only colliders never pair with anything, so the broad phase keeps no pairs for them.
        _world.DynamicTree.Filter = static (a, b) => JitterWorld.DefaultDynamicTreeFilter(a, b) && !AnswersQueriesOnly(a) && !AnswersQueriesOnly(b);
        _recordVelocities = _ => RecordPreStepVelocities();
        _world.PreStep += _recordVelocities;
        _collisionHandler = OnBeginCollide;
        InitQueries();
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    internal JitterWorld Native => _world;

    internal DynamicTree Tree => _world.DynamicTree;

    public PhysicsBody CreateBody(BodyMotion motion, object? owner = null)
    {
        var native = _world.CreateRigidBody();
        var body = new PhysicsBody(this, native, motion, owner);
        // Both bodies of a contact raise this, so the handler drops the second call by its pair
        // key.
        native.BeginCollide += _collisionHandler;
        // The constructor sets the motion without going through the property, so MotionChanged has
        // not listed the body yet.
        if (motion != BodyMotion.Static) _movingBodies.Add(body);
        return body;
    }

    /// <summary>
    /// A kinematic body whose colliders only answer queries (see <see cref="PhysicsBody.AnswersQueriesOnly"/>).
    /// It never sleeps: a crowd that stops together would otherwise fall asleep in one step, a spike
    /// of a millisecond for 50 hit boxes, and wake again as it moves off.
    /// </summary>
    public PhysicsBody CreateQueryBody(object? owner = null)
    {
        var native = _world.CreateRigidBody();
        var body = new PhysicsBody(this, native, BodyMotion.Kinematic, owner) { AnswersQueriesOnly = true, KeepAwake = true };
        _movingBodies.Add(body);
        return body;
    }

    public void RemoveBody(PhysicsBody body)
    {
        if (body.IsRemoved) return;
        // By index: the shapes are read through an interface, whose enumerator would be boxed.
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++) ForgetShape(shapes[i]);
        body.ClearShapes();
        body.IsRemoved = true;
        body.Native.BeginCollide -= _collisionHandler;
        _movingBodies.Remove(body);
        _world.Remove(body.Native);
    }

    public ColliderShape AddCollider(PhysicsBody body, ColliderGeometry geometry, int layer, object? owner = null)
    {
        // Layers outside 0 to 31 are clamped, so 40 becomes 31 and -1 becomes 0.
        var shape = new ColliderShape(geometry, Math.Clamp(layer, 0, 31), owner);
        body.AttachShape(shape);
        _shapesById[shape.ShapeId] = shape;
        return shape;
    }

    public void RemoveCollider(ColliderShape shape)
    {
        var body = shape.Body;
        // A collider without a body is already removed, so a second call does nothing.
        if (body is null) return;
        ForgetShape(shape);
        body.DetachShape(shape);
    }

    public void SetLayer(ColliderShape shape, int layer) => shape.Layer = Math.Clamp(layer, 0, 31);

    /// <summary>Advances the world by one fixed step, then finds trigger entries and exits.</summary>
    public void Step(float dt = StepLength)
    {
        // Must come before the solver step, which adds its own contacts to the list this clears
        // and fills with queued ones.
        BeginCollisionStep();
        // False keeps the solver on the calling thread.
        _world.Step(dt, false);
        UpdateTriggers();
    }

    public void Dispose()
    {
        if (_world.IsDisposed) return;
        _world.PreStep -= _recordVelocities;
        _world.Dispose();
    }

    /// <summary>Every solid collider in the world, in no particular order.</summary>
    internal IEnumerable<ColliderShape> AllShapes => _shapesById.Values;

    internal ColliderShape? FindShape(ulong id) => _shapesById.GetValueOrDefault(id);

    internal void MotionChanged(PhysicsBody body)
    {
        // Runs after the motion has changed; a switch between kinematic and dynamic finds the body
        // listed and leaves it there once.
        bool listed = _movingBodies.Contains(body);
        if (body.Motion == BodyMotion.Static && listed) _movingBodies.Remove(body);
        else if (body.Motion != BodyMotion.Static && !listed) _movingBodies.Add(body);
    }

    private static bool AnswersQueriesOnly(IDynamicTreeProxy proxy) => proxy is ColliderShape { Body.AnswersQueriesOnly: true };

    private void ForgetShape(ColliderShape shape)
    {
        _shapesById.Remove(shape.ShapeId);
        ForgetIgnores(shape);
        ForgetInTriggers(shape);
    }

    private void RecordPreStepVelocities()
    {
        // Impact speeds are worked out from these copies, since the solver changes the live
        // velocities during the step.
        foreach (var body in _movingBodies)
        {
            body.PreStepVelocity = body.Velocity;
            body.PreStepAngularVelocity = body.AngularVelocity;
        }
    }
}
