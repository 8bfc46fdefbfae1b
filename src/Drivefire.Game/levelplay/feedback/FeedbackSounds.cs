using Drivefire.Engine.Audio;

namespace Drivefire.Game;

/// <summary>The game's event sounds, made from tones and noise like every other sound it has.</summary>
public static class FeedbackSounds
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    /// <summary>Two bright bell notes, a fifth apart: a check point reached.</summary>
    public static AudioClip Chime() => Notes("chime", [(880f, 0f), (1318.5f, 0.09f)], 0.7f, 0.5f);

    /// <summary>A rising major arpeggio: the mission is done.</summary>
    public static AudioClip Fanfare() => Notes("fanfare", [(523.3f, 0f), (659.3f, 0.12f), (784f, 0.24f), (1046.5f, 0.36f)], 1.1f, 0.5f);

    /// <summary>A falling hiss: something went into the water.</summary>
    public static AudioClip Splash()
    {
        var samples = new float[(int)(0.8f * Rate)];
        var random = new Random(5);
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            // The noise is smoothed harder as it fades, so the splash falls from a slap to a gurgle.
            smoothed += (0.5f - (0.45f * t / 0.8f)) * (((random.NextSingle() * 2f) - 1f) - smoothed);
            samples[i] = smoothed * MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / 0.25f) * 0.8f;
        }

        return new AudioClip("splash", samples, Rate);
    }

    private static AudioClip Notes(string name, (float Frequency, float Start)[] notes, float seconds, float amplitude)
    {
        var samples = new float[(int)(seconds * Rate)];
        foreach (var (frequency, start) in notes)
        {
            for (var i = (int)(start * Rate); i < samples.Length; i++)
            {
                var t = (float)i / Rate - start;
                var bell = MathF.Sin(MathF.Tau * frequency * t) + (0.3f * MathF.Sin(MathF.Tau * frequency * 2.01f * t));
                samples[i] += bell * MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 0.22f) * amplitude / notes.Length * 2f;
            }
        }

        var fade = Math.Min(samples.Length, Rate / 100);
        for (var i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fade;
        }

        return new AudioClip(name, samples, Rate);
    }
}
