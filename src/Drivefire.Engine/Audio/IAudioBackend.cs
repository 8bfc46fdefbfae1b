using System.Numerics;

namespace Drivefire.Engine.Audio;

/// <summary>
/// Where voices become sound: the desktop's audio device, or nothing at all in headless runs.
/// Called on the main thread only.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning at <paramref name="position"/> (world units).</summary>
    VoiceId Start(AudioClip clip, in VoiceSettings settings, Vector3 position);

    /// <summary>New settings or a new position for a voice still playing; ignored for a voice that has ended.</summary>
    void Update(VoiceId voice, in VoiceSettings settings, Vector3 position);

    /// <summary>Silences a voice; stopping one that already ended does nothing.</summary>
    void Stop(VoiceId voice);

    /// <summary>The ear that positional voices are heard from.</summary>
    void SetListenerPose(Vector3 position, Quaternion rotation);

    /// <summary>Volume of everything, 0 to 1.</summary>
    void SetMasterVolume(float volume);
}
