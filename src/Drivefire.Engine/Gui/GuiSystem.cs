using System.Numerics;
using Drivefire.Engine.Input;

namespace Drivefire.Engine.Gui;

/// <summary>
/// Runs immediate GUI passes: every active, enabled <see cref="IGuiListener"/> component, in the
/// order they were enabled. Each frame, after drawing, a pointer press or release of the frame (left mouse button or a
/// touch) gets a layout pass and its own pass, then layout and repaint fill <see cref="Gui.DrawList"/>
/// for the host to draw over everything else.
/// </summary>
public sealed class GuiSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<IGuiListener> listeners = [];
    private readonly List<IGuiListener> passListeners = [];

    public GuiSystem(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        Gui = new Gui(world.Display);
    }

    public Gui Gui { get; }

    /// <summary>One pass. A listener switched off by an earlier one in the same pass is not called.</summary>
    public void Run(in GuiEvent guiEvent)
    {
        // A copy, so listeners may switch each other on or off during the pass.
        passListeners.Clear();
        passListeners.AddRange(listeners);
        Gui.BeginEvent(guiEvent);
        try
        {
            foreach (var listener in passListeners)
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

    internal void AddListener(IGuiListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    internal void RemoveListener(IGuiListener listener) => listeners.Remove(listener);

    void IWorldSystem.GuiEvents()
    {
        var input = world.Input;
        var pointer = input.MousePosition;
        if (input.Blocked)
        {
            Gui.CancelPress();
        }
        else if (input.GetMouseButtonDown(MouseButton.Left))
        {
            RunWithLayout(GuiEvent.PointerDown(pointer));
        }
        else if (input.GetMouseButtonUp(MouseButton.Left))
        {
            RunWithLayout(GuiEvent.PointerUp(pointer));
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                RunWithLayout(GuiEvent.PointerDown(touch.Position));
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                RunWithLayout(GuiEvent.PointerUp(touch.Position));
            }
            else if (touch.Phase == TouchPhase.Cancelled)
            {
                Gui.CancelPress();
            }
        }

        RunLayoutAndRepaint(pointer);
    }

    void IWorldSystem.SceneUnloading() => Gui.Reset();

    private void RunWithLayout(in GuiEvent guiEvent)
    {
        Run(GuiEvent.Layout(guiEvent.PointerPosition));
        Run(guiEvent);
    }
}
