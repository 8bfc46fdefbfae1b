using System.Numerics;

namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsBody
{
    /// <summary>
    /// A kinematic body whose colliders only answer queries: rays, sweeps and overlaps see them, the
    /// solver, contacts and trigger volumes never do. Hit boxes that move with their object every
    /// frame are such bodies, so they neither push props nor set off triggers.
    /// </summary>
    public bool AnswersQueriesOnly { get; internal init; }

    /// <summary>
    /// Sets the velocities that carry a kinematic body to a pose over the next step of
    /// <paramref name="dt"/> seconds. The solver then moves it, and the broad phase refits its
    /// bounds only when it leaves the margin its velocity gives, where setting the pose directly
    /// would re-insert it on every step.
    /// </summary>
    public void DriveTo(Vector3 position, Quaternion rotation, float dt)
    {
        if (_motion != BodyMotion.Kinematic || dt <= 0f) return;
        var velocity = (position - Position) / dt;
        var angular = AngularVelocityTowards(Rotation, rotation, dt);
        if (velocity != Vector3.Zero || angular != Vector3.Zero) WakeUp();
        Velocity = velocity;
        AngularVelocity = angular;
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Inverse(from), to));
        // The short way round: q and -q are the same turn.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sine = axis.Length();
        if (sine < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sine, delta.W);
        return axis / sine * (angle / dt);
    }
}
