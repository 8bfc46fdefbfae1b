/*
 * Builds small physics worlds for tests and advances them by a given simulated time. The box
 * helpers create a body in the caller's space, place it and attach one box collider, while the
 * space stays the caller's to dispose.
 */
using System.Numerics;
using Drivefire.Engine.Physics;

namespace Drivefire.Tests.Physics;

/// <summary>Small worlds the physics tests share.</summary>
internal static class PhysicsScenes
{
    public static PhysicsBody StaticBox(PhysicsSpace space, Vector3 centre, Vector3 size, int layer = 0)
    {
        var body = space.CreateBody(BodyMotion.Static);
        body.Position = centre;
        space.AddCollider(body, ColliderGeometry.Box(size), layer);
        return body;
    }

    /// <summary>
    /// The slab is 1 m thick and centred at y = -0.5, so its top face lies at y = 0.
    /// </summary>
    public static PhysicsBody Ground(PhysicsSpace space, float size = 200f) =>
        StaticBox(space, new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    public static PhysicsBody DynamicBox(PhysicsSpace space, Vector3 centre, Vector3 size, float mass, int layer = 0)
    {
        var body = space.CreateBody(BodyMotion.Dynamic);
        body.Position = centre;
        space.AddCollider(body, ColliderGeometry.Box(size), layer);
        body.Mass = mass;
        return body;
    }

    public static void Run(PhysicsSpace space, float seconds)
    {
        // Rounding keeps a quotient just under a whole number from losing a step.
        int steps = (int)MathF.Round(seconds / PhysicsSpace.StepLength);
        for (int i = 0; i < steps; i++) space.Step();
    }
}
