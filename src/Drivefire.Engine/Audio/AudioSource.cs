namespace Drivefire.Engine.Audio;

/// <summary>
/// Plays clips from its object's position. Whether it still plays is worked out from the clip length,
/// the pitch and unscaled time, so it holds in headless runs and goes on while the game is frozen.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaximumPitch = 3f;
    public const float MaximumDopplerLevel = 5f;

    // Room for a few overlapping one-shots (a burst of shots), so a source's first shots do not grow the list mid-game.
    private const int OneShotRoom = 4;

    private readonly List<OneShotVoice> oneShots = new(OneShotRoom);
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float dopplerLevel = 1f;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private AudioRolloff rolloff;
    private bool loop;
    private bool bypassEffects;
    private bool bypassListenerEffects;
    private bool bypassReverbZones;

    private VoiceId mainVoice;
    private AudioClip? mainClip;

    /// <summary>Seconds of the clip already played at <see cref="markTime"/>; advanced whenever the pitch changes.</summary>
    private float playhead;

    private float markTime;

    /// <summary>Played by <see cref="Play"/>; changing it does not touch what is already playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Starts <see cref="Clip"/> each time the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Which of the player's volume sliders this source follows.</summary>
    public AudioChannel Channel { get; set; }

    public float Volume
    {
        get => volume;
        set => Change(ref volume, Clamp(value, 0f, 1f));
    }

    /// <summary>Speed and pitch together, 0 (held still) to 3; a pitch of 2 ends the clip in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            MarkPlayhead();
            Change(ref pitch, Clamp(value, 0f, MaximumPitch));
        }
    }

    /// <summary>0 is flat (menus, the player's own sounds), 1 fully positional.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => Change(ref spatialBlend, Clamp(value, 0f, 1f));
    }

    public float DopplerLevel
    {
        get => dopplerLevel;
        set => Change(ref dopplerLevel, Clamp(value, 0f, MaximumDopplerLevel));
    }

    /// <summary>Inside this distance a positional sound plays at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set
        {
            Change(ref minDistance, Clamp(value, 0f, float.MaxValue));
            if (maxDistance < minDistance)
            {
                Change(ref maxDistance, minDistance);
            }
        }
    }

    /// <summary>Where a linear fade reaches silence and a logarithmic one stops falling.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set
        {
            Change(ref maxDistance, Clamp(value, 0f, float.MaxValue));
            if (minDistance > maxDistance)
            {
                Change(ref minDistance, maxDistance);
            }
        }
    }

    public AudioRolloff Rolloff
    {
        get => rolloff;
        set => Change(ref rolloff, value);
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop && !value && mainClip is not null && mainClip.Length > 0f)
            {
                // The voice carries on from where it is in the current pass and ends with it.
                MarkPlayhead();
                playhead %= mainClip.Length;
            }

            Change(ref loop, value);
        }
    }

    public bool BypassEffects
    {
        get => bypassEffects;
        set => Change(ref bypassEffects, value);
    }

    public bool BypassListenerEffects
    {
        get => bypassListenerEffects;
        set => Change(ref bypassListenerEffects, value);
    }

    public bool BypassReverbZones
    {
        get => bypassReverbZones;
        set => Change(ref bypassReverbZones, value);
    }

    /// <summary>True while the clip started by <see cref="Play"/> or any one-shot is still sounding.</summary>
    public bool IsPlaying => IsMainSounding(Time.UnscaledTime) || HasOneShotSounding(Time.UnscaledTime);

    internal bool IsTracked { get; set; }

    /// <summary>Starts <see cref="Clip"/> from the beginning, cutting off what it played before (one-shots go on).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null)
        {
            return;
        }

        StopMain();
        var audio = World.Audio;
        mainClip = Clip;
        playhead = 0f;
        markTime = Time.UnscaledTime;
        mainVoice = audio.Backend.Start(mainClip, Settings(1f, loop), Transform.Position);
        audio.Track(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing, at this source's current settings.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var audio = World.Audio;
        var now = Time.UnscaledTime;
        var scale = Clamp(volumeScale, 0f, 1f);
        var voice = audio.Backend.Start(clip, Settings(scale, false), Transform.Position);
        var ends = pitch > 0f ? now + clip.Length / pitch : float.PositiveInfinity;
        oneShots.Add(new OneShotVoice(voice, ends, scale));
        audio.Track(this);
    }

    /// <summary>Silences the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (oneShots.Count == 0)
        {
            return;
        }

        var backend = World.Audio.Backend;
        foreach (var shot in oneShots)
        {
            backend.Stop(shot.Voice);
        }

        oneShots.Clear();
    }

    protected internal override void OnEnabled()
    {
        World.Audio.SourceEnabled();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        Stop();
        World.Audio.SourceDisabled();
    }

    protected internal override void OnDestroyed() => Stop();

    /// <summary>Drops voices that have ended and moves the rest with the object; false when nothing sounds any more.</summary>
    internal bool RefreshVoices()
    {
        var now = Time.UnscaledTime;
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Ends <= now)
            {
                oneShots.RemoveAt(i);
            }
        }

        if (!mainVoice.IsNone && !IsMainSounding(now))
        {
            mainVoice = VoiceId.None;
            mainClip = null;
        }

        if (mainVoice.IsNone && oneShots.Count == 0)
        {
            return false;
        }

        if (spatialBlend > 0f && Object.IsAlive)
        {
            PushSettings();
        }

        return true;
    }

    private bool IsMainSounding(float now) =>
        !mainVoice.IsNone && mainClip is not null && (loop || PlayheadAt(now) < mainClip.Length);

    private bool HasOneShotSounding(float now)
    {
        foreach (var shot in oneShots)
        {
            if (shot.Ends > now)
            {
                return true;
            }
        }

        return false;
    }

    private float PlayheadAt(float now) => playhead + (now - markTime) * pitch;

    private void MarkPlayhead()
    {
        if (mainVoice.IsNone || !Object.IsAlive)
        {
            return;
        }

        var now = Time.UnscaledTime;
        playhead = PlayheadAt(now);
        markTime = now;
    }

    private void StopMain()
    {
        if (mainVoice.IsNone)
        {
            return;
        }

        World.Audio.Backend.Stop(mainVoice);
        mainVoice = VoiceId.None;
        mainClip = null;
    }

    private VoiceSettings Settings(float volumeScale, bool looping) => new()
    {
        Volume = volume * volumeScale * World.Audio.VolumeOf(Channel),
        Pitch = pitch,
        SpatialBlend = spatialBlend,
        DopplerLevel = dopplerLevel,
        MinDistance = minDistance,
        MaxDistance = maxDistance,
        Rolloff = rolloff,
        Loop = looping,
        BypassEffects = bypassEffects,
        BypassListenerEffects = bypassListenerEffects,
        BypassReverbZones = bypassReverbZones,
    };

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (IsTracked)
        {
            PushSettings();
        }
    }

    /// <summary>Playing voices hear every change at once; one-shots keep the volume scale they started with.</summary>
    internal void PushSettings()
    {
        var backend = World.Audio.Backend;
        var position = Transform.Position;
        if (!mainVoice.IsNone)
        {
            backend.Update(mainVoice, Settings(1f, loop), position);
        }

        foreach (var shot in oneShots)
        {
            backend.Update(shot.Voice, Settings(shot.VolumeScale, false), position);
        }
    }

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);

    private readonly record struct OneShotVoice(VoiceId Voice, float Ends, float VolumeScale);
}
