using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>
/// Shakes the main camera's drawn view for a moment after a knock. Only the drawing offset moves,
/// so the camera's own follow logic never sees the shake and cannot drift with it.
/// </summary>
public sealed class CameraShake : Component
{
    private const float Decay = 5f;
    private float strength;

    /// <summary>Starts or tops up a shake of up to <paramref name="metres"/> either way.</summary>
    public void Kick(float metres) => strength = MathF.Max(strength, metres);

    public static void Kick(World world, float metres)
    {
        if (Camera.FindMain(world) is { } camera)
        {
            (camera.Object.GetComponent<CameraShake>() ?? camera.Object.AddComponent<CameraShake>()).Kick(metres);
        }
    }

    protected override void OnLateFrame()
    {
        var camera = Object.GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }

        if (strength < 0.002f)
        {
            strength = 0f;
            camera.ViewOffset = Vector3.Zero;
            return;
        }

        // A quick wobble from the clock rather than random numbers, which the game's replays depend on.
        var t = Time.Time;
        camera.ViewOffset = new Vector3(MathF.Sin(t * 53f), MathF.Sin((t * 71f) + 1f), MathF.Sin((t * 61f) + 2f)) * strength;
        strength *= MathF.Exp(-Decay * Time.DeltaTime);
    }
}
