/*
 * Checks ray, line, sphere and overlap queries against three thin walls standing across +z. xUnit
 * makes a new instance for each test case, so the constructor builds the walls afresh and Dispose
 * releases the space. The expected distances follow from the wall centres and their 0.2 m
 * thickness.
 */
using System.Numerics;
using Drivefire.Engine.Physics;
using static Drivefire.Tests.Physics.PhysicsScenes;

namespace Drivefire.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly PhysicsSpace _space = new();
    private readonly List<RayHit> _hits = new();

    public QueryTests()
    {
        // Three thin walls across +z: layers 0, 1, 0 at 5, 10 and 15 m.
        StaticBox(_space, new Vector3(0, 0, 15), new Vector3(4, 4, 0.2f), layer: 0);
        // The farthest wall was made first, so a nearest-first result cannot simply be creation
        // order.
        StaticBox(_space, new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f), layer: 0);
        StaticBox(_space, new Vector3(0, 0, 10), new Vector3(4, 4, 0.2f), layer: 1);
    }

    public void Dispose() => _space.Dispose();

    /// <summary>
    /// A near face lies 0.1 m before its wall's centre, so the wall at 5 is hit at 4.9. Mask bit n
    /// admits layer n: 1u takes layer 0, 2u layer 1, and 4u a layer with no wall. A reach of 12 m
    /// stops short of 14.9.
    /// </summary>
    [Theory]
    [InlineData(uint.MaxValue, 100f, new[] { 4.9f, 9.9f, 14.9f })]
    [InlineData(1u, 100f, new[] { 4.9f, 14.9f })]
    [InlineData(2u, 100f, new[] { 9.9f })]
    [InlineData(uint.MaxValue, 12f, new[] { 4.9f, 9.9f })]
    [InlineData(4u, 100f, new float[0])]
    public void All_hits_come_nearest_first_on_the_mask(uint mask, float maxDistance, float[] expected)
    {
        int count = _space.RayCastAll(Vector3.Zero, Vector3.UnitZ, maxDistance, _hits, new QueryFilter(mask));

        Assert.Equal(expected.Length, count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(expected[i], _hits[i].Distance, 3);
            Assert.Equal(new Vector3(0, 0, expected[i]), _hits[i].Point, new Vector3Tolerance(1e-3f));
            Assert.Equal(-Vector3.UnitZ, _hits[i].Normal, new Vector3Tolerance(1e-3f));
        }
    }

    [Fact]
    public void Nearest_hit_and_line_test_respect_the_mask()
    {
        // The direction is 3 long, yet the distance must still be 9.9 and not 3.3, so the query
        // may not count in direction lengths.
        Assert.True(_space.RayCast(Vector3.Zero, Vector3.UnitZ * 3f, 100f, out var nearest, new QueryFilter(2u)));
        Assert.Equal(9.9f, nearest.Distance, 3);
        Assert.Equal(1, nearest.Shape.Layer);

        // This segment ends 0.1 m before the first face at 4.9.
        Assert.False(_space.LineCast(Vector3.Zero, new Vector3(0, 0, 4.8f), out _, QueryFilter.All));
        Assert.True(_space.LineCast(Vector3.Zero, new Vector3(0, 0, 6f), out var blocked, QueryFilter.All));
        Assert.Equal(4.9f, blocked.Distance, 3);
    }

    [Fact]
    public void Sphere_cast_reports_how_far_the_centre_travelled()
    {
        Assert.True(_space.SphereCast(new Vector3(0, 0, 0.15f), 0.5f, Vector3.UnitZ, 50f, out var hit, new QueryFilter(2u)));

        // The sphere touches when its centre is one radius short of the face: 9.9 - 0.15 - 0.5 =
        // 9.25.
        Assert.Equal(9.9f - 0.15f - 0.5f, hit.Distance, 2);
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Tolerance(1e-2f));
        Assert.Equal(9.9f, hit.Point.Z, 2);
        // The nearest wall needs 4.9 - 0.5 = 4.4 m of travel, more than the 4 m allowed.
        Assert.False(_space.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, 4f, out _, QueryFilter.All));
    }

    [Fact]
    public void A_ray_from_inside_a_capsule_hits_it_unless_its_body_is_skipped()
    {
        var npc = _space.CreateBody(BodyMotion.Kinematic);
        npc.Position = new Vector3(0, 0, 2);
        _space.AddCollider(npc, ColliderGeometry.Capsule(0.4f, 1.8f), layer: 0);
        // This point is inside the capsule, which is why the first ray reports distance 0.
        var eye = new Vector3(0, 0.4f, 2);

        Assert.True(_space.RayCast(eye, Vector3.UnitZ, 100f, out var own, QueryFilter.All));
        Assert.Same(npc, own.Body);
        Assert.Equal(0f, own.Distance);

        Assert.True(_space.RayCast(eye, Vector3.UnitZ, 100f, out var past, new QueryFilter(SkipBody: npc)));
        Assert.NotSame(npc, past.Body);
        // With the capsule skipped, the next surface is the first wall: 4.9 - 2 = 2.9.
        Assert.Equal(2.9f, past.Distance, 3);
    }

    [Fact]
    public void Overlap_sphere_finds_what_it_touches()
    {
        var found = new List<ColliderShape>();

        // The first wall's back face is at z = 5.1, 0.4 m from the centre, so a radius of 0.45
        // reaches it and 0.35 does not.
        Assert.Equal(1, _space.OverlapSphere(new Vector3(0, 0, 5.5f), 0.45f, found, QueryFilter.All));
        Assert.Equal(0, _space.OverlapSphere(new Vector3(0, 0, 5.5f), 0.35f, found, QueryFilter.All));
        // The wall at 10 is equally near, but it is on layer 1 and the mask admits layer 0.
        Assert.Equal(0, _space.OverlapSphere(new Vector3(0, 0, 10.5f), 0.45f, found, new QueryFilter(1u)));
    }
}
