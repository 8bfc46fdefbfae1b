using Drivefire.Engine;
using Drivefire.Engine.Audio;

namespace Drivefire.Game;

/// <summary>
/// The game's music: a calm loop under the menus, a bright one for driving and a tense minor one
/// for shooting. Each is made once per run, on first use, and plays on the music volume.
/// </summary>
public static class GameMusic
{
    private const int Rest = MusicScore.Rest;

    /// <summary>Under the effects, so a crash or a shot still stands out at equal sliders.</summary>
    public const float Volume = 0.55f;

    private static readonly Lazy<AudioClip> MenuLoop = new(() => SoundSynth.MusicLoop("music-menu", new MusicScore
    {
        BeatsPerMinute = 84f,
        Chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 67]],
        Bass = [0, Rest, Rest, Rest, 2, Rest, Rest, Rest],
        Arpeggio = [0, Rest, 1, Rest, 2, Rest, 3, Rest],
        ArpeggioLevel = 0.25f,
    }));

    private static readonly Lazy<AudioClip> DrivingLoop = new(() => SoundSynth.MusicLoop("music-driving", new MusicScore
    {
        BeatsPerMinute = 116f,
        Chords = [[62, 66, 69], [59, 62, 66], [55, 59, 62], [57, 61, 64]],
        Bass = [0, Rest, 0, 2, 0, Rest, 0, 1],
        Arpeggio = [0, 1, 2, 1, 0, 1, 2, 1],
        PadLevel = 0.35f,
    }));

    private static readonly Lazy<AudioClip> ShootingLoop = new(() => SoundSynth.MusicLoop("music-shooting", new MusicScore
    {
        BeatsPerMinute = 96f,
        Chords = [[57, 60, 64], [53, 57, 60], [50, 53, 57], [52, 56, 59]],
        Bass = [0, Rest, Rest, 0, Rest, 0, Rest, Rest],
        Arpeggio = [2, Rest, 1, Rest, 0, Rest, Rest, Rest],
        PadLevel = 0.6f,
        ArpeggioLevel = 0.25f,
    }));

    public static AudioClip Menu => MenuLoop.Value;

    public static AudioClip For(LevelKind kind) => kind == LevelKind.Driving ? DrivingLoop.Value : ShootingLoop.Value;

    /// <summary>A flat looping source in <paramref name="world"/> that starts <paramref name="clip"/> as the scene comes alive.</summary>
    public static AudioSource Place(World world, AudioClip clip)
    {
        var source = world.CreateObject("Music").AddComponent<AudioSource>();
        source.Channel = AudioChannel.Music;
        source.Loop = true;
        source.Volume = Volume;
        source.Clip = clip;
        source.PlayOnEnable = true;
        return source;
    }
}
