using Drivefire.Engine.Hosting;

namespace Drivefire.Desktop.Rendering;

/// <summary>How much the world drawing does, from the application settings (e.g. <c>--set render.shadows=false</c>).</summary>
internal sealed record RenderSettings(bool Shadows)
{
    public const string ShadowsKey = "render.shadows";

    public static RenderSettings Default { get; } = new(Shadows: true);

    public static RenderSettings From(AppSettings settings) => new(settings.GetBool(ShadowsKey, Default.Shadows));
}
