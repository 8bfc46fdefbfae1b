using System.Numerics;

namespace Drivefire.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Left-handed frame:
/// +x right, +y up, +z forward. Matrices follow System.Numerics' row-vector order.
/// The world matrix and rotation are kept until this transform or one above it changes: reading a
/// deep part's pose is then one lookup instead of a product up the hierarchy.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // A clean transform always has a clean parent chain, so a dirty one has only dirty descendants.
    private bool worldDirty = true;
    private Matrix4x4 localToWorld;
    private Quaternion rotation;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Writing the pose a part already has (an animation at rest) leaves the world poses below it valid.
            if (value == localPosition)
            {
                return;
            }

            localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (normalized == localRotation)
            {
                return;
            }

            localRotation = normalized;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale)
            {
                return;
            }

            localScale = value;
            Moved();
        }
    }

    public Vector3 Position
    {
        get => Parent is { } parent ? Vector3.Transform(localPosition, parent.LocalToWorld) : localPosition;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return rotation;
        }

        set => LocalRotation = Parent is { } parent
            ? Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation))
            : value;
    }

    public Vector3 LossyScale => Parent is { } parent ? localScale * parent.LossyScale : localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>World Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerAngle.FromRotation(Rotation);
        set => Rotation = EulerAngle.ToRotation(value);
    }

    /// <summary>Euler angles relative to the parent, in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngle.FromRotation(localRotation);
        set => LocalRotation = EulerAngle.ToRotation(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
        Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) =>
        Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>Turns the forward axis towards a world point, keeping world up (no roll).</summary>
    public void LookAt(Vector3 worldTarget)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = EulerAngle.LookRotation(Vector3.Normalize(direction));
    }

    /// <summary>Rotates by Euler angles (degrees), about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var turn = EulerAngle.ToRotation(eulerDegrees);
        if (world)
        {
            Rotation = Quaternion.Concatenate(Rotation, turn);
        }
        else
        {
            LocalRotation = Quaternion.Concatenate(turn, localRotation);
        }
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>This transform changed, or its place in the hierarchy did: its world pose and those below it are stale.</summary>
    internal void Moved()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in Object.Children)
        {
            child.Transform.Moved();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }

        if (Parent is { } parent)
        {
            localToWorld = LocalMatrix * parent.LocalToWorld;
            rotation = Quaternion.Concatenate(localRotation, parent.Rotation);
        }
        else
        {
            localToWorld = LocalMatrix;
            rotation = localRotation;
        }

        worldDirty = false;
    }
}
