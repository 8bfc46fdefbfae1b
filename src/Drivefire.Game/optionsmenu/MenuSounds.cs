using Drivefire.Engine.Audio;

namespace Drivefire.Game;

/// <summary>The options menu's sounds, made in code: a click, a low beep for "off", and two rising chimes.</summary>
internal static class MenuSounds
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    public static AudioClip Click { get; } = SoundSynth.Click("menu click");

    public static AudioClip Beep { get; } = Tones("menu beep", 0.12f, 330f);

    public static AudioClip Invulnerable { get; } = Tones("menu shield", 0.09f, 523f, 659f, 784f);

    public static AudioClip GiveAll { get; } = Tones("menu give all", 0.07f, 440f, 554f, 659f, 880f);

    /// <summary>Short sine notes one after another, each fading out.</summary>
    private static AudioClip Tones(string name, float noteSeconds, params float[] frequencies)
    {
        int perNote = (int)(noteSeconds * Rate);
        var samples = new float[perNote * frequencies.Length];
        for (int n = 0; n < frequencies.Length; n++)
        {
            for (int i = 0; i < perNote; i++)
            {
                float t = (float)i / Rate;
                float envelope = MathF.Min(1f, t / 0.005f) * (1f - (float)i / perNote);
                samples[n * perNote + i] = 0.4f * envelope * MathF.Sin(MathF.Tau * frequencies[n] * t);
            }
        }

        return new AudioClip(name, samples, Rate);
    }
}
