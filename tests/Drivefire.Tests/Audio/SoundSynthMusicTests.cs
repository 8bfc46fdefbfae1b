/*
 * Renders short scores to clips and checks their length, level, seams and chord timing, and that
 * unplayable scores are refused. The tests share one valid two-bar score and vary copies of it
 * made with "with", so each case differs from it in one respect. Rendering has to be repeatable,
 * since samples are compared exactly.
 */
using Drivefire.Engine.Audio;

namespace Drivefire.Tests.Audio;

public sealed class SoundSynthMusicTests
{
    /// <summary>
    /// One chord per bar and eight pattern steps to a bar. The arpeggio's final index, 4, lies
    /// beyond a three-note chord and is still accepted.
    /// </summary>
    private static readonly MusicScore TwoBars = new()
    {
        BeatsPerMinute = 120f,
        Chords = [[60, 64, 67], [57, 60, 64]],
        Bass = [0, MusicScore.Rest, 2, MusicScore.Rest, 0, 1, MusicScore.Rest, MusicScore.Rest],
        Arpeggio = [0, 1, 2, 1, 0, 1, 2, 4],
    };

    [Fact]
    public void A_loop_lasts_its_bars_and_closes_on_silence_so_it_repeats_without_a_click()
    {
        var clip = SoundSynth.MusicLoop("loop", TwoBars, amplitude: 0.5f);

        // At 120 beats a minute a beat lasts 0.5 s, so two bars of four beats make 4 s.
        Assert.Equal(4f, clip.Length, 3);
        Assert.Equal(0.5f, clip.Samples.ToArray().Max(MathF.Abs), 3);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"the last sample is {clip.Samples[^1]}");
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"the first sample is {clip.Samples[0]}");
        Assert.Equal(clip.Samples.ToArray(), SoundSynth.MusicLoop("again", TwoBars, amplitude: 0.5f).Samples.ToArray());
    }

    [Fact]
    public void A_chord_change_is_heard_in_the_bar_it_belongs_to()
    {
        var oneChord = SoundSynth.MusicLoop("same", TwoBars with { Chords = [[60, 64, 67], [60, 64, 67]] });
        var twoChords = SoundSynth.MusicLoop("change", TwoBars);
        // The bar line: both scores share their first chord, so the samples may differ only from
        // here on.
        var half = oneChord.FrameCount / 2;

        Assert.Equal(oneChord.Samples[..half].ToArray(), twoChords.Samples[..half].ToArray());
        Assert.NotEqual(oneChord.Samples[half..].ToArray(), twoChords.Samples[half..].ToArray());
    }

    public static TheoryData<string, MusicScore> BadScores => new()
    {
        { "no chords", TwoBars with { Chords = [] } },
        { "an empty chord", TwoBars with { Chords = [[60], []] } },
        { "a pattern longer than a bar", TwoBars with { Bass = [0, 0, 0, 0, 0, 0, 0, 0, 0] } },
        { "a negative note index", TwoBars with { Arpeggio = [-2] } },
        { "no tempo", TwoBars with { BeatsPerMinute = 0f } },
    };

    [Theory]
    [MemberData(nameof(BadScores))]
    public void A_score_that_cannot_be_played_is_refused_by_name(string what, MusicScore score)
    {
        // ThrowsAny also accepts types derived from ArgumentException, which Throws would reject.
        Assert.ThrowsAny<ArgumentException>(() => SoundSynth.MusicLoop(what, score));
    }
}
