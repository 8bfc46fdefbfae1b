using System.Numerics;
using System.Runtime.CompilerServices;

namespace Drivefire.Engine.Physics;

/// <summary>
/// A collision that began during the last step, seen from one of its two colliders. Kept by value
/// so reporting allocates nothing.
/// </summary>
public struct ContactReport
{
    private ContactPointBuffer _points;

    internal ContactReport(ColliderShape self, ColliderShape other, Vector3 relativeVelocity)
    {
        Self = self;
        Other = other;
        RelativeVelocity = relativeVelocity;
    }

    public const int MaxPoints = 4;

    public ColliderShape Self { get; }

    public ColliderShape Other { get; }

    /// <summary>Velocity of this collider's body relative to the other's, taken before the step that made the contact.</summary>
    public Vector3 RelativeVelocity { get; }

    public readonly float RelativeSpeed => RelativeVelocity.Length();

    public int PointCount { get; private set; }

    public readonly ContactPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)PointCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    internal void AddPoint(ContactPoint point)
    {
        if (PointCount == MaxPoints) return;
        _points[PointCount++] = point;
    }

    /// <summary>The same contact seen from the other collider.</summary>
    internal readonly ContactReport Mirrored()
    {
        var mirror = new ContactReport(Other, Self, -RelativeVelocity);
        for (int i = 0; i < PointCount; i++)
        {
            var p = _points[i];
            mirror.AddPoint(p with { Normal = -p.Normal });
        }
        return mirror;
    }

    [InlineArray(MaxPoints)]
    private struct ContactPointBuffer
    {
        private ContactPoint _element;
    }
}
