namespace Drivefire.Engine.Audio;

/// <summary>
/// A few bars for <see cref="SoundSynth.MusicLoop"/>: one chord a bar, held as a soft pad, with a
/// bass line and an arpeggio picked from the chord's notes. Notes are MIDI numbers (60 is middle C).
/// Patterns give one chord-note index per eighth note, or <see cref="Rest"/>, at most one bar of
/// them; they repeat every bar, and a note holds until the next one.
/// </summary>
public sealed record MusicScore
{
    public const int Rest = -1;

    public required float BeatsPerMinute { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>One chord per bar, root first; the bass plays its notes in the octave from C2, the arpeggio an octave above.</summary>
    public required IReadOnlyList<int[]> Chords { get; init; }

    public int[] Bass { get; init; } = [0, Rest, Rest, Rest, 0, Rest, Rest, Rest];

    public int[] Arpeggio { get; init; } = [];

    public float PadLevel { get; init; } = 0.5f;

    public float BassLevel { get; init; } = 0.8f;

    public float ArpeggioLevel { get; init; } = 0.35f;

    public float BarSeconds => BeatsPerBar * 60f / BeatsPerMinute;

    public float Seconds => Chords.Count * BarSeconds;
}
