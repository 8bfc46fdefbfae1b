using System.Numerics;

namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsBody
{
    private Vector3 _frozenVelocity;
    private Vector3 _frozenAngularVelocity;
    private bool _frozen;

    /// <summary>
    /// Holds a dynamic body still: it becomes kinematic with zero velocity (a kinematic body would
    /// otherwise keep gliding at the velocity it had). <see cref="Release"/> gives the velocity back.
    /// </summary>
    public void Freeze()
    {
        if (_frozen || _motion != BodyMotion.Dynamic) return;
        _frozenVelocity = Velocity;
        _frozenAngularVelocity = AngularVelocity;
        _frozen = true;
        Motion = BodyMotion.Kinematic;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    /// <summary>Makes a frozen body dynamic again with the velocity it had when frozen.</summary>
    public void Release()
    {
        if (!_frozen) return;
        _frozen = false;
        Motion = BodyMotion.Dynamic;
        Velocity = _frozenVelocity;
        AngularVelocity = _frozenAngularVelocity;
        WakeUp();
    }

    /// <summary>Takes all motion away, including what a frozen body would get back on release.</summary>
    public void Stop()
    {
        _frozenVelocity = Vector3.Zero;
        _frozenAngularVelocity = Vector3.Zero;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }
}
