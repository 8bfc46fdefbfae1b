using System.Diagnostics;
using System.Globalization;
using Drivefire.Engine;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Desktop.Hosting;

/// <summary>
/// For the soak run (the setting "soak.seconds"): with the bots playing, moves on to the next level
/// whenever one ends or runs too long, round all ten, logs the memory in use at every level start,
/// and quits once the wall-clock time is up. tools/soak reads its lines.
/// </summary>
internal sealed class SoakPilot : IWorldSystem
{
    public const string SecondsKey = "soak.seconds";
    public const string LevelSecondsKey = "soak.levelSeconds";

    /// <summary>Long enough for a level's end panel and its ads to be seen.</summary>
    private const float EndPanelSeconds = 4f;

    private readonly World world;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly double wallLimit;
    private readonly float levelLimit;
    private bool freshScene = true;
    private float endedAt = -1f;
    private int starts;

    private SoakPilot(World world)
    {
        this.world = world;
        wallLimit = world.Settings.GetFloat(SecondsKey, 0f);
        levelLimit = world.Settings.GetFloat(LevelSecondsKey, 240f);
    }

    /// <summary>Adds the pilot when the settings ask for a soak.</summary>
    public static void AddWhenAsked(World world)
    {
        if (world.Settings.GetFloat(SecondsKey, 0f) > 0f)
        {
            world.AddSystem(new SoakPilot(world));
        }
    }

    public void SceneUnloading()
    {
        freshScene = true;
        endedAt = -1f;
    }

    public void FrameEnded()
    {
        if (wall.Elapsed.TotalSeconds >= wallLimit)
        {
            world.App.Quit();
            return;
        }

        if (world.Scenes.ActiveName != SceneNames.GamePlay || GameManager.Instance is not { } game)
        {
            return;
        }

        if (freshScene)
        {
            freshScene = false;
            LogLevelStart();
        }

        var sinceLoad = world.Clock.TimeSinceSceneLoad;
        var ended = game.completePanel.ActiveSelf || game.failPanel.ActiveSelf;
        if (ended && endedAt < 0f)
        {
            endedAt = sinceLoad;
            world.Log.Info(Line($"soak: level {MainMenu.CurrentLevel} {(game.completePanel.ActiveSelf ? "complete" : "failed")} after {sinceLoad:0.0} s"));
        }

        if (endedAt >= 0f && sinceLoad - endedAt >= EndPanelSeconds)
        {
            MoveOn();
        }
        else if (endedAt < 0f && sinceLoad >= levelLimit)
        {
            world.Log.Info(Line($"soak: level {MainMenu.CurrentLevel} not finished after {levelLimit:0} s; moving on"));
            MoveOn();
        }
    }

    private void MoveOn()
    {
        if (AdsSystem.GetOrAdd(world).Screen is { } screen && !screen.Close())
        {
            screen.Skip();
        }

        MainMenu.CurrentLevel = (MainMenu.CurrentLevel + 1) % Levels.Count;
        world.Scenes.Reload();
        endedAt = -1f;
    }

    /// <summary>After a full collection, so the figures compare across reloads.</summary>
    private void LogLevelStart()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var managed = GC.GetTotalMemory(forceFullCollection: false) / 1024;
        var workingSet = Environment.WorkingSet / 1024;
        world.Log.Info(Line($"soak: level {MainMenu.CurrentLevel} start {++starts}, managed {managed} KB, working set {workingSet} KB"));
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
