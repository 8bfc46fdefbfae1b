using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>
/// A handful of small primitives flung out from a point, falling and shrinking until they are gone:
/// sparks, spray, confetti. Made on the event, so nothing is kept while nothing happens.
/// </summary>
public sealed class Burst : Component
{
    private readonly List<(Transform Part, Vector3 Velocity, Vector3 Size)> parts = [];
    private float age;

    public float Lifetime { get; set; } = 0.6f;

    public float Gravity { get; set; } = 9.8f;

    /// <summary>Sets off a burst at <paramref name="at"/> as <paramref name="look"/> describes.</summary>
    public static Burst At(World world, Vector3 at, BurstLook look)
    {
        var root = world.CreateObject(look.Name);
        root.Transform.Position = at;
        var burst = root.AddComponent<Burst>();
        burst.Lifetime = look.Lifetime;
        burst.Gravity = look.Gravity;
        // Its own numbers, so a burst never shifts the game's random sequence (and so its replays).
        var random = new Random((int)world.Clock.FrameCount ^ look.Name.Length);
        float Between(float min, float max) => min + ((max - min) * random.NextSingle());
        for (var i = 0; i < look.Count; i++)
        {
            var scatter = new Vector3(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f)) * look.Spread;
            var velocity = (look.Direction + scatter) * (look.Speed * Between(0.5f, 1.2f));
            var colour = Rgba.Lerp(look.Colour, look.Tint, Between(0f, 1f));
            var part = Primitive.Create(world, root, "Part", look.Shape, Vector3.Zero, look.Size, colour);
            burst.parts.Add((part.Transform, velocity, look.Size));
        }

        return burst;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        age += dt;
        if (age >= Lifetime)
        {
            Object.Destroy();
            return;
        }

        var shrink = 1f - (age / Lifetime);
        for (var i = 0; i < parts.Count; i++)
        {
            var (part, velocity, size) = parts[i];
            velocity.Y -= Gravity * dt;
            part.LocalPosition += velocity * dt;
            part.LocalScale = size * shrink;
            parts[i] = (part, velocity, size);
        }
    }
}

/// <summary>What a burst looks like and how it flies.</summary>
public sealed record BurstLook(string Name, int Count, PrimitiveShape Shape, Vector3 Size, Rgba Colour, Rgba Tint, Vector3 Direction, float Spread, float Speed, float Lifetime, float Gravity)
{
    public static BurstLook Sparks(Vector3 away) => new("Sparks", 30, PrimitiveShape.Box, new Vector3(0.13f), new Rgba(1f, 0.97f, 0.7f), new Rgba(1f, 0.5f, 0.05f), away + (Vector3.UnitY * 0.7f), 0.9f, 6f, 0.8f, 9.8f);

    public static BurstLook Splash { get; } = new("Splash", 40, PrimitiveShape.Sphere, new Vector3(0.5f), new Rgba(0.9f, 0.96f, 1f), new Rgba(0.55f, 0.78f, 0.98f), Vector3.UnitY, 0.55f, 8f, 1.4f, 9.8f);

    public static BurstLook Confetti { get; } = new("Confetti", 24, PrimitiveShape.Box, new Vector3(0.18f, 0.05f, 0.18f), new Rgba(1f, 0.85f, 0.1f), new Rgba(1f, 1f, 0.85f), Vector3.UnitY, 0.7f, 6f, 1.2f, 5f);

    public static BurstLook Smoke { get; } = new("Smoke", 6, PrimitiveShape.Sphere, new Vector3(0.5f), new Rgba(0.25f, 0.25f, 0.27f), new Rgba(0.45f, 0.45f, 0.47f), Vector3.UnitY, 0.3f, 1.2f, 1.4f, -0.5f);
}
