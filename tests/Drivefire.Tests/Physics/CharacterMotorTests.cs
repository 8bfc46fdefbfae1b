/*
 * Drives a character motor through a bare physics space, without the engine's world or components,
 * and measures where its capsule ends up against walls, ledges, slopes, crates and the ground. The
 * constructor lays the ground, a test adds its own bodies and a character, and Walk moves the two
 * in step: first the motor, then the space. Many tests begin with a short walk at zero velocity so
 * that the character has settled on the ground before anything is measured. Each case has its own
 * space, which Dispose releases.
 */
using System.Numerics;
using Drivefire.Engine.Physics;
using static Drivefire.Tests.Physics.PhysicsScenes;

namespace Drivefire.Tests.Physics;

public sealed class CharacterMotorTests : IDisposable
{
    private const float Dt = PhysicsSpace.StepLength;
    private readonly PhysicsSpace _space = new();

    public CharacterMotorTests() => Ground(_space);

    public void Dispose() => _space.Dispose();

    private CharacterMotor Character(Vector3 centre)
    {
        var settings = new CharacterSettings();
        // Kinematic, so the solver does not move the body; the motor does, and the capsule gives
        // it its shape in the space.
        var body = _space.CreateBody(BodyMotion.Kinematic);
        body.Position = centre;
        var capsule = _space.AddCollider(body, ColliderGeometry.Capsule(settings.Radius, settings.Height), layer: 0);
        return new CharacterMotor(_space, body, capsule, settings);
    }

    /// <summary>
    /// Takes a ground position but returns the capsule's centre: 0.9 up to the centre and 0.03 of
    /// air below, so the character starts just above the ground and not inside it.
    /// </summary>
    private static Vector3 Feet(float x, float z) => new(x, 0.9f + 0.03f, z);

    private void Walk(CharacterMotor motor, Vector3 velocity, float seconds)
    {
        // Rounded, because a plain cast would drop a whole step when the division lands just under
        // a whole number.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            motor.Step(velocity, Dt);
            _space.Step();
        }
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        StaticBox(_space, new Vector3(0, 1.5f, 3f), new Vector3(20, 3, 0.5f));
        var motor = Character(Feet(0, 0));
        Walk(motor, new Vector3(2, 0, 2), 0.2f);

        Walk(motor, new Vector3(2, 0, 2), 3f);

        var p = motor.Body.Position;
        // The wall's near face is at 3 - 0.25 = 2.75, and the capsule's radius of 0.4 keeps the
        // centre at 2.35 or a little less. Sideways, 2 m/s over 3.2 s allows 6.4 m, so passing x 5
        // means the wall took little of that speed.
        Assert.InRange(p.Z, 2.75f - 0.4f - 0.05f, 2.75f - 0.4f);
        Assert.True(p.X > 5f, $"slid only to x {p.X}");
        Assert.True(motor.IsGrounded);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.3f, true, 4.5f)]
    [InlineData(0.6f, false, 4.5f)]
    public void Small_ledges_are_stepped_onto_and_tall_ones_block(float ledge, bool climbs, float speed = 3f)
    {
        StaticBox(_space, new Vector3(0, ledge / 2f, 5f), new Vector3(10, ledge, 4));
        var motor = Character(Feet(0, 0));
        Walk(motor, Vector3.Zero, 0.2f);

        // Dividing by the speed gives both speeds the same 6 m to cover. The ledge's front is at z
        // 3, so a blocked character stops near 3 - 0.4 = 2.6.
        Walk(motor, new Vector3(0, 0, speed), 6f / speed);

        var p = motor.Body.Position;
        if (climbs)
        {
            Assert.True(p.Z > 3.2f, $"stopped at z {p.Z}");
            Assert.InRange(p.Y - 0.9f, ledge - 0.05f, ledge + 0.05f);
        }
        else
        {
            Assert.InRange(p.Z, 3f - 0.4f - 0.05f, 3f - 0.4f);
            Assert.InRange(p.Y - 0.9f, -0.01f, 0.05f);
        }
        Assert.True(motor.IsGrounded);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(55f, false)]
    public void Gentle_slopes_are_climbed_and_steep_ones_are_not(float degrees, bool climbs)
    {
        var ramp = _space.CreateBody(BodyMotion.Static);
        float angle = degrees * MathF.PI / 180f;
        // A long slab tilted about x, its low edge buried just ahead of the character.
        ramp.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        // The centre is half the slab's length up the slope, which puts the middle of its low end
        // at y -0.25, z 2. The top edge there stays just under the ground, at 0.25 × cos 20° -
        // 0.25 ≈ -0.015 for the gentle slope, so there is no lip to step over.
        ramp.Position = new Vector3(0, MathF.Sin(angle) * 5f - 0.25f, 2f + MathF.Cos(angle) * 5f);
        _space.AddCollider(ramp, ColliderGeometry.Box(new Vector3(6, 0.5f, 10)), layer: 0);
        var motor = Character(Feet(0, 0));
        Walk(motor, Vector3.Zero, 0.2f);

        Walk(motor, new Vector3(0, 0, 3), 2.5f);

        float risen = motor.Body.Position.Y - 0.9f;
        if (climbs) Assert.True(risen > 1f, $"rose only {risen}");
        else Assert.True(risen < 0.45f, $"climbed {risen} up a {degrees} degree slope");
    }

    [Fact]
    public void A_fall_lands_grounded_and_reports_the_distance()
    {
        var motor = Character(Feet(0, 0) + new Vector3(0, 4f, 0));
        // Starts at a value outside the accepted range, so the test also fails if Landed is never
        // raised.
        float landed = -1f;
        float fallenMidway = 0f;
        motor.Landed += d => landed = d;

        Walk(motor, Vector3.Zero, 0.5f);
        fallenMidway = motor.FallDistance;
        Walk(motor, Vector3.Zero, 1.5f);

        // Half a second of free fall from rest covers about 0.5 × 9.8 × 0.25 ≈ 1.2 m. The whole
        // drop is 4 m plus the 0.03 m of air that Feet leaves.
        Assert.InRange(fallenMidway, 0.9f, 1.5f);
        Assert.True(motor.IsGrounded);
        Assert.InRange(landed, 3.9f, 4.1f);
        Assert.InRange(motor.Body.Position.Y, 0.9f, 0.96f);
    }

    [Fact]
    public void A_jump_rises_by_v_squared_over_two_g_and_comes_back_down()
    {
        var motor = Character(Feet(0, 0));
        Walk(motor, Vector3.Zero, 0.2f);
        float ground = motor.Body.Position.Y;
        float peak = ground;

        motor.Jump(5f);
        for (int i = 0; i < 75; i++)
        {
            motor.Step(Vector3.Zero, Dt);
            _space.Step();
            peak = MathF.Max(peak, motor.Body.Position.Y);
        }

        // With v = 5 and g near 9.8 the rise is 25 / 19.6 ≈ 1.28 m, and the flight takes about a
        // second.
        Assert.InRange(peak - ground, 1.15f, 1.35f);
        Assert.True(motor.IsGrounded);
        Assert.Equal(ground, motor.Body.Position.Y, 2);
    }

    [Fact]
    public void Walking_into_a_light_crate_pushes_it()
    {
        var crate = DynamicBox(_space, new Vector3(0, 0.5f, 2f), Vector3.One, mass: 20f);
        var motor = Character(Feet(0, 0));
        Walk(motor, Vector3.Zero, 0.2f);

        Walk(motor, new Vector3(0, 0, 2), 2f);

        Assert.True(crate.Position.Z > 3f, $"crate at z {crate.Position.Z}");
        // The crate's near face starts at z 1.5, so a crate that stood firm would hold the
        // character's centre near 1.1.
        Assert.True(motor.Body.Position.Z > 2f);
    }

    [Fact]
    public void Touching_a_wall_reports_one_collision_with_the_walking_speed()
    {
        var wall = StaticBox(_space, new Vector3(0, 1.5f, 2f), new Vector3(10, 3, 0.5f));
        var motor = Character(Feet(0, 0));
        Walk(motor, Vector3.Zero, 0.2f);
        var reports = new List<ContactReport>();

        for (int i = 0; i < 100; i++)
        {
            motor.Step(new Vector3(0, 0, 3), Dt);
            _space.Step();
            reports.AddRange(_space.Collisions.Where(r => r.Other.Body == wall || r.Self.Body == wall));
        }

        // The walker presses on the wall for many steps, yet the contact is reported just when it
        // begins, once from each side: the capsule as Self with the wall as Other, and the
        // reverse.
        Assert.Equal(2, reports.Count);
        var touch = reports.Single(r => r.Other.Body == wall);
        Assert.Same(motor.Capsule, touch.Self);
        Assert.InRange(touch.RelativeSpeed, 2.5f, 3.1f);
        Assert.InRange(touch.GetPoint(0).Point.Z, 1.7f, 1.8f);
        // From the wall towards the walker, like the solver's reports.
        Assert.True(touch.GetPoint(0).Normal.Z < -0.9f, $"normal {touch.GetPoint(0).Normal}");
        Assert.Same(motor.Capsule, reports.Single(r => r.Self.Body == wall).Other);
    }

    /// <summary>
    /// In the first case the capsule reaches z 2.6 + 0.4 = 3.0, which is 0.25 into the wall; in the
    /// second its foot is at 0.6 - 0.9 = -0.3, below the ground. A single step has to undo either
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.93f, 2.6f, 0f, 0f, -1f)]
    [InlineData(0f, 0.6f, 0f, 0f, 1f, 0f)]
    public void A_capsule_started_inside_something_solid_is_pushed_out_of_it_the_short_way(float x, float y, float z, float outX, float outY, float outZ)
    {
        StaticBox(_space, new Vector3(0, 1.5f, 3f), new Vector3(20, 3, 0.5f));
        var start = new Vector3(x, y, z);
        var motor = Character(start);

        motor.Step(Vector3.Zero, Dt);
        _space.Step();

        var moved = motor.Body.Position - start;
        var way = new Vector3(outX, outY, outZ);
        Assert.True(Vector3.Dot(moved, way) > 0.2f, $"moved {moved}, not out along {way}");
        Assert.True(moved.Length() < 0.5f, $"moved {moved}: further than the way out");
    }
}
