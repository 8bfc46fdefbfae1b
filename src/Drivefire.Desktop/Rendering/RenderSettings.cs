using Drivefire.Engine.Hosting;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// How much the world drawing does, from the application settings (e.g. <c>--set render.shadows=false</c>).
/// Multisampling smooths every edge but costs more than the rest of a frame under software
/// rendering, so it is off unless asked for.
/// </summary>
internal sealed record RenderSettings(bool Shadows, bool Multisample)
{
    public const string ShadowsKey = "render.shadows";
    public const string MultisampleKey = "render.msaa";

    public static RenderSettings Default { get; } = new(Shadows: true, Multisample: false);

    public static RenderSettings From(AppSettings settings) =>
        new(settings.GetBool(ShadowsKey, Default.Shadows), settings.GetBool(MultisampleKey, Default.Multisample));
}
