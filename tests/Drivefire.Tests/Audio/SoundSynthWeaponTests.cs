/*
 * Checks synthesised weapon sounds purely through the sample data of their clips. One theory runs
 * a table of clip factories through the same peak, end-point and repeatability checks. A separate
 * fact compares loudness, measured by the Energy helper, and duration, taken from clip length.
 */
using Drivefire.Engine.Audio;

namespace Drivefire.Tests.Audio;

public sealed class SoundSynthWeaponTests
{
    /// <summary>
    /// Holds factories rather than finished clips so the theory can build each sound twice. The
    /// number is the expected absolute peak; the shotgun's weight of 1.5 must still peak at 0.9.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float> Weapons => new()
    {
        { "rifle shot", () => SoundSynth.Gunshot("rifle"), 0.9f },
        { "shotgun shot", () => SoundSynth.Gunshot("shotgun", seed: 4, weight: 1.5f), 0.9f },
        { "silenced shot", () => SoundSynth.SilencedShot("silenced"), 0.35f },
        { "reload", () => SoundSynth.Reload("reload"), 0.6f },
        { "empty click", () => SoundSynth.EmptyClick("empty"), 0.5f },
        { "impact", () => SoundSynth.Impact("impact", seed: 2), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Each_sound_peaks_at_its_amplitude_starts_and_ends_silent_and_is_the_same_every_time(string what, Func<AudioClip> make, float peak)
    {
        var clip = make();
        var samples = clip.Samples;

        Assert.Equal(peak, samples.ToArray().Max(MathF.Abs), precision: 4);
        // A jump between silence and a nonzero end sample is heard as a click.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"the {what} clicks at an end");
        Assert.Equal(samples.ToArray(), make().Samples.ToArray());
    }

    [Fact]
    public void A_silenced_shot_carries_far_less_energy_than_an_open_one_and_a_heavier_gun_rings_longer()
    {
        var open = SoundSynth.Gunshot("open");
        var heavy = SoundSynth.Gunshot("heavy", weight: 1.5f);
        var silenced = SoundSynth.SilencedShot("silenced");

        Assert.True(Energy(silenced) * 10f < Energy(open), $"silenced {Energy(silenced)}, open {Energy(open)}");
        Assert.True(heavy.Length > open.Length);
    }

    private static float Energy(AudioClip clip)
    {
        var sum = 0f;
        foreach (var s in clip.Samples)
        {
            sum += s * s;
        }

        // Dividing by the sample rate turns the sum into an integral over seconds, so clips with
        // different rates stay comparable.
        return sum / clip.SampleRate;
    }
}
