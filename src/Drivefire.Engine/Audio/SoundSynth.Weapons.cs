namespace Drivefire.Engine.Audio;

// Gunfire and its aftermath: shots, the reload, the dry click of an empty magazine, and a bullet's impact.
public static partial class SoundSynth
{
    /// <summary>
    /// A shot: a hard crack of bright noise over a low thump, then a short rumbling tail. A larger
    /// <paramref name="weight"/> (0.5 a pistol, 1 a rifle, 1.5 a shotgun) lowers and lengthens it.
    /// </summary>
    public static AudioClip Gunshot(string name, int seed = 1, float weight = 1f, float amplitude = 0.9f, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(weight);
        var length = 0.25f + 0.2f * weight;
        var samples = NewBuffer(length, sampleRate);
        var random = new Random(seed);
        var rumble = 0f;
        var thump = 90f / weight;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            var noise = Noise(random);
            rumble += 0.08f * (noise - rumble);
            var crack = noise * MathF.Exp(-t / 0.012f);
            var body = MathF.Sin(MathF.Tau * thump * t * (1f - t)) * MathF.Exp(-t / (0.05f * weight));
            var tail = rumble * 2.5f * MathF.Exp(-t / (0.09f * weight));
            samples[i] = crack + 0.8f * body + tail;
        }

        FadeEdges(samples, sampleRate);
        return Finish(name, samples, amplitude, sampleRate);
    }

    /// <summary>A suppressed shot: a soft, dull puff with no crack, much quieter than a <see cref="Gunshot"/>.</summary>
    public static AudioClip SilencedShot(string name, int seed = 1, float amplitude = 0.35f, int sampleRate = DefaultSampleRate)
    {
        var samples = NewBuffer(0.14f, sampleRate);
        var random = new Random(seed);
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            smoothed += 0.2f * (Noise(random) - smoothed);
            var click = MathF.Sin(MathF.Tau * 2400f * t) * MathF.Exp(-t / 0.002f);
            samples[i] = (smoothed * MathF.Exp(-t / 0.025f)) + (0.3f * click);
        }

        FadeEdges(samples, sampleRate);
        return Finish(name, samples, amplitude, sampleRate);
    }

    /// <summary>A reload: the magazine slides out, a pause, it clacks home and the slide is racked.</summary>
    public static AudioClip Reload(string name, float amplitude = 0.6f, int sampleRate = DefaultSampleRate)
    {
        var samples = NewBuffer(0.7f, sampleRate);
        var random = new Random(7);
        AddClack(samples, sampleRate, random, at: 0.02f, pitch: 900f, decay: 0.02f, gain: 0.6f);
        AddClack(samples, sampleRate, random, at: 0.38f, pitch: 1300f, decay: 0.012f, gain: 1f);
        AddClack(samples, sampleRate, random, at: 0.55f, pitch: 700f, decay: 0.03f, gain: 0.8f);
        FadeEdges(samples, sampleRate);
        return Finish(name, samples, amplitude, sampleRate);
    }

    /// <summary>The hammer falling on an empty chamber: one small dry metallic tick.</summary>
    public static AudioClip EmptyClick(string name, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var samples = NewBuffer(0.06f, sampleRate);
        AddClack(samples, sampleRate, new Random(3), at: 0f, pitch: 3100f, decay: 0.004f, gain: 1f);
        FadeEdges(samples, sampleRate);
        return Finish(name, samples, amplitude, sampleRate);
    }

    /// <summary>A bullet striking something hard: a short thud with a faint high ping.</summary>
    public static AudioClip Impact(string name, int seed = 1, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var samples = NewBuffer(0.18f, sampleRate);
        var random = new Random(seed);
        var smoothed = 0f;
        var ping = 2200f + (400f * (seed % 3));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            smoothed += 0.3f * (Noise(random) - smoothed);
            samples[i] = (smoothed * MathF.Exp(-t / 0.02f)) + (0.25f * MathF.Sin(MathF.Tau * ping * t) * MathF.Exp(-t / 0.05f));
        }

        FadeEdges(samples, sampleRate);
        return Finish(name, samples, amplitude, sampleRate);
    }

    /// <summary>Adds a metallic clack (a ringing tone with a noise edge) starting at <paramref name="at"/> seconds.</summary>
    private static void AddClack(float[] samples, int sampleRate, Random random, float at, float pitch, float decay, float gain)
    {
        var start = (int)(at * sampleRate);
        var end = Math.Min(samples.Length, start + (int)(decay * 8f * sampleRate));
        for (var i = start; i < end; i++)
        {
            var t = (float)(i - start) / sampleRate;
            var envelope = MathF.Exp(-t / decay);
            var ring = MathF.Sin(MathF.Tau * pitch * t) + (0.5f * MathF.Sin(MathF.Tau * pitch * 2.7f * t));
            samples[i] += gain * envelope * (ring + (0.6f * Noise(random)));
        }
    }
}
