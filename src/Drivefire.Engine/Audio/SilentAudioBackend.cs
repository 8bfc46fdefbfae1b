using System.Numerics;

namespace Drivefire.Engine.Audio;

/// <summary>Accepts every voice and plays none: headless runs, tests, machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private long lastVoice;

    public VoiceId Start(AudioClip clip, in VoiceSettings settings, Vector3 position) => new(++lastVoice);

    public void Update(VoiceId voice, in VoiceSettings settings, Vector3 position)
    {
    }

    public void Stop(VoiceId voice)
    {
    }

    public void SetListenerPose(Vector3 position, Quaternion rotation)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }
}
