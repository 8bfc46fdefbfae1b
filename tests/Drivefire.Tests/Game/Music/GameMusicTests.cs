/*
 * Runs menu and level scenes on a headless host with a recording audio backend, then checks which
 * music started, how loud it is and when the output falls silent. `Menu` and `Level` hand the
 * shared `backend` to the world; the tests then move sliders or open panels and read back what the
 * backend recorded. Levels are chosen through static game state, so the class sits in a shared
 * xUnit collection, whose tests do not run in parallel with one another, and resets the level
 * index afterwards.
 */
using Drivefire.Engine.Audio;
using Drivefire.Engine.Hosting;
using Drivefire.Game;
using Drivefire.Tests.Audio;
using Drivefire.Tests.Game.FrontEnd;

namespace Drivefire.Tests.Game.Music;

[Collection(GameStaticsCollection.Name)]
public sealed class GameMusicTests : IDisposable
{
    private readonly RecordingAudioBackend backend = new();

    /// <summary>
    /// xUnit creates and disposes one instance per test case, so a level index set by one case does
    /// not carry over to the next.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    public static TheoryData<string, int?, string> Places => new()
    {
        { "main menu", null, "music-menu" },
        { "driving level", 0, "music-driving" },
        { "shooting level", 1, "music-shooting" },
        { "last shooting level", 9, "music-shooting" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_loops_its_own_music_on_the_music_volume(string place, int? level, string clip)
    {
        // Only null selects the menu: the pattern also matches 0, so the driving level is not
        // mistaken for it.
        var host = level is { } index ? Level(index) : Menu();
        host.World.PlayerSettings.MusicVolume = 0.5f;
        host.World.PlayerSettings.EffectsVolume = 0.1f;

        // `Assert.Single` fails on a second music clip as well as on none, so two places' tracks
        // cannot overlap unnoticed.
        var music = Assert.Single(backend.Started, s => s.Clip.StartsWith("music-", StringComparison.Ordinal));
        Assert.True(music.Clip == clip, $"the {place} played {music.Clip}");
        Assert.True(music.Settings.Loop);
        Assert.Equal(0f, music.Settings.SpatialBlend);
        // The sliders moved after the clip had started and no frame ran since, so the change must
        // reach a playing voice at once. With effects at 0.1, following the wrong slider would
        // give a fifth of the expected volume.
        Assert.Equal(GameMusic.Volume * 0.5f, backend.Latest[music.Voice].Volume, 4);
    }

    public static TheoryData<string, Action<HeadlessHost>, bool> Mutes => new()
    {
        { "pause panel", _ => GameManager.Instance!.Pause(), true },
        { "fail panel", _ => GameManager.Instance!.GameOver(), true },
        { "complete panel", _ => GameManager.Instance!.GameComplete(), true },
        { "pause, then resume", _ => { GameManager.Instance!.Pause(); GameManager.Instance!.Resume(); }, false },
        { "master volume at zero", h => h.World.PlayerSettings.MasterVolume = 0f, true },
        { "effects at zero, music up", h => h.World.PlayerSettings.EffectsVolume = 0f, false },
    };

    [Theory]
    [MemberData(nameof(Mutes))]
    public void The_panels_that_mute_the_game_mute_its_music_too(string what, Action<HeadlessHost> act, bool silent)
    {
        var host = Level(0);

        act(host);
        host.Step();

        Assert.True(silent == (backend.MasterVolume == 0f), $"{what}: everything heard at {backend.MasterVolume}");
    }

    [Fact]
    public void With_the_sound_switch_off_the_level_is_silent_whatever_the_sliders_say()
    {
        // The switch is stored as 1 for off, and is written before the scene starts so that the
        // level comes up with it.
        var host = Level(1, h => h.World.Preferences.SetInt(PrefKeys.Sound, 1));

        host.World.PlayerSettings.MasterVolume = 1f;
        host.World.PlayerSettings.MusicVolume = 1f;
        host.Step();

        Assert.Equal(0f, backend.MasterVolume);
    }

    private HeadlessHost Level(int level, Action<HeadlessHost>? before = null) =>
        RealGamePlay.Start(level, host =>
        {
            before?.Invoke(host);
            host.World.Audio.Backend = backend;
        });

    private HeadlessHost Menu()
    {
        var host = new HeadlessHost([SplashScene.Definition, MenuScene.Definition, MenuRig.GamePlayStandIn, LoadingScene.Definition]);
        host.World.Audio.Backend = backend;
        host.Start(SceneNames.Menu);
        host.Step();
        return host;
    }
}
