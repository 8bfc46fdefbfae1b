/*
 * Checks that a NavMeshSurface bakes during scene loading, in time for the agents of the same
 * scene. Load wraps a builder in a one-scene build list and loads it at once, so the world it
 * returns is ready to query. Level, Floor and Box make the scenery, and the tests then ask the
 * mesh which points it contains: an obstacle's centre must be missing, open floor must be present.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Scenes;

namespace Drivefire.Tests.Navigation;

/// <summary>Scenes that bake their mesh as they are built: scenery, then the mesh, then the agents.</summary>
public sealed class NavBakeTests
{
    private static readonly NavMeshSettings Fine = new() { CellSize = 0.25f };

    [Theory]
    [InlineData(true)]    // on the level's root, made before the scenery
    [InlineData(false)]   // on an object of its own after the scenery
    public void An_agent_made_after_the_scenery_is_on_a_mesh_that_holds_it_as_the_agent_comes_alive(bool surfaceFirst)
    {
        // Stays null if the probe is never enabled, and Assert.True fails on null as it does on
        // false.
        bool? onMeshWhenEnabled = null;
        var world = Load(w =>
        {
            var level = w.CreateObject("level");
            if (surfaceFirst) level.AddComponent<NavMeshSurface>().Settings = Fine;
            Floor(w, level, "wall", new Vector3(0, 1, 0), new Vector3(20, 2, 0.4f));
            if (!surfaceFirst) w.CreateObject("navigation", level).AddComponent<NavMeshSurface>().Settings = Fine;
            var npc = w.CreateObject("npc", level);
            npc.Transform.Position = new Vector3(0, 0, 5);
            npc.AddComponent<NavAgent>();
            // Seen is assigned only after AddComponent has returned, so the probe reports only if
            // components are enabled later than that, once the builder has set them up.
            npc.AddComponent<MeshProbe>().Seen = onMesh => onMeshWhenEnabled = onMesh;
        });

        Assert.True(onMeshWhenEnabled);
        var mesh = world.Navigation().Mesh!;
        Assert.False(mesh.Contains(Vector3.Zero, 0.5f));
        Assert.True(mesh.Contains(new Vector3(0, 0, 5), 0.5f));
    }

    [Fact]
    public void A_builder_that_bakes_directly_is_told_why_it_cannot()
    {
        // The exception has to travel out of the load to the caller, and its message must name the
        // component to use instead.
        var error = Assert.Throws<InvalidOperationException>(() => Load(w =>
        {
            Floor(w, null, "wall", new Vector3(0, 1, 0), new Vector3(20, 2, 0.4f));
            w.Navigation().Bake(Fine);
        }));

        Assert.Contains("NavMeshSurface", error.Message);
    }

    [Fact]
    public void Levels_built_over_one_another_each_bake_their_own_scenery_and_the_one_left_on_keeps_the_mesh()
    {
        SceneObject first = null!, second = null!;
        var world = Load(w =>
        {
            // Both levels fill the same space around the origin, so which obstacle is missing from
            // the mesh tells whose bake is in force.
            first = Level(w, "first", "wall", new Vector3(0, 1, 0), new Vector3(20, 2, 0.4f));
            second = Level(w, "second", "pillar", new Vector3(0, 1, 5), new Vector3(2, 2, 2));
        });
        var navigation = world.Navigation();
        var wall = Vector3.Zero;
        var pillar = new Vector3(0, 0, 5);

        // The second level came alive last: its pillar stands in the mesh, the first level's wall does not.
        Assert.False(navigation.Mesh!.Contains(pillar, 0.5f));
        Assert.True(navigation.Mesh.Contains(wall, 0.5f));

        // Switching off the newer level must bring back the first one's mesh: the wall blocks
        // again and the pillar's spot is open floor.
        second.SetActive(false);
        Assert.False(navigation.Mesh!.Contains(wall, 0.5f));
        Assert.True(navigation.Mesh.Contains(pillar, 0.5f));

        first.SetActive(false);
        // With neither surface active there must be no mesh at all, rather than a stale one.
        Assert.Null(navigation.Mesh);
    }

    private static World Load(Action<World> build)
    {
        var world = new World(new WorldOptions { BuildList = [new SceneDefinition("Level", build)] });
        world.Scenes.LoadImmediately(0);
        return world;
    }

    /// <summary>A level root holding a floor, one obstacle and, after them, its surface.</summary>
    private static SceneObject Level(World world, string name, string obstacle, Vector3 centre, Vector3 size)
    {
        var root = world.CreateObject(name);
        Floor(world, root, obstacle, centre, size);
        var surface = world.CreateObject("navigation", root).AddComponent<NavMeshSurface>();
        surface.Settings = Fine;
        // Limits the bake to this level's own objects; otherwise the other level's overlapping
        // obstacle could end up in the mesh too.
        surface.CollectUnder = root;
        return root;
    }

    private static void Floor(World world, SceneObject? parent, string obstacle, Vector3 centre, Vector3 size)
    {
        // A box 1 m high centred at y = -0.5 has its top at y = 0, the height at which the tests
        // query the mesh.
        Box(world, parent, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Box(world, parent, obstacle, centre, size);
    }

    private static void Box(World world, SceneObject? parent, string name, Vector3 centre, Vector3 size)
    {
        var box = world.CreateObject(name, parent);
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Asks, as an NPC's set-up does when it is enabled, whether its agent stands on the mesh.</summary>
    private sealed class MeshProbe : Component
    {
        public Action<bool>? Seen { get; set; }

        /// <summary>
        /// Needs a NavAgent on the same object; without one the lookup gives null and the call
        /// throws.
        /// </summary>
        protected internal override void OnEnabled() => Seen?.Invoke(Object.GetComponent<NavAgent>()!.IsOnNavMesh);
    }
}
