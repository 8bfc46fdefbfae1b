using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>Gives the main camera this level's sky and fog colour when the level is switched on.</summary>
public sealed class LevelSky : Component
{
    public Rgba Sky { get; set; } = new(0.53f, 0.72f, 0.9f);

    protected override void OnEnabled()
    {
        if (Camera.FindMain(World) is { } camera) camera.Sky = Sky;
    }
}
