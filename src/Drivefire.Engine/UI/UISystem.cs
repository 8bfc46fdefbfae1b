using System.Numerics;
using Drivefire.Engine.Input;

namespace Drivefire.Engine.UI;

/// <summary>
/// The world's widgets as the host sees them: the canvases in drawing order and hit-testing. Pointers
/// come from the latched input (left mouse button and touches) at the start of each frame, so click
/// handlers run on the main thread before the every-frame calls, and a blocked input (a full-screen
/// ad) lets go of every press without a click. Keys and the gamepad move a focus among the buttons
/// of the topmost canvas (<see cref="Focused"/>) for players without a pointer.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> drawOrder = [];

    // The shown widgets back to front with their rectangles, laid out in the same walk that finds
    // them, and where each root canvas's widgets start; rebuilt by every query that needs them.
    private readonly List<UIWidget> shown = [];
    private readonly List<ScreenRect> shownRects = [];
    private readonly List<CanvasRange> shownCanvases = [];
    private readonly UIPointerRouter pointers;
    private readonly UIFocus focus;
    private Vector2? lastMouse;

    public UISystem(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        pointers = new UIPointerRouter(this);
        focus = new UIFocus(this);
    }

    /// <summary>Enabled canvases on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// The button the keys would click, or null: nothing has focus until the first navigation key, and
    /// focus drops when its button is hidden, made unusable or destroyed.
    /// </summary>
    public UIButton? Focused => focus.Current;

    /// <summary>
    /// Puts the focus on <paramref name="button"/> (null drops it). A confirm key clicks it only after
    /// a short grace and once every confirm key has been up, so a key held or tapped for play when a
    /// panel opens does not choose for the player.
    /// </summary>
    public void Focus(UIButton? button) => focus.Give(button, world.Input, world.Clock.UnscaledTime);

    /// <summary>
    /// Every shown widget, back to front: canvases by sort order (ties in enabling order), each
    /// canvas depth-first with parents before children, an object's widgets in component order.
    /// </summary>
    public void CollectWidgets(List<UIWidget> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        CollectShown();
        into.Clear();
        into.AddRange(shown);
    }

    /// <summary>The topmost shown widget under the point that catches the pointer, if any.</summary>
    public UIWidget? HitTest(Vector2 point)
    {
        CollectShown();
        return TopmostAt(point);
    }

    /// <summary>
    /// The buttons focus can move among, in hierarchy order: those of the topmost navigable canvas that
    /// has any which can be clicked, have click handlers (hold-only controls have nothing to do on a
    /// key) and are not covered at their centre, so a modal panel keeps focus off what lies beneath.
    /// </summary>
    internal void CollectFocusable(List<UIButton> into)
    {
        into.Clear();
        CollectShown();
        for (var c = shownCanvases.Count - 1; c >= 0 && into.Count == 0; c--)
        {
            var range = shownCanvases[c];
            if (!range.Canvas.Navigable)
            {
                continue;
            }

            for (var i = range.Start; i < range.End; i++)
            {
                if (shown[i] is UIButton { IsClickable: true, HasClickHandlers: true } button
                    && ReferenceEquals(UITree.ControlOf(TopmostAt(shownRects[i].Center)), button))
                {
                    into.Add(button);
                }
            }
        }
    }

    void IWorldSystem.InputLatched()
    {
        var input = world.Input;
        if (input.Blocked)
        {
            pointers.Reset();
        }
        else
        {
            RouteMouse(input);
            // The mouse also plays a touch; it is routed above as the mouse, so one click is one click.
            for (var i = 0; i < input.TouchCount; i++)
            {
                if (input.GetTouch(i).Id != InputState.MouseTouchId)
                {
                    RouteTouch(input.GetTouch(i));
                }
            }
        }

        // After the pointers, so focus sees what their click handlers showed or hid.
        focus.Update(input, world.Clock.UnscaledTime);
    }

    // Presses and focus belong to widgets of the scene that is going away.
    void IWorldSystem.SceneUnloading()
    {
        pointers.Reset();
        focus.Drop();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    private void RouteMouse(InputState input)
    {
        var position = input.MousePosition;
        if (lastMouse != position)
        {
            lastMouse = position;
            pointers.Handle(PointerEvent.MouseMove(position));
        }

        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            pointers.Handle(PointerEvent.MouseDown(position));
        }
        else if (input.GetMouseButtonUp(MouseButton.Left))
        {
            pointers.Handle(PointerEvent.MouseUp(position));
        }
    }

    private void RouteTouch(in Touch touch)
    {
        var kind = touch.Phase switch
        {
            TouchPhase.Began => PointerEventKind.Down,
            TouchPhase.Moved => PointerEventKind.Move,
            TouchPhase.Ended => PointerEventKind.Up,
            TouchPhase.Cancelled => PointerEventKind.Cancel,
            _ => (PointerEventKind?)null,
        };
        if (kind is { } happened)
        {
            pointers.Handle(new PointerEvent(happened, touch.Id, touch.Position));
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

    /// <summary>
    /// Fills the shown lists: canvases by sort order, each canvas depth-first with parents before
    /// children. Rectangles are laid out on the way down, so no widget walks up to its canvas.
    /// </summary>
    private void CollectShown()
    {
        shown.Clear();
        shownRects.Clear();
        shownCanvases.Clear();
        SortCanvases();
        var window = UITree.Window(world);
        foreach (var canvas in drawOrder)
        {
            if (IsRootCanvas(canvas))
            {
                var start = shown.Count;
                AddShown(canvas.Object, window, 1f);
                shownCanvases.Add(new CanvasRange(canvas, start, shown.Count));
            }
        }
    }

    private void AddShown(SceneObject node, ScreenRect parentRect, float scale)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var rect = UITree.RectIn(node, parentRect, ref scale);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget { IsActiveAndEnabled: true } widget)
            {
                shown.Add(widget);
                shownRects.Add(rect);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddShown(children[i], rect, scale);
        }
    }

    private UIWidget? TopmostAt(Vector2 point)
    {
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].CatchesPointer && shownRects[i].Contains(point))
            {
                return shown[i];
            }
        }

        return null;
    }

    private static bool IsRootCanvas(Canvas canvas) => canvas.Object.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The widgets of one root canvas in the shown lists: indices from <see cref="Start"/> up to, not including, <see cref="End"/>.</summary>
    private readonly record struct CanvasRange(Canvas Canvas, int Start, int End);
}
