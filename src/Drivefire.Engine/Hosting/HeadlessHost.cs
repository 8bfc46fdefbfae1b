using Drivefire.Engine.Input;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Scenes;

namespace Drivefire.Engine.Hosting;

/// <summary>
/// Runs a world without a window at a fixed frame delta: tests, benchmarks and the command line
/// build scenes, step frames, inject input and read the log and preferences through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(IReadOnlyList<SceneDefinition> buildList, HostOptions? options = null)
    {
        options ??= new HostOptions();
        Delta = options.Delta;
        Log = new LogCapture();
        var log = new Log(Log);
        if (options.EchoLog)
        {
            log.AddSink(new ConsoleLogSink());
        }

        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            Preferences = options.Preferences,
            Log = log,
            Settings = options.Settings,
            BuildList = buildList,
        });
    }

    public World World { get; }

    public LogCapture Log { get; }

    public InputState Input => World.Input;

    public float Delta { get; set; }

    /// <summary>Loads the first scene of the build list.</summary>
    public HeadlessHost Start() => Start(0);

    public HeadlessHost Start(string scene) => Start(World.Scenes.IndexOf(scene));

    public HeadlessHost Start(int buildIndex)
    {
        World.MakeCurrent();
        World.Scenes.LoadImmediately(buildIndex);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Delta);
        }
    }

    /// <summary>A key pressed for one frame and let go in the next, as a quick tap of a player's.</summary>
    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>Steps whole frames until at least this much unscaled time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Delta - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maximumFrames = 10_000)
    {
        for (var i = 0; i < maximumFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }
}
