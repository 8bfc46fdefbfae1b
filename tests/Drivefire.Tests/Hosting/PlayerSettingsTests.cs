/*
 * Checks that player settings reach the settings file and the audio backend correctly. The file
 * tests build a world on a path, change its PlayerSettings, save, and build another world on the
 * same path to see what a next run would load. The audio test uses a headless host with a
 * recording backend and needs no file. Changes stay in memory until Save is called.
 */
using Drivefire.Desktop.Hosting;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Scenes;
using Drivefire.Tests.Audio;

namespace Drivefire.Tests.Hosting;

public sealed class PlayerSettingsTests : IDisposable
{
    private static readonly AudioClip Tone = new("tone", new float[22050], 22050);

    /// <summary>
    /// Fresh for each case, as xUnit makes a new instance, so every theory row starts without a
    /// settings file.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void What_the_player_sets_is_saved_to_the_settings_file_and_the_next_run_starts_with_it()
    {
        var path = folder.File("settings.json");
        // An unrelated value is put in the file first, so the last assert can show that saving
        // keeps keys the player never touched.
        File.WriteAllText(path, """{ "ads": { "fillRate": 0.25 } }""");
        var first = WorldWith(path);
        var settings = first.PlayerSettings;
        settings.MusicVolume = 0.4f;
        settings.MouseSensitivity = 2.5f;
        settings.InvertY = true;
        settings.FieldOfView = 90f;
        settings.FrameCap = 144;
        settings.SetWindowSize(1024, 768);
        settings.Bindings.Rebind(InputAction.Fire, BindingSlot.Primary, InputBinding.Of(Key.K));
        settings.Save();

        // A new world with its own SettingsFile, so these values can only have come from disk.
        var second = WorldWith(path).PlayerSettings;

        Assert.False(settings.Unsaved);
        Assert.Equal((0.4f, 2.5f, true, 90f, 144), (second.MusicVolume, second.MouseSensitivity, second.InvertY, second.FieldOfView, second.FrameCap));
        Assert.Equal((1024, 768), (second.WindowWidth, second.WindowHeight));
        Assert.Equal(InputBinding.Of(Key.K), second.Bindings[InputAction.Fire, BindingSlot.Primary]);
        Assert.Equal("0.25", WorldWith(path).Settings.GetString("ads.fillRate", ""));
    }

    /// <summary>
    /// Each row ends with the values it began with, so saving has to compare values; a flag raised
    /// by any setter would write a file.
    /// </summary>
    public static TheoryData<string, Action<PlayerSettings>> Untouched => new()
    {
        { "nothing done", _ => { } },
        { "a slider moved and moved back", s => { var was = s.MusicVolume; s.MusicVolume = 0.2f; s.MusicVolume = was; } },
        { "a switch set to what it was", s => s.SetVSync(s.VSync) },
        { "a key rebound and reset", s => { s.Bindings.Rebind(InputAction.Fire, BindingSlot.Primary, InputBinding.Of(Key.K)); s.Bindings.ResetToDefaults(); } },
    };

    [Theory]
    [MemberData(nameof(Untouched))]
    public void Settings_that_end_as_they_were_loaded_write_no_file(string what, Action<PlayerSettings> act)
    {
        var path = folder.File("settings.json");
        var settings = WorldWith(path).PlayerSettings;

        act(settings);
        settings.Save();

        Assert.False(File.Exists(path), what);
        // The counter-check: the same object does write after a real change, so the missing file
        // above is not just a Save that never writes.
        settings.EffectsVolume = 0.3f;
        settings.Save();
        Assert.True(File.Exists(path), "a real change is written");
    }

    [Fact]
    public void Saving_writes_what_the_player_changed_and_leaves_a_value_set_for_one_run_out_of_the_file()
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, """{ "audio": { "master": 0.9 }, "bind": { "Fire": { "key1": "K" } } }""");
        var log = new Log();
        var file = new SettingsFile(path, SettingsCatalog.Schema, log);
        // Lays 0.1 over the loaded 0.9 as a value for this run alone. The SettingsFile has loaded
        // 0.9, and that is what both saves must leave in place.
        var settings = new World(new WorldOptions { Settings = file.Load().With(PlayerSettings.MasterVolumeKey, "0.1"), SettingsFile = file, Log = log }).PlayerSettings;

        settings.MusicVolume = 0.4f;
        settings.Save();
        // Read back before the reset, because the second save changes the same file.
        var afterVolume = WorldWith(path).PlayerSettings;
        settings.Bindings.ResetToDefaults();
        settings.Save();
        var afterReset = WorldWith(path).PlayerSettings;

        Assert.Equal((0.9f, 0.4f), (afterVolume.MasterVolume, afterVolume.MusicVolume));
        Assert.Equal(InputBinding.Of(Key.K), afterVolume.Bindings[InputAction.Fire, BindingSlot.Primary]);
        // Compared with a fresh ActionBindings, so the test holds whatever the default key is. The
        // stored K has to be gone from the file for this to pass.
        Assert.Equal(new ActionBindings()[InputAction.Fire, BindingSlot.Primary], afterReset.Bindings[InputAction.Fire, BindingSlot.Primary]);
        Assert.Equal(0.9f, afterReset.MasterVolume);
    }

    [Fact]
    public void The_sliders_are_heard_at_once_and_the_sound_switch_still_silences_everything()
    {
        var backend = new RecordingAudioBackend();
        AudioSource music = null!;
        var host = new HeadlessHost([new SceneDefinition("Level", w =>
        {
            music = w.CreateObject("radio").AddComponent<AudioSource>();
            music.Clip = Tone;
            music.Channel = AudioChannel.Music;
        })]);
        // Swapped in before Start, so the scene's source plays through the recording backend.
        host.World.Audio.Backend = backend;
        host.Start();
        music.Play();
        host.Step(1);

        host.World.PlayerSettings.MusicVolume = 0.5f;
        host.World.PlayerSettings.EffectsVolume = 0.1f;
        host.World.PlayerSettings.MasterVolume = 0.8f;
        // Taken now, because silencing the listener on the next line changes the backend's master
        // volume.
        var master = backend.MasterVolume;
        host.World.Audio.ListenerVolume = 0f;

        // No frame is stepped after the sliders move, so the backend must be told at once. The
        // music source gets 0.5: the effects slider does not touch it, and the master's 0.8 is
        // applied apart, not multiplied in to give 0.4.
        Assert.Equal(0.5f, backend.Updates[^1].Volume);
        Assert.Equal(0.8f, master);
        Assert.Equal(0f, backend.MasterVolume);
    }

    /// <summary>
    /// Stands for one run of the game: it loads the file anew and shares nothing with earlier
    /// worlds but the path.
    /// </summary>
    private World WorldWith(string path)
    {
        var log = new Log();
        var file = new SettingsFile(path, SettingsCatalog.Schema, log);
        return new World(new WorldOptions { Settings = file.Load(), SettingsFile = file, Log = log });
    }
}
