/*
 * Checks how audio sources start, time, update and stop their voices, and how the listener volume
 * and clip data behave. A headless host runs a small scene with one speaker, and a recording
 * backend stands in for the sound device. Tests change the source, step the host to let time pass,
 * then compare the source's own state with the calls the backend noted. Voices are matched by the
 * id the backend handed out on starting them.
 */
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;

namespace Drivefire.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 11025 samples at 22050 per second last 0.5 s; Tick below, with 2205, lasts 0.1 s. The step
    /// lengths in the tests are picked around these two.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("beep", new float[11025], 22050);
    private static readonly AudioClip Tick = new("tick", new float[2205], 22050);

    private readonly RecordingAudioBackend backend = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// Filled in by the "Level" scene's builder while the constructor runs, so tests can use it at
    /// once.
    /// </summary>
    private AudioSource source = null!;

    public AudioSourceTests()
    {
        host = new HeadlessHost(
        [
            new SceneDefinition("Level", world =>
            {
                source = world.CreateObject("speaker").AddComponent<AudioSource>();
                source.Clip = HalfSecond;
            }),
            new SceneDefinition("Other", world => world.CreateObject("empty")),
        ]);
        // The backend goes in before the host starts, so it is in place for anything the first
        // scene does.
        host.World.Audio.Backend = backend;
        host.Start();
    }

    [Theory]
    [InlineData(1f, new[] { true, true, false })]
    [InlineData(2f, new[] { true, false, false })]
    [InlineData(0.5f, new[] { true, true, true })]
    public void A_played_clip_sounds_for_its_length_divided_by_the_pitch(float pitch, bool[] playingAt)
    {
        source.Pitch = pitch;
        source.Play();

        var seen = new List<bool>();
        // The waits add up, and each moment tells the pitches apart: the 0.5 s clip lasts 0.5 s at
        // pitch 1, 0.25 s at pitch 2 and 1 s at pitch 0.5.
        foreach (var seconds in new[] { 0.2f, 0.15f, 0.25f }) // at 0.2 s, 0.35 s, 0.6 s
        {
            host.StepSeconds(seconds);
            seen.Add(source.IsPlaying);
        }

        Assert.Equal(playingAt, seen);
        // Stepping must not start the clip again: one Play gives one voice.
        Assert.Equal("beep", Assert.Single(backend.Started).Clip);
    }

    [Fact]
    public void Playing_goes_on_while_the_game_is_frozen()
    {
        // With the time scale at 0 game time stands still, yet the 0.5 s clip must still run out
        // within 0.6 s of stepping.
        host.World.Clock.TimeScale = 0f;
        source.Play();
        host.StepSeconds(0.6f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_stop_silences_its_voice()
    {
        source.Loop = true;
        source.Play();
        // Four times the clip's length, so only looping can explain that it still plays.
        host.StepSeconds(2f);
        Assert.True(source.IsPlaying);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal([backend.Started[0].Voice], backend.Stopped);
        Assert.True(backend.Started[0].Settings.Loop);
    }

    [Fact]
    public void One_shots_play_over_the_clip_survive_a_replay_and_keep_the_source_playing_until_they_end()
    {
        source.Play();
        source.PlayOneShot(Tick, volumeScale: 0.5f);
        // Replaying replaces the clip's own voice only: the first beep is the single stopped
        // voice, and the tick is left to sound.
        source.Play();

        Assert.Equal(["beep", "tick", "beep"], backend.Started.Select(s => s.Clip));
        Assert.Equal([backend.Started[0].Voice], backend.Stopped);
        // The one-shot's scale reaches the backend as part of the voice's volume: a source at full
        // volume times 0.5 gives 0.5.
        Assert.Equal(0.5f, backend.Started[1].Settings.Volume);

        source.Stop();
        source.PlayOneShot(Tick);
        Assert.True(source.IsPlaying);
        // 0.15 s outlasts the 0.1 s tick, and the clip was stopped before, so the one-shot alone
        // kept the source playing.
        host.StepSeconds(0.15f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_and_disabling_stops_it()
    {
        source.PlayOnEnable = true;
        source.Enabled = false;
        // A disabled source ignores Play, so the voice checked further down comes from enabling
        // it.
        source.Play();
        Assert.Empty(backend.Started);

        source.Enabled = true;
        Assert.True(source.IsPlaying);
        source.Object.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Equal([backend.Started[0].Voice], backend.Stopped);
    }

    [Fact]
    public void Destroying_a_playing_object_stops_its_voice()
    {
        // Looping rules out the clip ending by itself, so the recorded stop must come from the
        // destruction.
        source.Loop = true;
        source.Play();

        source.Object.Destroy();
        host.Step();

        Assert.Equal([backend.Started[0].Voice], backend.Stopped);
        Assert.Equal(0, host.World.Audio.SoundingSourceCount);
    }

    /// <summary>
    /// Each row is a setting, the value written and the value read back. NaN needs its own row
    /// because Math.Clamp would return it unchanged; volume has to turn it into 0.
    /// </summary>
    public static TheoryData<string, float, float> Clamps => new()
    {
        { "volume", 1.5f, 1f },
        { "volume", -1f, 0f },
        { "volume", float.NaN, 0f },
        { "pitch", 5f, AudioSource.MaximumPitch },
        { "pitch", -1f, 0f },
        { "spatial blend", 2f, 1f },
        { "doppler level", 9f, AudioSource.MaximumDopplerLevel },
        { "max distance", -4f, 0f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void Settings_are_clamped_to_their_ranges(string setting, float set, float expected)
    {
        // The last arm serves "max distance", but it also catches any label not listed, so a new
        // setting needs an arm here as well as a row.
        var read = setting switch
        {
            "volume" => Set(v => source.Volume = v, () => source.Volume),
            "pitch" => Set(v => source.Pitch = v, () => source.Pitch),
            "spatial blend" => Set(v => source.SpatialBlend = v, () => source.SpatialBlend),
            "doppler level" => Set(v => source.DopplerLevel = v, () => source.DopplerLevel),
            _ => Set(v => source.MaxDistance = v, () => source.MaxDistance),
        };

        Assert.Equal(expected, read);

        float Set(Action<float> write, Func<float> get)
        {
            write(set);
            return get();
        }
    }

    [Fact]
    public void A_playing_voice_hears_every_setting_change_at_once()
    {
        source.Play();

        source.Volume = 0.25f;
        source.BypassEffects = true;
        source.BypassListenerEffects = true;
        source.BypassReverbZones = true;
        source.Rolloff = AudioRolloff.Linear;

        // No step runs after the assignments, so the setters themselves must have sent this. The
        // last update carries the full settings, including the volume that was set first.
        var last = backend.Updates[^1];
        Assert.Equal(0.25f, last.Volume);
        Assert.True(last.BypassEffects && last.BypassListenerEffects && last.BypassReverbZones);
        Assert.Equal(AudioRolloff.Linear, last.Rolloff);
    }

    [Fact]
    public void The_listener_volume_is_clamped_reaches_the_backend_and_outlives_scene_loads()
    {
        var audio = host.World.Audio;
        audio.ListenerVolume = 0.3f;

        host.World.Scenes.Load("Other");
        // The requested scene is active after this step; the volume belongs to the world's audio,
        // not to the scene, and so survives.
        host.Step();

        Assert.Equal("Other", host.World.Scenes.ActiveName);
        Assert.Equal(0.3f, audio.ListenerVolume);
        Assert.Equal(0.3f, backend.MasterVolume);

        audio.ListenerVolume = 2f;
        Assert.Equal(1f, backend.MasterVolume);
        var replacement = new RecordingAudioBackend();
        audio.ListenerVolume = 0f;
        // A newly assigned backend is told the current volume. It starts at -1, so reading 0
        // proves the call was made.
        audio.Backend = replacement;
        Assert.Equal(0f, replacement.MasterVolume);
    }

    [Fact]
    public void A_clip_knows_its_length_from_frames_and_rate_and_refuses_samples_that_do_not_split_into_channels()
    {
        // 88200 samples in two channels are 44100 frames, or 1 s at 44100 frames per second. The
        // odd clip's three samples cannot fill whole stereo frames.
        var stereo = new AudioClip("engine", new float[44100 * 2], 44100, channels: 2);

        Assert.Equal((44100, 1f), (stereo.FrameCount, stereo.Length));
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 44100, channels: 2));
    }
}
