/*
 * Keeps the list of scenes and swaps the world from one to another. Load and LoadAsync only record
 * a request; ApplyPending carries it out later through LoadImmediately, which unloads the old
 * scene before building the new one. When an asynchronous load is ready it wins over a plain
 * pending one, and whichever is applied drops the other.
 */
namespace Drivefire.Engine.Scenes;

/// <summary>The build list and the loading of its scenes.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneDefinition> buildList;
    private int? pendingLoad;
    private SceneLoad? loading;

    internal SceneManager(World world, IReadOnlyList<SceneDefinition> buildList)
    {
        this.world = world;
        this.buildList = [.. buildList];
        // Names must be unique because IndexOf returns the first match, which would leave a second
        // scene of that name unreachable by name.
        var duplicate = this.buildList.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new ArgumentException($"The build list holds the scene \"{duplicate.Key}\" twice.", nameof(buildList));
        }
    }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    public string ActiveName { get; private set; } = "";

    /// <summary>Build index of the active scene, or -1 before the first load.</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Seconds of unscaled time an asynchronous load takes to reach 0.9.</summary>
    public float AsyncLoadSeconds { get; set; } = 0.25f;

    public int IndexOf(string name)
    {
        var index = buildList.FindIndex(s => s.Name == name);
        return index >= 0 ? index : throw new ArgumentException($"No scene named \"{name}\" is in the build list.", nameof(name));
    }

    /// <summary>Loads at the end of this frame.</summary>
    public void Load(string name) => Load(IndexOf(name));

    public void Load(int buildIndex)
    {
        CheckIndex(buildIndex);
        // A later call overwrites the index, so the last request before ApplyPending is the one
        // that counts.
        pendingLoad = buildIndex;
    }

    public void Reload() => Load(ActiveIndex >= 0 ? ActiveIndex : throw new InvalidOperationException("No scene has been loaded yet."));

    public SceneLoad LoadAsync(string name) => LoadAsync(IndexOf(name));

    public SceneLoad LoadAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        loading = new SceneLoad(buildIndex, AsyncLoadSeconds);
        return loading;
    }

    /// <summary>Replaces the scene now; hosts use it to start, the frame loop for pending loads.</summary>
    public void LoadImmediately(int buildIndex)
    {
        CheckIndex(buildIndex);
        world.UnloadScene();
        var scene = buildList[buildIndex];
        // Name and index change before the builder runs, so code in it already sees the new scene
        // as active.
        ActiveName = scene.Name;
        ActiveIndex = buildIndex;
        world.Build(scene.Build);
    }

    internal void ApplyPending()
    {
        if (loading is { } running)
        {
            running.Advance(world.Clock.UnscaledDeltaTime);
            if (running.IsReadyToActivate)
            {
                // Both requests are cleared before the build, so a load requested by the builder
                // itself is kept for the next ApplyPending.
                loading = null;
                pendingLoad = null;
                LoadImmediately(running.BuildIndex);
                // Completed only after the build, so a routine waiting on IsDone resumes with the
                // new scene in place.
                running.Complete();
                return;
            }
        }

        if (pendingLoad is { } index)
        {
            pendingLoad = null;
            loading = null;
            LoadImmediately(index);
        }
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {buildList.Count} scenes.");
        }
    }
}
