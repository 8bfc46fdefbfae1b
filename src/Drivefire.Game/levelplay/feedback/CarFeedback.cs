/*
 * Turns the state of the Car on the same object into visible effects. OnEnabled and OnDisabled
 * pair the crash subscription, and OnCrashed answers each crash directly. Damage is polled
 * instead: OnFrame copies the game's hit points into shownHitPoints, which drives both the paint
 * and the smoke. OnFirstFrame records the paint colours and builds the strips that OnFrame relies
 * on.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Game;

/// <summary>
/// What the player's car shows of what happens to it: sparks and a camera shake on every crash,
/// paint that scorches as hit points go and smoke once they are low, and skid marks under hard
/// braking or the handbrake. The kit already plays the crash sound.
/// </summary>
public sealed partial class CarFeedback : Component
{
    private static readonly Rgba Scorched = new(0.16f, 0.14f, 0.13f);
    private const float SmokeBelow = 30f;
    private const float SmokeEvery = 0.35f;

    /// <summary>
    /// Keeps the starting colours, so each repaint blends from them; blending from the current
    /// colour would darken further at every change.
    /// </summary>
    private readonly List<(Renderer Part, Rgba Paint)> paint = [];
    private Car? car;
    private GameManager? game;
    /// <summary>
    /// Stays at full when there is no game manager, so the car then neither scorches nor smokes.
    /// </summary>
    private float shownHitPoints = GameManager.FullCarHitPoints;
    private float nextSmoke;

    protected override void OnEnabled()
    {
        car = Object.GetComponent<Car>();
        if (car is not null)
        {
            car.Crashed += OnCrashed;
        }
    }

    protected override void OnDisabled()
    {
        if (car is not null)
        {
            car.Crashed -= OnCrashed;
        }
    }

    protected override void OnFirstFrame()
    {
        game = GameManager.Instance;
        foreach (var child in Object.Children)
        {
            if (child.Name is "Paint" or "Roof" && child.GetComponent<Renderer>() is { } renderer)
            {
                paint.Add((renderer, renderer.Color));
            }
        }

        StartSkids();
    }

    protected override void OnFrame()
    {
        if (game is not null && game.CarHitPoints != shownHitPoints)
        {
            shownHitPoints = game.CarHitPoints;
            var damage = Math.Clamp(1f - (shownHitPoints / GameManager.FullCarHitPoints), 0f, 1f);
            foreach (var (part, colour) in paint)
            {
                // Half the hit points gone blends 35% towards the scorched colour; at zero it
                // stops at 70%, so some paint still shows.
                part.Color = Rgba.Lerp(colour, Scorched, damage * 0.7f);
            }
        }

        if (shownHitPoints <= SmokeBelow && Time.Time >= nextSmoke)
        {
            nextSmoke = Time.Time + SmokeEvery;
            Burst.At(World, Transform.TransformPoint(new Vector3(0f, 0.6f, 1.4f)), BurstLook.Smoke);
        }

        LaySkidMarks();
    }

    private void OnCrashed(VehicleCrash crash)
    {
        var at = Transform.Position;
        var towards = crash.Other is { } other ? other.Transform.Position - at : Transform.Forward;
        // Flattened so the sparks start beside the car; if the other object is straight above or
        // below, nothing is left to normalise and the car's forward is used.
        towards.Y = 0f;
        var away = towards.LengthSquared() > 1e-4f ? Vector3.Normalize(towards) : Transform.Forward;
        Burst.At(World, at + (away * 1.8f) + (Vector3.UnitY * 0.3f), BurstLook.Sparks(-away));
        // A relative speed of 10 shakes by 0.2; below 4 it stays at 0.08, and above 17.5 at 0.35.
        CameraShake.Kick(World, Math.Clamp(crash.RelativeSpeed * 0.02f, 0.08f, 0.35f));
    }
}
