using Drivefire.Engine.Storage;

namespace Drivefire.Engine.Hosting;

public sealed record HostOptions
{
    /// <summary>Frame delta in seconds for every step.</summary>
    public float Delta { get; init; } = 1f / 60f;

    public int Seed { get; init; }

    /// <summary>A memory store when left out.</summary>
    public IPreferences? Preferences { get; init; }

    public AppSettings? Settings { get; init; }

    /// <summary>Also write the log to the console (off by default so tests stay quiet).</summary>
    public bool EchoLog { get; init; }
}
