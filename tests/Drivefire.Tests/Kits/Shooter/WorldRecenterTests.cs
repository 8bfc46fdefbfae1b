/*
 * Runs the same walk twice, once plain and once with a WorldRecenter on the walker, and compares
 * the two. Walk holds W for 240 frames and returns the scene, the vector from walker to pillar and
 * the greatest distance from the origin. The plain run is the control: it proves that the walk is
 * long enough to need shifting and where the pillar should end up.
 */
using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class WorldRecenterTests
{
    private const float Threshold = 6f;

    /// <summary>Walks forward past a pillar; with the component the world is shifted each time the player passes the threshold.</summary>
    private static (WalkerWorld Scene, Vector3 ToPillar, float FarthestOut) Walk(bool recenter)
    {
        var scene = new WalkerWorld();
        var pillar = scene.Solid("Pillar", new Vector3(1f, 1f, 20f), new Vector3(0.5f, 2f, 0.5f));
        if (recenter) scene.Walker.Object.AddComponent<WorldRecenter>().threshold = Threshold;
        float farthest = 0f;
        scene.World.Input.SetKey(Key.W, true);
        for (int frame = 0; frame < 240; frame++)
        {
            scene.World.Step(WalkerWorld.Frame);
            // Measured after each step and only in the ground plane, so height does not count
            // towards the distance.
            farthest = MathF.Max(farthest, new Vector2(scene.Position.X, scene.Position.Z).Length());
        }

        // The pillar is given relative to the walker because a shift changes absolute positions
        // but must leave this vector alone.
        return (scene, pillar.Transform.Position - scene.Position, farthest);
    }

    [Fact]
    public void A_walker_far_out_is_brought_back_and_its_surroundings_keep_their_places_around_it()
    {
        var (plain, plainToPillar, plainFarthest) = Walk(recenter: false);
        var (shifted, toPillar, farthest) = Walk(recenter: true);
        var component = shifted.Walker.Object.GetComponent<WorldRecenter>()!;

        Assert.True(plainFarthest > 2f * Threshold, $"the walk only reached {plainFarthest} m");
        // A step may carry the walker slightly past the threshold before the shift is seen, hence
        // the slack of 0.2.
        Assert.True(farthest < Threshold + 0.2f, $"the walker got {farthest} m out");
        Assert.True(Vector3.Distance(plainToPillar, toPillar) < 0.01f, $"pillar at {toPillar} from the walker, {plainToPillar} without the shift");
        Assert.Equal(plain.Position.Y, shifted.Position.Y, 3);
        Assert.True(shifted.Walker.Object.GetComponent<CharacterController>()!.IsGrounded);
        Assert.True(component.lastRecenterTime > 0f && component.lastRecenterTime <= shifted.World.Clock.Time);
        Assert.Equal(0f, shifted.World.OriginOffset.Y);
        // An offset longer than the threshold proves that the world was really shifted.
        Assert.True(shifted.World.OriginOffset.Length() > Threshold);
    }
}
