using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Drivefire.Engine.Audio;
using Raylib_cs;

namespace Drivefire.Desktop.Audio;

/// <summary>
/// Plays the engine's clips on the sound device. Each clip is uploaded once; every voice is an
/// alias of it, so one-shots of the same clip overlap. Positional voices get their gain and pan
/// from the listener's pose each time they are updated; looping voices are restarted by
/// <see cref="Pump"/>, which the host calls once a frame.
/// </summary>
internal sealed class DeviceAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = [];
    private readonly Dictionary<long, Voice> voices = [];
    private readonly List<long> ended = [];
    private readonly bool muted;
    private Vector3 listenerPosition;
    private Quaternion listenerRotation = Quaternion.Identity;
    private long lastVoice;

    private DeviceAudioBackend(bool muted)
    {
        this.muted = muted;
    }

    /// <summary>The device backend, or null (after one log line) when there is no device to play on.</summary>
    public static DeviceAudioBackend? Open(bool muted, Action<string> log)
    {
        if (!AudioDeviceProbe.WorthTrying())
        {
            log("no audio device found; the game runs silent");
            return null;
        }

        // The library's own warning would only repeat the line logged below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log("the audio device could not be opened; the game runs silent");
            return null;
        }

        log(muted ? "audio device opened, muted" : "audio device opened");
        return new DeviceAudioBackend(muted);
    }

    public VoiceId Start(AudioClip clip, in VoiceSettings settings, Vector3 position)
    {
        Prune();
        var sound = Raylib.LoadSoundAlias(Upload(clip));
        var id = ++lastVoice;
        var voice = new Voice(sound, settings, position);
        voices[id] = voice;
        Apply(voice);
        Raylib.PlaySound(sound);
        return new VoiceId(id);
    }

    public void Update(VoiceId voice, in VoiceSettings settings, Vector3 position)
    {
        ref var playing = ref CollectionsMarshal.GetValueRefOrNullRef(voices, voice.Value);
        if (Unsafe.IsNullRef(ref playing))
        {
            return;
        }

        playing.Settings = settings;
        playing.Position = position;
        Apply(playing);
    }

    public void Stop(VoiceId voice)
    {
        if (voices.Remove(voice.Value, out var playing))
        {
            Raylib.StopSound(playing.Sound);
            Raylib.UnloadSoundAlias(playing.Sound);
        }
    }

    public void SetListenerPose(Vector3 position, Quaternion rotation)
    {
        listenerPosition = position;
        listenerRotation = rotation;
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(muted ? 0f : Math.Clamp(volume, 0f, 1f));

    /// <summary>Restarts looping voices that reached their end and frees finished ones.</summary>
    public void Pump()
    {
        foreach (var voice in voices.Values)
        {
            if (voice.Settings.Loop && !Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }

        Prune();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        foreach (var sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        voices.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Apply(in Voice voice)
    {
        var (gain, pan) = SpatialMix.Mix(voice.Settings, voice.Position, listenerPosition, listenerRotation);
        Raylib.SetSoundVolume(voice.Sound, gain);
        Raylib.SetSoundPitch(voice.Sound, voice.Settings.Pitch > 0f ? voice.Settings.Pitch : 1f);

        // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(voice.Sound, 0.5f - (pan * 0.5f));
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        clips[clip] = sound;
        return sound;
    }

    private void Prune()
    {
        ended.Clear();
        foreach (var (id, voice) in voices)
        {
            if (!voice.Settings.Loop && !Raylib.IsSoundPlaying(voice.Sound))
            {
                ended.Add(id);
            }
        }

        foreach (var id in ended)
        {
            Stop(new VoiceId(id));
        }
    }

    // A struct kept in the dictionary's own slots, so a shot's voice is no object of its own.
    private struct Voice(Sound sound, VoiceSettings settings, Vector3 position)
    {
        public Sound Sound { get; } = sound;

        public VoiceSettings Settings { get; set; } = settings;

        public Vector3 Position { get; set; } = position;
    }
}
