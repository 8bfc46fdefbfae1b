using System.Numerics;
using Drivefire.Engine.Platform;

namespace Drivefire.Engine.Gui;

/// <summary>Runs immediate GUI passes: every active, enabled <see cref="IGuiListener"/> component, in object order.</summary>
public sealed class GuiSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<IGuiListener> listeners = [];

    public GuiSystem(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        Gui = new Gui(world.GetDisplay());
    }

    public Gui Gui { get; }

    /// <summary>One pass. A listener switched off by an earlier one in the same pass is not called.</summary>
    public void Run(in GuiEvent guiEvent)
    {
        listeners.Clear();
        world.FindComponents(listeners);
        Gui.BeginEvent(guiEvent);
        try
        {
            foreach (var listener in listeners)
            {
                if (listener is Component { IsActiveAndEnabled: true })
                {
                    Gui.BeginListener();
                    listener.OnGui(Gui);
                }
            }
        }
        finally
        {
            Gui.EndEvent();
        }
    }

    /// <summary>The two passes every frame has: layout, then repaint.</summary>
    public void RunLayoutAndRepaint(Vector2 pointer)
    {
        Run(GuiEvent.Layout(pointer));
        Run(GuiEvent.Repaint(pointer));
    }

    void IWorldSystem.SceneUnloading() => Gui.Reset();
}
