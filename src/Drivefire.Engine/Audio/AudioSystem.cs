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

    public AudioSystem(IAudioBackend? backend = null)
    {
        this.backend = backend ?? new SilentAudioBackend();
        this.backend.SetMasterVolume(listenerVolume);
    }

    /// <summary>Swap in the device backend before the first sound; voices already started stay with the old one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            backend = value;
            backend.SetMasterVolume(listenerVolume);
            PushListenerPose();
        }
    }

    /// <summary>Volume of everything heard, 0 (muted) to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            backend.SetMasterVolume(listenerVolume);
        }
    }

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
