using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>
/// Ties a physics body to the transform it stands for. Poses move transform → body before a step
/// when game code moved the object, and body → transform after it for bodies the solver moves.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(PhysicsBody body, Transform transform, bool followsSolver, bool turnsWithObject, bool drivesBody = false)
    {
        Body = body;
        Transform = transform;
        FollowsSolver = followsSolver;
        TurnsWithObject = turnsWithObject;
        DrivesBody = drivesBody;
        Push(force: true);
    }

    public PhysicsBody Body { get; }

    public Transform Transform { get; }

    /// <summary>Dynamic and kinematic bodies write their pose back to the object after each step.</summary>
    public bool FollowsSolver { get; }

    /// <summary>False for upright capsules: the character's object turns, its body does not.</summary>
    public bool TurnsWithObject { get; }

    /// <summary>A kinematic body that follows its object by velocity, so the solver moves it to the object's pose each step.</summary>
    public bool DrivesBody { get; }

    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;

    /// <summary>Hands the object's pose to the body before a step of <paramref name="dt"/> seconds.</summary>
    public void Sync(float dt)
    {
        if (DrivesBody) Body.DriveTo(Transform.Position, TurnsWithObject ? Transform.Rotation : Quaternion.Identity, dt);
        else Push();
    }

    /// <summary>Moves the body to the object if the object was moved since the last sync.</summary>
    public void Push(bool force = false)
    {
        var position = Transform.Position;
        var rotation = TurnsWithObject ? Transform.Rotation : Quaternion.Identity;
        bool moved = force || position != _syncedPosition;
        bool turned = force || rotation != _syncedRotation;
        if (!moved && !turned) return;
        // Each of the two setters refits the body in the broad phase: pay only for what changed.
        if (moved) Body.Position = position;
        if (turned) Body.Rotation = rotation;
        Body.WakeUp();
        _syncedPosition = position;
        _syncedRotation = rotation;
    }

    /// <summary>Body and object moved together (an origin shift): take the object's pose as synced, so nothing is pushed.</summary>
    public void Resync()
    {
        _syncedPosition = Transform.Position;
        _syncedRotation = TurnsWithObject ? Transform.Rotation : Quaternion.Identity;
    }

    public void Pull()
    {
        if (!FollowsSolver) return;
        // The transform converts into its parent's space and normalises what it is given; remember
        // what it holds so the next push sees no change.
        Transform.Position = Body.Position;
        _syncedPosition = Transform.Position;
        if (!TurnsWithObject) return;
        Transform.Rotation = Body.Rotation;
        _syncedRotation = Transform.Rotation;
    }
}
