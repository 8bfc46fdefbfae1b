namespace Drivefire.Engine.Audio;

public static partial class SoundSynth
{
    private const float PadAttackSeconds = 0.12f;
    private const float NoteReleaseSeconds = 0.04f;

    /// <summary>
    /// A music loop from <paramref name="score"/>. Every note ends inside the loop, so it repeats
    /// without a seam; nothing is random, so the same score always gives the same clip.
    /// </summary>
    public static AudioClip MusicLoop(string name, MusicScore score, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(score);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(score.BeatsPerMinute);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(score.BeatsPerBar);
        if (score.Chords.Count == 0 || score.Chords.Any(chord => chord.Length == 0))
        {
            throw new ArgumentException("A score needs at least one chord, and every chord a note.", nameof(score));
        }

        var eighths = score.BeatsPerBar * 2;
        if (score.Bass.Length > eighths || score.Arpeggio.Length > eighths || score.Bass.Concat(score.Arpeggio).Any(step => step < MusicScore.Rest))
        {
            throw new ArgumentException($"A pattern holds at most {eighths} steps, each a chord-note index or a rest.", nameof(score));
        }

        var samples = NewBuffer(score.Seconds, sampleRate);
        var bar = score.BarSeconds;
        var eighth = bar / eighths;
        for (var b = 0; b < score.Chords.Count; b++)
        {
            var chord = score.Chords[b];
            var barStart = b * bar;
            foreach (var note in chord)
            {
                AddNote(samples, sampleRate, Frequency(note), barStart, bar, score.PadLevel / chord.Length, Pad);
            }

            AddPattern(samples, sampleRate, score.Bass, chord, BassOctave, barStart, eighth, score.BassLevel, Bass);
            AddPattern(samples, sampleRate, score.Arpeggio, chord, note => note + 12, barStart, eighth, score.ArpeggioLevel, Bell);
        }

        return Finish(name, samples, amplitude, sampleRate);
    }

    private static void AddPattern(float[] samples, int sampleRate, int[] pattern, int[] chord, Func<int, int> place, float barStart, float eighth, float level, Voice voice)
    {
        for (var step = 0; step < pattern.Length; step++)
        {
            if (pattern[step] == MusicScore.Rest)
            {
                continue;
            }

            // Held to the next note, so a line reads as a phrase and not a row of ticks.
            var next = step + 1;
            while (next < pattern.Length && pattern[next] == MusicScore.Rest)
            {
                next++;
            }

            var note = place(chord[pattern[step] % chord.Length]);
            AddNote(samples, sampleRate, Frequency(note), barStart + step * eighth, (next - step) * eighth, level, voice);
        }
    }

    private delegate float Voice(float frequency, float t);

    /// <summary>Two slightly detuned soft tones that swell in: the held chord.</summary>
    private static float Pad(float frequency, float t)
    {
        var swell = MathF.Min(1f, t / PadAttackSeconds);
        var tone = MathF.Sin(MathF.Tau * frequency * 0.997f * t) + MathF.Sin(MathF.Tau * frequency * 1.003f * t)
            + 0.3f * MathF.Sin(MathF.Tau * 2f * frequency * t);
        return tone * swell * (0.7f + 0.3f * MathF.Exp(-t / 0.8f));
    }

    /// <summary>A round plucked low note.</summary>
    private static float Bass(float frequency, float t)
    {
        var phase = MathF.Tau * frequency * t;
        var tone = MathF.Sin(phase) + 0.45f * MathF.Sin(2f * phase) + 0.2f * MathF.Sin(3f * phase);
        return tone * MathF.Min(1f, t / 0.008f) * MathF.Exp(-t / 0.35f);
    }

    /// <summary>A short bright note with a bell-like overtone.</summary>
    private static float Bell(float frequency, float t)
    {
        var phase = MathF.Tau * frequency * t;
        var tone = MathF.Sin(phase) + 0.25f * MathF.Sin(3f * phase) * MathF.Exp(-t / 0.05f);
        return tone * MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 0.2f);
    }

    private static void AddNote(float[] samples, int sampleRate, float frequency, float start, float length, float level, Voice voice)
    {
        var first = (int)MathF.Round(start * sampleRate);
        var count = Math.Min((int)(length * sampleRate), samples.Length - first);
        var release = Math.Min(count, (int)(NoteReleaseSeconds * sampleRate));
        for (var i = 0; i < count; i++)
        {
            // Every note fades to nothing before its slot ends: no click, and the loop closes on silence.
            var fade = i >= count - release ? (float)(count - i) / release : 1f;
            samples[first + i] += level * fade * voice(frequency, (float)i / sampleRate);
        }
    }

    /// <summary>Into the octave from C2, low enough to be bass and high enough for small speakers.</summary>
    private static int BassOctave(int note) => 36 + (((note - 36) % 12) + 12) % 12;

    private static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
