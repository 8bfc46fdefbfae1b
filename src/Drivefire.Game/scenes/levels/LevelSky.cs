using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>Gives the main camera this level's sky, fog and light when the level is switched on.</summary>
public sealed class LevelSky : Component
{
    public Rgba Sky { get; set; } = new(0.53f, 0.72f, 0.9f);

    public SkyLight Light { get; set; } = SkyLight.Default;

    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 300f;

    protected override void OnEnabled()
    {
        if (Camera.FindMain(World) is not { } camera) return;
        camera.Sky = Sky;
        camera.Light = Light;
        camera.FogStart = FogStart;
        camera.FogEnd = FogEnd;
    }
}
