/*
 * Turns three GameManager events into sound, particles and a screen flash. On enabling, the
 * component takes an AudioSource from its own object, or adds one, and subscribes to the
 * GameManager beside it; on disabling it takes the same handlers off. The handlers play their
 * clips at once, while the flash is only started there and faded by OnFrame through the shared
 * flashLeft.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// Sight and sound for the level's events: a check point reached flashes the screen, chimes and
/// throws confetti; water splashes; the mission done plays a fanfare.
/// </summary>
public sealed class LevelFeedback : Component
{
    private const float FlashSeconds = 0.45f;
    private const float FlashAlpha = 0.45f;

    private readonly AudioClip chime = FeedbackSounds.Chime();
    private readonly AudioClip fanfare = FeedbackSounds.Fanfare();
    private readonly AudioClip splash = FeedbackSounds.Splash();
    private GameManager? game;
    private AudioSource? voice;
    private float flashLeft;

    /// <summary>A full-screen image that flashes on a check point; set in the scene.</summary>
    public UIImage? Flash { get; set; }

    protected override void OnEnabled()
    {
        voice = Object.GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
        game = Object.GetComponent<GameManager>();
        if (game is null)
        {
            return;
        }

        // Each subscription here needs its match in OnDisabled, or enabling the component again
        // would play every effect twice.
        game.TargetReached += OnTargetReached;
        game.HazardEntered += OnHazardEntered;
        game.MissionAccomplished += OnMissionAccomplished;
    }

    protected override void OnDisabled()
    {
        if (game is null)
        {
            return;
        }

        game.TargetReached -= OnTargetReached;
        game.HazardEntered -= OnHazardEntered;
        game.MissionAccomplished -= OnMissionAccomplished;
    }

    protected override void OnFrame()
    {
        if (Flash is null || flashLeft <= 0f)
        {
            return;
        }

        flashLeft = MathF.Max(0f, flashLeft - Time.DeltaTime);
        // The alpha falls in a straight line with the time left: with 0.225 s of 0.45 s to go it
        // is 0.45 * 0.225 / 0.45 = 0.225. At zero the next line switches the image off.
        Flash.Color = Flash.Color.WithAlpha(FlashAlpha * flashLeft / FlashSeconds);
        Flash.Object.SetActive(flashLeft > 0f);
    }

    private void OnTargetReached()
    {
        voice?.PlayOneShot(chime);
        // A second check point during a flash starts the full time again instead of adding to it.
        flashLeft = FlashSeconds;
        Flash?.Object.SetActive(true);
        if (World.FindWithTag(Tags.Player) is { } player)
        {
            Burst.At(World, player.Transform.Position + (Vector3.UnitY * 1.5f), BurstLook.Confetti);
        }
    }

    private void OnHazardEntered(string what, Vector3 where)
    {
        if (what != Hazards.Water)
        {
            return;
        }

        voice?.PlayOneShot(splash);
        Burst.At(World, where, BurstLook.Splash);
        CameraShake.Kick(World, 0.12f);
    }

    private void OnMissionAccomplished() => voice?.PlayOneShot(fanfare);
}
