/*
 * Stands in for a sound device in tests by handing out voice ids and logging starts, stops and
 * setting changes in call order for later checks.
 */
using System.Numerics;
using Drivefire.Engine.Audio;

namespace Drivefire.Tests.Audio;

/// <summary>Plays nothing, remembers what it was asked to do.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// Raised before use, so ids run 1, 2, 3 and none repeats within one backend.
    /// </summary>
    private long lastVoice;

    public List<(VoiceId Voice, string Clip, VoiceSettings Settings)> Started { get; } = [];

    public List<VoiceId> Stopped { get; } = [];

    public List<VoiceSettings> Updates { get; } = [];

    /// <summary>What each voice was last started or updated with.</summary>
    public Dictionary<VoiceId, VoiceSettings> Latest { get; } = [];

    /// <summary>
    /// Starts outside the 0 to 1 range of listener volumes, so a test can tell "never set" from
    /// silence.
    /// </summary>
    public float MasterVolume { get; private set; } = -1f;

    public VoiceId Start(AudioClip clip, in VoiceSettings settings, Vector3 position)
    {
        var voice = new VoiceId(++lastVoice);
        Started.Add((voice, clip.Name, settings));
        Latest[voice] = settings;
        return voice;
    }

    public void Update(VoiceId voice, in VoiceSettings settings, Vector3 position)
    {
        Updates.Add(settings);
        Latest[voice] = settings;
    }

    /// <summary>
    /// Logs repeated stops too, and leaves the voice's entry in Latest.
    /// </summary>
    public void Stop(VoiceId voice) => Stopped.Add(voice);

    public void SetListenerPose(Vector3 position, Quaternion rotation)
    {
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;
}
