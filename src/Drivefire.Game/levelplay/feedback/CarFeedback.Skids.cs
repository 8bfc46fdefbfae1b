/*
 * Turns the sliding of the car's rear wheels into strips on the ground. StartSkids fills the array
 * that Lay indexes, so it has to run before LaySkidMarks, which OnFrame calls. LaySkidMarks
 * compares the contact points of up to two rear wheels with the points remembered for them, and
 * passes a pair to Lay once the two are far enough apart. Those remembered points chain one strip
 * to the next, and clearing them ends a mark.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Game;

// Skid marks: a fixed ring of dark strips, laid behind each rear wheel as it slides and reused
// oldest first, so a long slide costs nothing new.
public sealed partial class CarFeedback
{
    private const int SkidCount = 160;
    private const float SkidStep = 0.45f;
    private static readonly Rgba SkidColour = new(0.05f, 0.05f, 0.05f, 0.55f);

    private readonly Renderer[] skids = new Renderer[SkidCount];
    /// <summary>
    /// One slot per rear wheel, in the order the wheels are listed; null means no mark is in
    /// progress, so the next grounded point only starts one.
    /// </summary>
    private readonly Vector3?[] lastMark = new Vector3?[2];
    private int nextSkid;

    /// <summary>True while the car slides: the brake pressed hard at speed, or the handbrake while moving.</summary>
    public static bool IsSkidding(CarControls controls, float forwardSpeed) =>
        (controls.Drive < -0.3f && forwardSpeed > 5f) || (controls.Handbrake && MathF.Abs(forwardSpeed) > 3f);

    private void StartSkids()
    {
        var holder = World.CreateObject("SkidMarks");
        for (var i = 0; i < SkidCount; i++)
        {
            var strip = Primitive.Create(World, holder, "Skid", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.22f, 0.01f, SkidStep), SkidColour);
            skids[i] = strip.GetComponent<Renderer>()!;
            skids[i].Visible = false;
        }
    }

    private void LaySkidMarks()
    {
        if (car?.Dynamics is not { } dynamics || !IsSkidding(car.Controls, dynamics.ForwardSpeed))
        {
            // Without this, the next slide would be joined to the end of this one by one long
            // strip.
            lastMark[0] = lastMark[1] = null;
            return;
        }

        var side = 0;
        var wheels = dynamics.Wheels;
        for (var w = 0; w < wheels.Count; w++)
        {
            var wheel = wheels[w];
            if (!wheel.IsRear || side > 1)
            {
                continue;
            }

            if (!wheel.IsGrounded)
            {
                // The slot is used up even by a wheel in the air, so the other rear wheel keeps
                // its own.
                lastMark[side++] = null;
                continue;
            }

            var point = wheel.ContactPoint + (Vector3.UnitY * 0.015f);
            if (lastMark[side] is not { } from)
            {
                lastMark[side++] = point;
                continue;
            }

            // At 0.2 m a frame, the third frame lays one strip 0.6 m long; Lay stretches it to the
            // real distance, leaving no gap.
            if (Vector3.Distance(from, point) >= SkidStep)
            {
                Lay(from, point);
                lastMark[side] = point;
            }

            side++;
        }
    }

    private void Lay(Vector3 from, Vector3 to)
    {
        var strip = skids[nextSkid];
        nextSkid = (nextSkid + 1) % SkidCount;
        var (rotation, length) = LevelLayout.Along(from, to);
        strip.Transform.Position = (from + to) * 0.5f;
        strip.Transform.Rotation = rotation;
        strip.Transform.LocalScale = new Vector3(0.22f, 0.01f, length);
        strip.Visible = true;
    }
}
