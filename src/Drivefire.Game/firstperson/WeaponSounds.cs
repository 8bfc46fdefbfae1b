using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The weapons' sounds: shots, reload, empty click and switch play at the player; impacts and
/// grenades play where they struck, from a source that moves there. All clips are made once.
/// </summary>
public sealed class WeaponSounds : Component
{
    private static readonly AudioClip PistolShot = SoundSynth.Gunshot("pistol-shot", seed: 11, weight: 0.6f);
    private static readonly AudioClip SilencedShot = SoundSynth.SilencedShot("silenced-shot", seed: 12);
    private static readonly AudioClip RifleShot = SoundSynth.Gunshot("rifle-shot", seed: 13, weight: 1f);
    private static readonly AudioClip ShotgunShot = SoundSynth.Gunshot("shotgun-shot", seed: 14, weight: 1.5f);
    private static readonly AudioClip ScopedShot = SoundSynth.Gunshot("scoped-shot", seed: 15, weight: 1.3f);
    private static readonly AudioClip ReloadClip = SoundSynth.Reload("reload");
    private static readonly AudioClip EmptyClip = SoundSynth.EmptyClick("empty-click");
    private static readonly AudioClip Blast = SoundSynth.Gunshot("explosion", seed: 21, weight: 3f);
    private static readonly AudioClip[] ImpactClips = [SoundSynth.Impact("impact-1", seed: 1), SoundSynth.Impact("impact-2", seed: 2), SoundSynth.Impact("impact-3", seed: 3)];

    /// <summary>Plays at the player; built by the scene with the player's own source.</summary>
    public AudioSource hands = null!;

    /// <summary>Moved to each impact; a 3D source so distant hits sound distant.</summary>
    public AudioSource impacts = null!;

    private int nextImpact;

    public void Shot(PlayerWeapon weapon) => hands.PlayOneShot(ClipFor(weapon));

    public void Reload() => hands.PlayOneShot(ReloadClip);

    public void Empty() => hands.PlayOneShot(EmptyClip);

    public void Switched() => hands.PlayOneShot(EmptyClip, 0.5f);

    public void Impact(Vector3 point)
    {
        PlayAt(point, ImpactClips[nextImpact]);
        nextImpact = (nextImpact + 1) % ImpactClips.Length;
    }

    public void Explosion(Vector3 point) => PlayAt(point, Blast);

    private void PlayAt(Vector3 point, AudioClip clip)
    {
        impacts.Transform.Position = point;
        impacts.PlayOneShot(clip);
    }

    public static AudioClip ClipFor(PlayerWeapon weapon) => weapon.silentShots ? SilencedShot : weapon.kind switch
    {
        WeaponKind.Pistol => PistolShot,
        WeaponKind.SilencedPistol => SilencedShot,
        WeaponKind.Shotgun => ShotgunShot,
        WeaponKind.ScopedRifle => ScopedShot,
        _ => RifleShot,
    };
}
