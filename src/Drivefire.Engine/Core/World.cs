using Drivefire.Engine.Audio;
using Drivefire.Engine.Gui;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Platform;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Scheduling;
using Drivefire.Engine.Storage;
using Drivefire.Engine.UI;

namespace Drivefire.Engine;

/// <summary>Everything one running game holds: scenes, objects, clock, input, storage, log.</summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? current;

    private readonly List<SceneObject> objects = [];
    private readonly List<IWorldSystem> systems = [];
    private List<SceneObject>? building;
    private float fixedAccumulator;
    private long objectsMade;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new Clock();
        Random = new WorldRandom(options.Seed);
        Input = new InputState();
        Preferences = options.Preferences ?? new MemoryPreferences();
        Log = options.Log ?? new Log();
        Settings = options.Settings ?? AppSettings.Empty;
        MainThread = new MainThreadQueue();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(Clock);
        DelayedCalls = new DelayedCalls(Clock);
        Scenes = new SceneManager(this, options.BuildList ?? []);
        Display = new Display();
        UI = new UISystem(this);
        Gui = new GuiSystem(this);
        Audio = new AudioSystem();
        App = new AppServices(Log);
        PlayerSettings = new PlayerSettings(Audio, Input, Log, options.SettingsFile);
        PlayerSettings.Load(Settings);
        systems.AddRange([Display, UI, Gui, Audio, App]);
        current = this;
    }

    /// <summary>The world running on this thread; the game's static lookups go through it.</summary>
    public static World? Current => current;

    public Clock Clock { get; }
    public WorldRandom Random { get; }
    public InputState Input { get; }
    public IPreferences Preferences { get; }
    public Log Log { get; }
    public AppSettings Settings { get; }
    public MainThreadQueue MainThread { get; }
    public SceneManager Scenes { get; }

    /// <summary>The window size the host draws into.</summary>
    public Display Display { get; }

    /// <summary>Canvases and widgets; clicks come from the latched pointer input.</summary>
    public UISystem UI { get; }

    /// <summary>The immediate GUI's passes and draw list.</summary>
    public GuiSystem Gui { get; }

    /// <summary>Sound, with the listener volume that outlives scene loads.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Opening web pages and quitting.</summary>
    public AppServices App { get; }

    /// <summary>Volumes, look, bindings and window as the player set them, saved in the settings file.</summary>
    public PlayerSettings PlayerSettings { get; }

    /// <summary>Every live object, active or not, in creation order.</summary>
    public ListView<SceneObject> Objects => new(objects);

    /// <summary>Fixed steps taken at most per frame; the rest of a long frame is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 5;

    internal Lifecycle Lifecycle { get; }

    /// <summary>True while a scene builder runs: what it made is not alive yet, so its colliders are not in the physics world.</summary>
    internal bool IsBuildingScene => building is not null;
    internal RoutineRunner Routines { get; }
    internal DelayedCalls DelayedCalls { get; }

    /// <summary>Makes this world the one the game's static lookups see on this thread.</summary>
    public void MakeCurrent() => current = this;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name, ++objectsMade);
        objects.Add(created);
        building?.Add(created);
        if (parent is not null)
        {
            created.SetParent(parent, keepWorldPose: false);
        }

        return created;
    }

    public void AddSystem(IWorldSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        systems.Add(system);
    }

    /// <summary>The world's system of this type, made and added by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAddSystem<T>(Func<World, T> create) where T : class, IWorldSystem
    {
        if (GetSystem<T>() is { } existing)
        {
            return existing;
        }

        var added = create(this);
        AddSystem(added);
        return added;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Runs a scene builder with lifecycle calls held back until it has set every field.</summary>
    internal void Build(Action<World> builder)
    {
        var built = new List<SceneObject>();
        var outer = building;
        building = built;
        Lifecycle.Suspend();
        var finished = false;
        try
        {
            builder(this);
            finished = true;
        }
        finally
        {
            building = outer;
            outer?.AddRange(built);

            // A builder that threw leaves its objects asleep: waking a half-built scene would only
            // bury the builder's own exception under faults of the missing parts.
            Lifecycle.Resume(finished ? built : []);
        }
    }

    internal void Forget(SceneObject removed) => objects.Remove(removed);

    internal void UnloadScene()
    {
        foreach (var system in systems)
        {
            system.SceneUnloading();
        }

        foreach (var root in objects.Where(o => o.Parent is null && !o.SurvivesLoads).ToList())
        {
            Lifecycle.RemoveObject(root);
        }

        fixedAccumulator = 0f;
        Clock.SceneLoaded();
    }
}
