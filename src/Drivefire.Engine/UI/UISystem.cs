using System.Numerics;

namespace Drivefire.Engine.UI;

/// <summary>
/// The world's widgets as the host sees them: the canvases in drawing order, hit-testing, and the one
/// entry point for pointer, focus and submit input. Input is queued and handled at the start of the
/// next frame, on the main thread with the world current, so click handlers run like any other game code.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> drawOrder = [];
    private readonly List<UIWidget> hitScratch = [];
    private readonly Queue<QueuedInput> pending = new();
    private readonly Action handlePending;
    private readonly UIPointerRouter pointers;
    private readonly UIFocusRing focus;

    public UISystem(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        handlePending = HandlePending;
        pointers = new UIPointerRouter(this);
        focus = new UIFocusRing(this);
    }

    /// <summary>Enabled canvases on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public UIButton? Focused => focus.Focused;

    /// <summary>Queues a pointer event for the next frame.</summary>
    public void Dispatch(in PointerEvent pointer) => Enqueue(new QueuedInput(pointer, 0, false));

    /// <summary>Queues a focus move: +1 to the next button, -1 to the previous one, wrapping around.</summary>
    public void MoveFocus(int step) => Enqueue(new QueuedInput(default, step == 0 ? 0 : Math.Sign(step), false));

    /// <summary>Queues a press of the focused button (keyboard Enter, gamepad confirm).</summary>
    public void Submit() => Enqueue(new QueuedInput(default, 0, true));

    /// <summary>
    /// Every shown widget, back to front: canvases by sort order (ties in enabling order), each
    /// canvas depth-first with parents before children, an object's widgets in component order.
    /// </summary>
    public void CollectWidgets(List<UIWidget> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        SortCanvases();
        foreach (var canvas in drawOrder)
        {
            if (IsRootCanvas(canvas))
            {
                AddShown(canvas.Object, into);
            }
        }
    }

    /// <summary>The topmost shown widget under the point that catches the pointer, if any.</summary>
    public UIWidget? HitTest(Vector2 point)
    {
        CollectWidgets(hitScratch);
        for (var i = hitScratch.Count - 1; i >= 0; i--)
        {
            var widget = hitScratch[i];
            if (widget.CatchesPointer && widget.ScreenRect.Contains(point))
            {
                return widget;
            }
        }

        return null;
    }

    void IWorldSystem.SceneUnloading()
    {
        // Presses and focus belong to widgets of the scene that is going away.
        pending.Clear();
        pointers.Reset();
        focus.Clear();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    private void Enqueue(in QueuedInput input)
    {
        pending.Enqueue(input);
        if (pending.Count == 1)
        {
            world.MainThread.Post(handlePending);
        }
    }

    private void HandlePending()
    {
        while (pending.TryDequeue(out var input))
        {
            if (input.Submit)
            {
                focus.Submit();
            }
            else if (input.FocusStep != 0)
            {
                focus.Move(input.FocusStep);
            }
            else
            {
                pointers.Handle(input.Pointer);
            }
        }
    }

    private void SortCanvases()
    {
        drawOrder.Clear();
        drawOrder.AddRange(canvases);

        // Insertion sort: stable, so equal sort orders keep their enabling order, and no allocation.
        for (var i = 1; i < drawOrder.Count; i++)
        {
            var moving = drawOrder[i];
            var j = i - 1;
            while (j >= 0 && drawOrder[j].SortOrder > moving.SortOrder)
            {
                drawOrder[j + 1] = drawOrder[j];
                j--;
            }

            drawOrder[j + 1] = moving;
        }
    }

    private static bool IsRootCanvas(Canvas canvas) => canvas.Object.Parent?.GetComponentInParent<Canvas>() is null;

    private static void AddShown(SceneObject node, List<UIWidget> into)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget { IsActiveAndEnabled: true } widget)
            {
                into.Add(widget);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddShown(children[i], into);
        }
    }

    private readonly record struct QueuedInput(PointerEvent Pointer, int FocusStep, bool Submit);
}
