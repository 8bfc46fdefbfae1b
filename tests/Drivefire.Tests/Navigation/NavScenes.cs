/*
 * Builds a small walled world for navigation tests and moves it through time. The constructor lays
 * the floor and wall; a test can then add boxes, bake the mesh, place an agent and call Run.
 * Everything acts on the one World, so boxes meant for the mesh go in before Bake.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;

namespace Drivefire.Tests.Navigation;

/// <summary>A 20 × 20 m floor with a wall across the middle that leaves a gap at +x.</summary>
internal sealed class NavScenes
{
    public const float Dt = 0.02f;

    public NavScenes()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // Wall along x at z = 0 from x = -10 to x = 4; the gap is x 4..10.
        Box("wall", new Vector3(-3, 1, 0), new Vector3(14, 2, 0.4f));
    }

    /// <summary>
    /// The initializer runs before the constructor body, so Box can already use the world there.
    /// </summary>
    public World World { get; } = new();

    public SceneObject Box(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var box = World.CreateObject(name);
        box.Transform.Position = centre;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    public NavMesh Bake(float radius = 0.5f) =>
        World.Navigation().Bake(new NavMeshSettings { AgentRadius = radius, CellSize = 0.25f });

    public NavAgent Agent(Vector3 feet, float speed = 4f)
    {
        var npc = World.CreateObject("npc");
        npc.Transform.Position = feet;
        var agent = npc.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 60f;
        agent.Radius = 0.5f;
        return agent;
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        // Rounded because the float quotient can land just under a whole number, where the cast
        // alone would drop a step.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            World.Step(Dt);
            eachFrame?.Invoke();
        }
    }
}
