namespace Drivefire.Engine.Audio;

/// <summary>
/// The game ships no sound files, so its sounds are made here from sine waves and seeded noise.
/// Every generator returns mono clips peaking at the requested amplitude; the same seed gives the same clip.
/// </summary>
public static partial class SoundSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>Fade at both ends so a tone starts and stops without a click.</summary>
    private const float EdgeFadeSeconds = 0.005f;

    /// <summary>
    /// A low engine drone that loops without a seam: the base frequency is rounded so a whole number
    /// of cycles fills the clip, and every harmonic and the throb follow suit.
    /// </summary>
    public static AudioClip EngineHum(string name, float frequency = 45f, float seconds = 1f, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        var samples = NewBuffer(seconds, sampleRate);
        var clipSeconds = (float)samples.Length / sampleRate;
        var baseFrequency = MathF.Max(1f, MathF.Round(frequency * clipSeconds)) / clipSeconds;
        var throbFrequency = MathF.Max(1f, MathF.Round(8f * clipSeconds)) / clipSeconds;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            var phase = MathF.Tau * baseFrequency * t;
            var tone = MathF.Sin(phase) + 0.5f * MathF.Sin(2f * phase) + 0.3f * MathF.Sin(3f * phase) + 0.15f * MathF.Sin(5f * phase);
            var throb = 0.8f + 0.2f * MathF.Sin(MathF.Tau * throbFrequency * t);
            samples[i] = tone * throb;
        }

        return Finish(name, samples, amplitude, sampleRate);
    }

    /// <summary>A short muffled scuff.</summary>
    public static AudioClip Footstep(string name, int seed = 1, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var samples = NewBuffer(0.15f, sampleRate);
        var random = new Random(seed);
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            smoothed += 0.12f * (Noise(random) - smoothed);
            var attack = MathF.Min(1f, t / 0.006f);
            samples[i] = smoothed * attack * MathF.Exp(-t / 0.03f);
        }

        FadeEdges(samples, sampleRate);
        return Finish(name, samples, amplitude, sampleRate);
    }

    /// <summary>A long noisy impact with a ringing metal tail.</summary>
    public static AudioClip Crash(string name, int seed = 1, float amplitude = 0.9f, int sampleRate = DefaultSampleRate)
    {
        var samples = NewBuffer(0.9f, sampleRate);
        var random = new Random(seed);
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            smoothed += 0.35f * (Noise(random) - smoothed);
            var impact = smoothed * MathF.Exp(-t / 0.2f);
            var ring = (MathF.Sin(MathF.Tau * 320f * t) + 0.7f * MathF.Sin(MathF.Tau * 517f * t) + 0.5f * MathF.Sin(MathF.Tau * 845f * t))
                * 0.25f * MathF.Exp(-t / 0.35f);
            samples[i] = impact + ring;
        }

        FadeEdges(samples, sampleRate);
        return Finish(name, samples, amplitude, sampleRate);
    }

    /// <summary>A tiny tick for buttons.</summary>
    public static AudioClip Click(string name, float amplitude = 0.6f, int sampleRate = DefaultSampleRate)
    {
        var samples = NewBuffer(0.03f, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            samples[i] = MathF.Sin(MathF.Tau * 1800f * t) * MathF.Exp(-t / 0.005f);
        }

        return Finish(name, samples, amplitude, sampleRate);
    }

    private static float[] NewBuffer(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    private static float Noise(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    private static void FadeEdges(float[] samples, int sampleRate)
    {
        var fade = Math.Min(samples.Length / 2, (int)(EdgeFadeSeconds * sampleRate));
        for (var i = 0; i < fade; i++)
        {
            var gain = (float)i / fade;
            samples[i] *= gain;
            samples[^(i + 1)] *= gain;
        }
    }

    private static AudioClip Finish(string name, float[] samples, float amplitude, int sampleRate)
    {
        var target = Math.Clamp(amplitude, 0f, 1f);
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        if (peak > 0f)
        {
            var gain = target / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }

        return AudioClip.Adopt(name, samples, sampleRate, 1);
    }
}
