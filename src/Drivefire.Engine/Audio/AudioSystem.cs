using System.Numerics;

namespace Drivefire.Engine.Audio;

/// <summary>
/// The world's sound: the backend that plays voices, the listener volume (kept across scene loads,
/// as it belongs to the world and not to a scene), and the sources whose voices follow their objects.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioSource> sounding = [];
    private readonly List<AudioListener> listeners = [];
    private IAudioBackend backend;
    private float listenerVolume = 1f;
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private int enabledSources;

    public AudioSystem(IAudioBackend? backend = null)
    {
        this.backend = backend ?? new SilentAudioBackend();
        this.backend.SetMasterVolume(listenerVolume * masterVolume);
    }

    /// <summary>Swap in the device backend before the first sound; voices already started stay with the old one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            backend = value;
            backend.SetMasterVolume(listenerVolume * masterVolume);
            PushListenerPose();
        }
    }

    /// <summary>Volume of everything heard, 0 (muted) to 1; the game's sound switch sets it.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Unit(value);
            backend.SetMasterVolume(listenerVolume * masterVolume);
        }
    }

    /// <summary>The player's master volume, on top of the listener volume: a muted game stays silent whatever it says.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Unit(value);
            backend.SetMasterVolume(listenerVolume * masterVolume);
        }
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => SetChannel(ref musicVolume, value);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => SetChannel(ref effectsVolume, value);
    }

    public float VolumeOf(AudioChannel channel) => channel == AudioChannel.Music ? musicVolume : effectsVolume;

    /// <summary>The most recently enabled listener still enabled; sounds are heard from it.</summary>
    public AudioListener? Listener => listeners.Count == 0 ? null : listeners[^1];

    /// <summary>Sources with a voice that may still be sounding.</summary>
    public int SoundingSourceCount => sounding.Count;

    void IWorldSystem.FrameEnded()
    {
        PushListenerPose();
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            var source = sounding[i];
            if (source.RefreshVoices())
            {
                continue;
            }

            source.IsTracked = false;
            sounding[i] = sounding[^1];
            sounding.RemoveAt(sounding.Count - 1);
        }
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    // Sounds already playing take the new channel volume at once.
    private void SetChannel(ref float field, float value)
    {
        field = Unit(value);
        foreach (var source in sounding)
        {
            source.PushSettings();
        }
    }

    /// <summary>Only an enabled source starts voices, so room for each is made as it is switched on, not when it first sounds.</summary>
    internal void SourceEnabled()
    {
        enabledSources++;
        sounding.EnsureCapacity(enabledSources);
    }

    internal void SourceDisabled() => enabledSources--;

    internal void Track(AudioSource source)
    {
        if (!source.IsTracked)
        {
            source.IsTracked = true;
            sounding.Add(source);
        }
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
        PushListenerPose();
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private void PushListenerPose()
    {
        var listener = Listener;
        if (listener is null)
        {
            backend.SetListenerPose(Vector3.Zero, Quaternion.Identity);
            return;
        }

        var transform = listener.Transform;
        backend.SetListenerPose(transform.Position, transform.Rotation);
    }
}
