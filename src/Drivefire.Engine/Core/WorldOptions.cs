using Drivefire.Engine.Hosting;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Storage;

namespace Drivefire.Engine;

/// <summary>What a host hands to a new world; anything left out gets a quiet default.</summary>
public sealed record WorldOptions
{
    public int Seed { get; init; }
    public IPreferences? Preferences { get; init; }
    public Log? Log { get; init; }
    public AppSettings? Settings { get; init; }

    /// <summary>Where the player's settings are saved; none (nothing is written) when left out.</summary>
    public SettingsFile? SettingsFile { get; init; }
    public IReadOnlyList<SceneDefinition>? BuildList { get; init; }
}
