using Drivefire.Engine.Hosting;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// How much the world drawing does, from the application settings (e.g. <c>--set render.shadows=false</c>).
/// Edges are smoothed by a post pass unless turned off: under software rendering on an idle machine
/// it adds about 1.5 ms a frame at 1280×720 (the pass waits for the world to be rasterised before it
/// can read it), up to 5 ms on a busy one, where <c>render.aa=off</c> gives it back; multisampling
/// costs more than the rest of a frame, so it is only ever asked for.
/// </summary>
internal sealed record RenderSettings(bool Shadows, AntiAliasing AntiAliasing)
{
    public const string ShadowsKey = "render.shadows";
    public const string AntiAliasingKey = "render.aa";

    /// <summary>The older switch for multisampling, still read when <see cref="AntiAliasingKey"/> is not set.</summary>
    public const string MultisampleKey = "render.msaa";

    private static readonly (string Name, AntiAliasing Value)[] AntiAliasingNames =
        [("off", AntiAliasing.Off), ("smooth", AntiAliasing.Smooth), ("msaa", AntiAliasing.Multisample)];

    public static RenderSettings Default { get; } = new(Shadows: true, AntiAliasing.Smooth);

    /// <summary>The values <see cref="AntiAliasingKey"/> takes.</summary>
    public static string[] AntiAliasingChoices { get; } = [.. AntiAliasingNames.Select(n => n.Name)];

    public bool Multisample => AntiAliasing == AntiAliasing.Multisample;

    public static RenderSettings From(AppSettings settings) =>
        new(settings.GetBool(ShadowsKey, Default.Shadows), AntiAliasingFrom(settings));

    // A settings file from before render.aa may hold render.msaa; render.aa wins once it is set,
    // and the old switch turned off only says "no multisampling", so the default smoothing stays.
    private static AntiAliasing AntiAliasingFrom(AppSettings settings)
    {
        if (!settings.Values.TryGetValue(AntiAliasingKey, out var text))
        {
            return settings.GetBool(MultisampleKey, fallback: false) ? AntiAliasing.Multisample : Default.AntiAliasing;
        }

        var name = text.Trim();
        foreach (var (choice, value) in AntiAliasingNames)
        {
            if (string.Equals(choice, name, StringComparison.Ordinal))
            {
                return value;
            }
        }

        throw new FormatException($"Setting \"{AntiAliasingKey}\" must be one of {string.Join(", ", AntiAliasingChoices)}, not \"{text}\".");
    }
}
