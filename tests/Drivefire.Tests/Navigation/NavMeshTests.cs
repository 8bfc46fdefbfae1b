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
        for (int i = 1; i < _path.Count; i++) Assert.True(mesh.IsStraightWalkable(_path[i - 1], _path[i]), $"segment {i} leaves the mesh");
        float length = 0f;
        for (int i = 1; i < _path.Count; i++) length += Vector3.Distance(_path[i - 1], _path[i]);
        // Past the wall's end with the radius kept clear, corners near (4.6, ±0.8): 2 × 11.4 + 1.6 ≈ 24.4 m.
        Assert.InRange(length, 24f, 25f);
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

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
