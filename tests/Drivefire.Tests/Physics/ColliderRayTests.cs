using System.Numerics;
using Drivefire.Engine.Physics;
using Jitter2.LinearMath;

namespace Drivefire.Tests.Physics;

/// <summary>The closed-form ray tests of boxes, spheres and capsules against the physics library's own iterative one.</summary>
public class ColliderRayTests
{
    // Queries go no farther than this here; beyond it the iterative test sometimes reports a hit
    // millions of units away on a ray that misses, which a query's own range drops.
    private const float Reach = 10f;

    private static readonly Quaternion Tilted = Quaternion.CreateFromYawPitchRoll(0.6f, 0.3f, -0.4f);

    public static TheoryData<string> Shapes => ["box", "flat box", "sphere", "capsule", "short capsule", "tilted box", "tilted capsule off centre"];

    private static ColliderGeometry Geometry(string shape) => shape switch
    {
        "box" => ColliderGeometry.Box(new Vector3(1.6f, 2.2f, 1.6f)),
        "flat box" => ColliderGeometry.Box(new Vector3(40f, 1f, 60f)),
        "sphere" => ColliderGeometry.Sphere(0.5f),
        "capsule" => ColliderGeometry.Capsule(0.35f, 1.8f, new Vector3(0f, 0.9f, 0f)),
        "short capsule" => ColliderGeometry.Capsule(0.5f, 1f),
        "tilted box" => ColliderGeometry.Box(new Vector3(1f, 2f, 3f), new Vector3(0.2f, 0.1f, -0.3f), Tilted),
        _ => ColliderGeometry.Capsule(0.4f, 2f, new Vector3(0.3f, 0.5f, 0f), Tilted),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rays_from_every_side_hit_where_the_iterative_test_does(string shape)
    {
        var collider = new ColliderShape(Geometry(shape), 0, null);
        var random = new Random(5);
        int hits = 0, inside = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Starts around the shape, some inside it; aims near its middle, some far off it.
            var from = RandomIn(random, i % 5 == 0 ? 0.5f : 3f);
            var towards = RandomIn(random, i % 4 == 0 ? 3f : 0.8f);
            var direction = (towards - from) * (0.5f + (float)random.NextDouble());
            if (direction.LengthSquared() < 1e-4f) continue;

            float length = direction.Length();
            bool expected = collider.IterativeRayCast(from.ToJitter(), direction.ToJitter(), out var expectedNormal, out float expectedLambda) && expectedLambda * length < Reach;
            bool actual = collider.LocalRayCast(from.ToJitter(), direction.ToJitter(), out var normal, out float lambda) && lambda * length < Reach;

            var ray = $"ray {i} from {from} along {direction}";
            Assert.True(expected == actual, $"{ray}: iterative {expected}, closed form {actual}");
            if (!actual) continue;
            Assert.True(MathF.Abs(expectedLambda - lambda) * length < 2e-3f, $"{ray}: distance {expectedLambda * length} against {lambda * length}");
            if (lambda == 0f)
            {
                inside++;
                Assert.Equal(JVector.Zero, normal);
                continue;
            }

            hits++;
            var n = normal.ToNumerics();
            Assert.True(MathF.Abs(n.Length() - 1f) < 1e-3f, $"{ray}: normal {n} is not a unit vector");
            Assert.True(Vector3.Dot(n, direction) < 0f, $"{ray}: normal {n} does not face the ray");
            // Edges and corners have no one normal; elsewhere both agree.
            if (Vector3.Dot(n, expectedNormal.ToNumerics()) < 0.999f) Assert.True(shape.Contains("box", StringComparison.Ordinal), $"{ray}: normal {n} against {expectedNormal.ToNumerics()}");
        }

        Assert.True(hits > 200 && inside > 20, $"{hits} hits from outside and {inside} from inside: the rays do not cover the cases");
    }

    private static Vector3 RandomIn(Random random, float half) =>
        new(((float)random.NextDouble() * 2f - 1f) * half, ((float)random.NextDouble() * 2f - 1f) * half, ((float)random.NextDouble() * 2f - 1f) * half);
}
