/*
 * Turns the argument list into a filled options object or a single error text. Parse walks the
 * arguments once, looks each name up in the Definitions table and runs that entry's Apply
 * delegate, which checks the value and writes it to the shared LaunchOptions. Apply returns null
 * on success or the message to show, and the first message ends the parse. Rules that span several
 * options run after the loop, so argument order does not affect them. HelpText prints from the
 * same table.
 */
using System.Globalization;
using System.Text;
using Drivefire.Desktop.Hosting;
using Drivefire.Game;

namespace Drivefire.Desktop.CommandLine;

/// <summary>Turns the process arguments into <see cref="LaunchOptions"/>; "--name value" and "--name=value" both work.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Written by hand, apart from Definitions, so a new public option has to be added in both
    /// places. HelpText prints this line first.
    /// </summary>
    public const string UsageLine =
        "usage: Drivefire [--level N] [--headless] [--seconds S] [--fixed-delta D] [--prefs PATH] [--log PATH] [--settings PATH] " +
        "[--screenshot PATH] [--record PATH | --replay PATH] [--seed N] [--mute] [--windowed | --fullscreen] " +
        "[--width W] [--height H] [--autoplay] [--summary PATH] [--set key=value]... [--verbose] [--help]";

    private const int MinimumWindowSide = 160;
    private const int MaximumWindowSide = 16384;
    /// <summary>
    /// The longest step is a third of a second. Error texts show it rounded to 0.3333, but the
    /// check uses the full float.
    /// </summary>
    private const float MaximumFixedDelta = 1f / 3f;

    // Smaller steps would take practically forever to reach any game time.
    private const float MinimumFixedDelta = 1f / 1000f;

    /// <summary>
    /// Table order is the order of the help text. An entry with null help, such as --scene, still
    /// parses but is not listed. Each range check sits in the entry's delegate, which captures the
    /// parsed number and stores it only when it is valid.
    /// </summary>
    private static readonly OptionDefinition[] Definitions =
    [
        OptionDefinition.Valued("--level", "N", $"start the gameplay scene at level index N (0..{Levels.Last})",
            (o, v) => ParseInt(v, 0, Levels.Last, "--level", n => o.Level = n)),
        OptionDefinition.Flag("--headless", "no window and no audio device; step a fixed delta as fast as possible", o => o.Headless = true),
        OptionDefinition.Valued("--seconds", "S", "quit after S seconds of game time",
            (o, v) => ParseFloat(v, 0f, float.MaxValue, "--seconds", s => o.Seconds = s)),
        OptionDefinition.Valued("--fixed-delta", "D", "step every frame with delta D seconds (headless default 1/60)",
            (o, v) => ParseFloat(v, MinimumFixedDelta, MaximumFixedDelta, "--fixed-delta", d => o.FixedDelta = d)),
        OptionDefinition.Valued("--prefs", "PATH", "preferences file to use instead of the user's", (o, v) => SetPath(v, "--prefs", p => o.PrefsPath = p)),
        OptionDefinition.Valued("--log", "PATH", "log file to use instead of the user's", (o, v) => SetPath(v, "--log", p => o.LogPath = p)),
        OptionDefinition.Valued("--settings", "PATH", "settings file to use instead of the user's", (o, v) => SetPath(v, "--settings", p => o.SettingsPath = p)),
        OptionDefinition.Valued("--screenshot", "PATH", "save the last frame as PNG before quitting", (o, v) => SetPath(v, "--screenshot", p => o.ScreenshotPath = p)),
        OptionDefinition.Valued("--record", "PATH", "record every frame's input to a file", (o, v) => SetPath(v, "--record", p => o.RecordPath = p)),
        OptionDefinition.Valued("--replay", "PATH", "replay a recorded file frame by frame", (o, v) => SetPath(v, "--replay", p => o.ReplayPath = p)),
        OptionDefinition.Valued("--seed", "N", "seed of the world's random numbers",
            (o, v) => ParseInt(v, int.MinValue, int.MaxValue, "--seed", n => o.Seed = n)),
        OptionDefinition.Flag("--mute", "start with the master volume at 0", o => o.Mute = true),
        new("--windowed", null, "start in a window", (o, _) => SetWindowMode(o, WindowMode.Windowed)),
        new("--fullscreen", null, "start fullscreen", (o, _) => SetWindowMode(o, WindowMode.Fullscreen)),
        OptionDefinition.Valued("--width", "W", "window width in pixels",
            (o, v) => ParseInt(v, MinimumWindowSide, MaximumWindowSide, "--width", n => o.Width = n)),
        OptionDefinition.Valued("--height", "H", "window height in pixels",
            (o, v) => ParseInt(v, MinimumWindowSide, MaximumWindowSide, "--height", n => o.Height = n)),
        OptionDefinition.Flag("--autoplay", "let the game play itself", o => o.Autoplay = true),
        OptionDefinition.Valued("--summary", "PATH", "write the run's outcome as JSON to PATH when the game quits",
            (o, v) => SetPath(v, "--summary", p => o.SummaryPath = p)),
        OptionDefinition.Valued("--set", "key=value", "override one application setting (repeatable)", AddSetting),
        OptionDefinition.Valued("--scene", "NAME", null, (o, v) => SetPath(v, "--scene", n => o.Scene = n)),
        OptionDefinition.Valued("--bench-frames", "N", null,
            (o, v) => ParseInt(v, 1, 1_000_000, "--bench-frames", n => o.BenchFrames = n)),
        OptionDefinition.Flag("--verbose", "echo every log line to the console", o => o.Verbose = true),
        OptionDefinition.Flag("--help", "show this help", o => o.ShowHelp = true),
    ];

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // The inline value is null when there was no "=", and an empty string for "--mute=".
            // The code below relies on that difference.
            var (name, inlineValue) = SplitInline(args[i]);
            var definition = Array.Find(Definitions, s => s.Name == name);
            if (definition is null)
            {
                return CommandLineResult.Failure($"unknown option '{args[i]}'");
            }

            // Add returns false for a name already seen, so "--seed 1 --seed 2" is refused rather
            // than letting the last one win. Only --set may repeat.
            if (!seen.Add(name) && name != "--set")
            {
                return CommandLineResult.Failure($"{name} given more than once");
            }

            string? error;
            if (definition.ValueName is null)
            {
                // A flag refuses any inline value, even the empty one in "--mute=".
                error = inlineValue is null ? definition.Apply(options, string.Empty) : $"{name} takes no value";
            }
            else
            {
                // The increment consumes the next argument, so the loop does not read it as an
                // option. That argument is taken whatever it looks like, which lets "--seed -5"
                // work; as the last argument, "--seed" alone gives null and an error.
                var value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
                error = value is null ? $"{name} needs a value ({definition.ValueName})" : definition.Apply(options, value);
            }

            if (error is not null)
            {
                return CommandLineResult.Failure(error);
            }
        }

        // Runs only once every argument is applied, because "--replay a --seed 3" and "--seed 3
        // --replay a" must fail alike.
        var conflict = FindConflict(options);
        return conflict is null ? CommandLineResult.Success(options) : CommandLineResult.Failure(conflict);
    }

    public static string HelpText()
    {
        var text = new StringBuilder(UsageLine).AppendLine().AppendLine();
        foreach (var definition in Definitions)
        {
            if (definition.Help is null)
            {
                continue;
            }

            // PadRight lines the help up in one column but never cuts, so a label of 22 characters
            // or more would run into its help. The longest listed now, "--screenshot PATH", has
            // 17.
            var left = definition.ValueName is null ? definition.Name : $"{definition.Name} {definition.ValueName}";
            text.Append("  ").Append(left.PadRight(22)).AppendLine(definition.Help);
        }

        return text.ToString();
    }

    /// <summary>
    /// Returns the first broken rule, or null when the options fit together.
    /// </summary>
    private static string? FindConflict(LaunchOptions options)
    {
        if (options.RecordPath is not null && options.ReplayPath is not null)
        {
            return "--record and --replay cannot be used together";
        }

        if (options.Scene is not null && options.Level is not null)
        {
            return "--scene and --level cannot be used together";
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            return "--screenshot needs a window; drop --headless";
        }

        if (options.ReplayPath is not null && (options.Seed is not null || options.FixedDelta is not null || options.Level is not null || options.Scene is not null || options.Autoplay))
        {
            return "--replay takes its seed, start, autoplay and frame deltas from the file; drop --seed, --fixed-delta, --level, --scene and --autoplay";
        }

        return SettingsClash(options);
    }

    /// <summary>Both ends of a range given with --set the wrong way round; with one end given, the other may come from the settings file.</summary>
    private static string? SettingsClash(LaunchOptions options)
    {
        // The indexer overwrites, so when a key is set twice the later value is the one checked.
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in options.Settings)
        {
            given[key] = value;
        }

        foreach (var (low, high, problem) in SettingsCatalog.Schema.Clashes(given))
        {
            if (given.ContainsKey(low) && given.ContainsKey(high))
            {
                return $"--set {problem}";
            }
        }

        return null;
    }

    /// <summary>
    /// Splits at the first "=" only: "--set=a=b" gives "--set" and "a=b". The name needs at least
    /// one character after the dashes, so "--=x" stays whole and ends up as an unknown option.
    /// </summary>
    private static (string Name, string? InlineValue) SplitInline(string arg)
    {
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Only digits and a leading sign are accepted, so "1,000", "5.0" and " 5" fail, as does a
    /// number too big for int. The setter runs only after the range check.
    /// </summary>
    private static string? ParseInt(string value, int min, int max, string name, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            return $"{name} needs a whole number from {min} to {max}, not '{value}'";
        }

        set(n);
        return null;
    }

    /// <summary>A number above 0 from <paramref name="min"/> (0: any above 0) to <paramref name="max"/>.</summary>
    private static string? ParseFloat(string value, float min, float max, string name, Action<float> set)
    {
        // NaN would slip past all the comparisons, since each is false for it, so IsFinite has to
        // catch it. The test against 0 is needed because --seconds passes a minimum of 0, which
        // alone would let 0 through.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f) || f <= 0f || f < min || f > max)
        {
            // For --fixed-delta this builds "a number from 0.001 to 0.3333"; for --seconds, with
            // no real upper limit, just "a number above 0".
            var low = min > 0f ? $"a number from {Show(min)}" : "a number above 0";
            var range = max == float.MaxValue ? low : $"{low} {(min > 0f ? "to" : "and at most")} {Show(max)}";
            return $"{name} needs {range}, not '{value}'";
        }

        set(f);
        return null;
    }

    /// <summary>
    /// A value starting with "--" is taken as a forgotten path: in "--log --mute", Parse hands over
    /// "--mute" as the value. Whether the path exists is not checked here.
    /// </summary>
    private static string? SetPath(string value, string name, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
        {
            return $"{name} needs a file path, not '{value}'";
        }

        set(value);
        return null;
    }

    /// <summary>
    /// Default means no mode chosen yet. A repeated flag is already stopped in Parse, so a mode
    /// found here came from the other flag.
    /// </summary>
    private static string? SetWindowMode(LaunchOptions options, WindowMode mode)
    {
        if (options.WindowMode != WindowMode.Default)
        {
            return "--windowed and --fullscreen cannot be used together";
        }

        options.WindowMode = mode;
        return null;
    }

    private static string? AddSetting(LaunchOptions options, string value)
    {
        var eq = value.IndexOf('=', StringComparison.Ordinal);
        // Covers both a missing "=" (-1) and an empty key (0). Later "=" signs stay in the value.
        if (eq <= 0)
        {
            return $"--set needs key=value, not '{value}'";
        }

        var key = value[..eq].Trim();
        var setting = value[(eq + 1)..];
        if (SettingsCatalog.Schema.Problem(key, setting) is { } problem)
        {
            return $"--set {key}={setting}: \"{key}\" {problem}";
        }

        // Entries are appended, so a repeated key stays in the list in the order given.
        options.Settings.Add(new KeyValuePair<string, string>(key, setting.Trim()));
        return null;
    }

    private static string Show(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// A null ValueName marks a flag, and a null Help keeps the option out of the help text.
    /// </summary>
    private sealed record OptionDefinition(string Name, string? ValueName, string? Help, Func<LaunchOptions, string, string?> Apply)
    {
        /// <summary>
        /// Wraps a setter that cannot fail. --windowed and --fullscreen use the constructor instead
        /// because theirs can return an error.
        /// </summary>
        public static OptionDefinition Flag(string name, string help, Action<LaunchOptions> set) =>
            new(name, null, help, (o, _) =>
            {
                set(o);
                return null;
            });

        public static OptionDefinition Valued(string name, string valueName, string? help, Func<LaunchOptions, string, string?> apply) =>
            new(name, valueName, help, apply);
    }
}
