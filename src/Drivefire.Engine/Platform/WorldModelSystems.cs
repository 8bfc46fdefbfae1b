using Drivefire.Engine.Audio;
using Drivefire.Engine.Gui;
using Drivefire.Engine.UI;

namespace Drivefire.Engine.Platform;

/// <summary>Finds the display, widget, immediate GUI and audio systems of a world, adding each the first time it is asked for.</summary>
public static class WorldModelSystems
{
    public static Display GetDisplay(this World world) => world.GetSystem<Display>() ?? Add(world, new Display());

    public static UISystem GetUI(this World world) => world.GetSystem<UISystem>() ?? Add(world, new UISystem(world));

    public static GuiSystem GetGui(this World world) => world.GetSystem<GuiSystem>() ?? Add(world, new GuiSystem(world));

    public static AudioSystem GetAudio(this World world) => world.GetSystem<AudioSystem>() ?? Add(world, new AudioSystem());

    private static T Add<T>(World world, T system) where T : IWorldSystem
    {
        world.AddSystem(system);
        return system;
    }
}
