using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Gives the first-person player what they see and hear of the fight: the weapon in hand, the shot
/// effects, the weapons' sounds and the crosshair, hit marker and wound flashes.
/// </summary>
public static class FirstPersonView
{
    /// <summary>The layer of the weapon in hand: the main camera skips it, and the host draws it over the world with its own projection.</summary>
    public const int ModelLayer = 12;

    /// <summary>Adds the parts to <paramref name="walker"/>'s object; the shot effects live in <paramref name="group"/>, out of the player's frame.</summary>
    public static WeaponWatch Attach(FPSWalker walker, SceneObject group)
    {
        var player = walker.Object;
        var world = player.World;
        if (player.GetComponentInChildren<Camera>(includeInactive: true) is { } eye)
        {
            eye.CullingMask &= ~(1u << ModelLayer);
        }

        var model = player.AddComponent<ViewModel>();
        var sounds = player.AddComponent<WeaponSounds>();
        sounds.hands = player.GetComponent<AudioSource>() ?? player.AddComponent<AudioSource>();
        sounds.impacts = world.CreateObject("Impact Sound", group).AddComponent<AudioSource>();
        sounds.impacts.SpatialBlend = 1f;
        var feedback = player.AddComponent<CombatFeedback>();
        feedback.model = model;
        var watch = player.AddComponent<WeaponWatch>();
        watch.model = model;
        watch.sounds = sounds;
        watch.feedback = feedback;
        watch.effects = world.CreateObject("Shot Effects", group).AddComponent<ShotEffects>();
        return watch;
    }
}
