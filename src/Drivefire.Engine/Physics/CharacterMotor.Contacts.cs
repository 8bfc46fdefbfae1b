using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Drivefire.Engine.Physics;

internal sealed partial class CharacterMotor
{
    private const int DepenetrationPasses = 4;
    private readonly List<IDynamicTreeProxy> _nearby = new();
    private readonly List<(ColliderShape Shape, ContactPoint Point)> _touchPoints = new();

    /// <summary>Pushes the capsule out of anything solid it starts inside (a door closed on it, a spawn point in a wall).</summary>
    private Vector3 Depenetrate(Vector3 c)
    {
        for (int pass = 0; pass < DepenetrationPasses; pass++)
        {
            bool moved = false;
            GatherNearby(c, 0f);
            foreach (var proxy in _nearby)
            {
                if (!Blocks(proxy, out var shape)) continue;
                if (!Penetration(shape, c, Settings.Radius, out _, out var normal, out float depth) || depth <= 0f) continue;
                c += normal * (depth + Settings.SkinWidth);
                moved = true;
            }
            if (!moved) break;
        }
        return c;
    }

    /// <summary>Everything within a contact gap of the capsule, light props included: these are the touches of this step.</summary>
    private void CollectTouches(Vector3 c)
    {
        _touchPoints.Clear();
        float gap = Settings.SkinWidth * 3f;
        GatherNearby(c, gap);
        foreach (var proxy in _nearby)
        {
            if (proxy is not ColliderShape shape || !_space.Accepts(proxy)) continue;
            if (!Penetration(shape, c, Settings.Radius + gap, out var point, out var normal, out _)) continue;
            _touchPoints.Add((shape, new ContactPoint(point, normal)));
        }
    }

    /// <summary>A touch that was not there last step is a collision that began, reported like the solver's.</summary>
    private void ReportNewTouches()
    {
        foreach (var (shape, point) in _touchPoints)
        {
            if (_touchedBefore.Contains(shape) || shape.Body is not { } other) continue;
            var otherVelocity = other.Motion == BodyMotion.Static ? Vector3.Zero : other.Velocity;
            var report = new ContactReport(Capsule, shape, Velocity - otherVelocity);
            report.AddPoint(point);
            _space.ReportContact(report);
        }
        _touchedBefore.Clear();
        foreach (var (shape, _) in _touchPoints) _touchedBefore.Add(shape);
    }

    private void GatherNearby(Vector3 c, float margin)
    {
        _space.BeginQuery(Filter);
        var reach = new Vector3(Settings.Radius + margin + Settings.SkinWidth, Settings.Height * 0.5f + margin + Settings.SkinWidth, Settings.Radius + margin + Settings.SkinWidth);
        var bounds = new JBoundingBox((c - reach).ToJitter(), (c + reach).ToJitter());
        _nearby.Clear();
        _space.Tree.Query(_nearby, bounds);
    }

    /// <summary>Solid and in the way: accepted by the filter and not a prop light enough to shove.</summary>
    private bool Blocks(IDynamicTreeProxy proxy, out ColliderShape shape)
    {
        shape = null!;
        if (proxy is not ColliderShape candidate || !_space.Accepts(proxy)) return false;
        if (PhysicsSpace.IsPushable(candidate.Body!, Settings.PushMassLimit)) return false;
        shape = candidate;
        return true;
    }

    /// <summary>Overlap of a capsule of the given radius with a shape: the contact point on the shape and the normal from it towards us.</summary>
    private bool Penetration(ColliderShape shape, Vector3 c, float radius, out Vector3 point, out Vector3 normal, out float depth)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, HalfLength + (radius - Settings.Radius));
        var data = shape.Body!.Native.Data;
        bool hit = NarrowPhase.MprEpa(in capsule, in shape, JQuaternion.Identity, data.Orientation, c.ToJitter(), data.Position,
            out _, out var pointB, out var n, out depth);
        point = pointB.ToNumerics();
        // The library's normal is the way shape B (the other) would move out; we are shape A.
        normal = -n.ToNumerics();
        if (normal.LengthSquared() < 1e-10f) normal = Vector3.UnitY;
        return hit;
    }
}
