/*
 * Runs the launcher headless with two stub scenes and checks which scene a set of options starts
 * and what that scene sees. The stub builders write into built, levelSeen and autoplaySeen, which
 * the tests read once Launch has returned.
 */
using Drivefire.Desktop.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Game;

namespace Drivefire.Tests.Desktop.Hosting;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-level-").FullName;
    private readonly List<string> built = [];
    /// <summary>
    /// Starts at -1, which no level uses, so a builder that never ran cannot pass for level 0.
    /// </summary>
    private int levelSeen = -1;
    private bool autoplaySeen;

    public void Dispose()
    {
        // The current level is static and outlives this instance, so a level set by --level would
        // otherwise leak into the next test.
        MainMenu.CurrentLevel = 0;
        Directory.Delete(folder, recursive: true);
    }

    private int Launch(params string[] args)
    {
        SceneDefinition[] scenes =
        [
            new("Splash", _ => built.Add("Splash")),
            new(SceneNames.GamePlay, world =>
            {
                built.Add(SceneNames.GamePlay);
                // Read while the scene is being built, because the level must already be set at
                // that point.
                levelSeen = MainMenu.CurrentLevel;
                autoplaySeen = world.Settings.GetBool("autoplay", false);
            }),
        ];
        var output = new StringWriter();
        // Log and preferences go into the test's own folder, so no saved progress from elsewhere
        // can influence the run.
        return GameLauncher.Run([.. args, "--headless", "--seconds", "0.1", "--log", Path.Combine(folder, "log.txt"), "--prefs", Path.Combine(folder, "p.json")],
            scenes, output, output, console: null);
    }

    [Fact]
    public void LevelStartsTheGameplaySceneWithTheMenusCurrentLevel()
    {
        Assert.Equal(GameLauncher.Success, Launch("--level", "7", "--autoplay"));

        Assert.Equal([SceneNames.GamePlay], built);
        Assert.Equal(7, levelSeen);
        Assert.True(autoplaySeen);
    }

    [Fact]
    public void WithoutOptionsTheFirstSceneOfTheBuildListStartsAndAutoplayIsOff()
    {
        Assert.Equal(GameLauncher.Success, Launch());

        Assert.Equal(["Splash"], built);
        Assert.False(autoplaySeen);
    }
}
