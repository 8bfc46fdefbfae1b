namespace Drivefire.Desktop.CommandLine;

/// <summary>Everything the command line can ask of one run of the game.</summary>
internal sealed class LaunchOptions
{
    public const float DefaultFixedDelta = 1f / 60f;

    public int? Level { get; set; }
    public bool Headless { get; set; }
    public float? Seconds { get; set; }
    public float? FixedDelta { get; set; }
    public string? PrefsPath { get; set; }
    public string? LogPath { get; set; }
    public string? SettingsPath { get; set; }

    /// <summary>Echo every log line to the console, not only warnings, errors and where files go.</summary>
    public bool Verbose { get; set; }
    public string? ScreenshotPath { get; set; }
    public string? RecordPath { get; set; }
    public string? ReplayPath { get; set; }
    public int? Seed { get; set; }
    public bool Mute { get; set; }
    public WindowMode WindowMode { get; set; }
    public int? Width { get; set; }
    public int? Height { get; set; }
    public bool Autoplay { get; set; }
    public string? SummaryPath { get; set; }
    public List<KeyValuePair<string, string>> Settings { get; } = [];

    /// <summary>Hidden: start at this scene of the build list instead of the first.</summary>
    public string? Scene { get; set; }

    /// <summary>Hidden: draw this many frames uncapped, then report frame times.</summary>
    public int? BenchFrames { get; set; }

    public bool ShowHelp { get; set; }

    /// <summary>The delta each frame is stepped with, or null to follow the wall clock.</summary>
    public float? EffectiveFixedDelta => FixedDelta ?? (Headless || BenchFrames is not null ? DefaultFixedDelta : null);
}
