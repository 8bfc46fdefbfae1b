using System.Numerics;
using Drivefire.Engine.Navigation;

namespace Drivefire.Tests.Navigation;

public sealed class NavMeshTests
{
    private readonly NavScenes _scene = new();
    private readonly List<Vector3> _path = new();

    [Theory]
    [InlineData(0f, 5f, true)]        // open floor
    [InlineData(0f, 0.6f, false)]     // within the agent's radius of the wall
    [InlineData(0f, 0.85f, true)]     // just clear of it
    [InlineData(0f, 0f, false)]       // inside the wall
    [InlineData(30f, 0f, false)]      // off the floor
    public void The_bake_keeps_the_agents_radius_clear_of_obstacles(float x, float z, bool walkable)
    {
        var mesh = _scene.Bake();

        Assert.Equal(walkable, mesh.Contains(new Vector3(x, 0f, z), 0.5f));
    }

    [Fact]
    public void Steep_ramps_are_not_walkable_and_low_ledges_connect()
    {
        _scene.Box("steep", new Vector3(-6, 0, 6), new Vector3(3, 0.2f, 6), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60f * MathF.PI / 180f));
        _scene.Box("ledge", new Vector3(6, 0.15f, 6), new Vector3(3, 0.3f, 3));
        var mesh = _scene.Bake();

        Assert.False(mesh.IsWalkable(new Vector3(-6, 0, 6)));
        Assert.True(mesh.Contains(new Vector3(6, 0.3f, 6), 0.05f));
        Assert.True(mesh.FindPath(new Vector3(6, 0, 2), new Vector3(6, 0.3f, 6), _path));
    }

    [Fact]
    public void A_path_on_open_ground_is_one_straight_segment()
    {
        var mesh = _scene.Bake();

        Assert.True(mesh.FindPath(new Vector3(-7, 0, 3), new Vector3(7, 0, 8), _path));

        Assert.Equal([new Vector3(-7, 0, 3), new Vector3(7, 0, 8)], _path, new Vector3Near(1e-3f));
    }

    [Fact]
    public void A_path_around_the_wall_goes_through_the_gap_and_stays_on_walkable_ground()
    {
        var mesh = _scene.Bake();

        Assert.True(mesh.FindPath(new Vector3(-6, 0, -5), new Vector3(-6, 0, 5), _path));

        Assert.InRange(_path.Count, 3, 6);
        Assert.Contains(_path, p => p.X > 4.4f && MathF.Abs(p.Z) < 1.5f);
        AssertWalkable(mesh);
        // Past the wall's end with the radius kept clear, corners near (4.6, ±0.8): 2 × 11.4 + 1.6 ≈ 24.4 m.
        Assert.InRange(Length(), 24f, 25f);
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_point()
    {
        // Close the gap: the two halves no longer meet.
        _scene.Box("gate", new Vector3(7, 1, 0), new Vector3(6, 2, 0.4f));
        var mesh = _scene.Bake();

        Assert.False(mesh.FindPath(new Vector3(-6, 0, -5), new Vector3(-6, 0, 5), _path));

        Assert.True(_path.Count >= 2);
        Assert.InRange(_path[^1].Z, -1f, -0.5f);
    }

    [Theory]
    [InlineData(-6f, 0f, 5f, true)]     // behind the wall, round through the gap
    [InlineData(-6f, 0f, 8f, false)]    // on top of the crate: walkable but no step leads up
    [InlineData(-6f, 3f, 8f, false)]    // the same, asked at roof height
    [InlineData(40f, 0f, 5f, true)]     // far off the floor: its nearest cell stands in
    public void Reachability_and_the_closest_reachable_point(float x, float y, float z, bool reachable)
    {
        _scene.Box("crate", new Vector3(-6, 1, 8), new Vector3(3, 2, 3));
        var mesh = _scene.Bake();
        var from = new Vector3(-6, 0, -5);
        var target = new Vector3(x, y, z);

        Assert.Equal(reachable, mesh.IsReachable(from, target));
        Assert.True(mesh.ClosestReachable(from, target, out var closest));

        Assert.True(mesh.IsReachable(from, closest), $"{closest} is out of reach");
        Assert.Equal(0f, closest.Y, 3);
        if (reachable && mesh.Contains(target, 0.5f)) Assert.Equal(target, closest, new Vector3Near(1e-3f));
        // Off the floor or on the crate, the stand-in lies at the floor's or the crate's edge.
        else Assert.InRange(new Vector2(closest.X - x, closest.Z - z).Length(), 0f, x > 20f ? 31f : 2.5f);
    }

    [Fact]
    public void A_path_to_a_roof_ends_beside_the_building_with_every_leg_walkable()
    {
        _scene.Box("crate", new Vector3(-6, 1, 8), new Vector3(3, 2, 3));
        var mesh = _scene.Bake();

        Assert.False(mesh.FindPath(new Vector3(-6, 0, -5), new Vector3(-6, 0, 8), _path));

        Assert.InRange(new Vector2(_path[^1].X + 6f, _path[^1].Z - 8f).Length(), 1.9f, 2.5f);
        AssertWalkable(mesh);
    }

    [Fact]
    public void A_long_path_through_two_gaps_stays_close_to_the_shortest()
    {
        // A second wall at z = 6 leaves its gap at -x, so the way zigzags through both.
        _scene.Box("second wall", new Vector3(3, 1, 6), new Vector3(14, 2, 0.4f));
        var mesh = _scene.Bake();

        Assert.True(mesh.FindPath(new Vector3(8, 0, -8), new Vector3(8, 0, 9), _path));

        AssertWalkable(mesh);
        Assert.Contains(_path, p => p.X > 4.4f && MathF.Abs(p.Z) < 1.5f);
        Assert.Contains(_path, p => p.X < -4.4f && MathF.Abs(p.Z - 6f) < 1.5f);
        // Corners near (4.6, ±0.8) and (-4.6, 6 ± 0.8): 8.0 + 1.6 + 10.2 + 1.6 + 12.8 ≈ 34.2 m.
        Assert.InRange(Length(), 33.8f, 35f);
    }

    private void AssertWalkable(NavMesh mesh)
    {
        for (int i = 1; i < _path.Count; i++) Assert.True(mesh.IsStraightWalkable(_path[i - 1], _path[i]), $"segment {i} leaves the mesh");
    }

    private float Length()
    {
        float length = 0f;
        for (int i = 1; i < _path.Count; i++) length += Vector3.Distance(_path[i - 1], _path[i]);
        return length;
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
