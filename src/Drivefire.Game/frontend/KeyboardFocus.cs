using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// Keyboard and gamepad use of the on-screen buttons: arrows, Tab or the left stick move a frame
/// over the buttons a pointer could reach, Enter or Space (the pad's A) presses the framed one.
/// The frame's four edges are this object's children, drawn above the panels.
/// </summary>
public sealed class KeyboardFocus : Component
{
    private const float StickThreshold = 0.5f;
    private const float Margin = 6f;

    public Rgba frameColor = new(1f, 0.82f, 0.3f);

    private readonly List<UIWidget> shown = [];
    private readonly List<UIButton> reachable = [];
    private readonly UIImage[] edges = new UIImage[4];
    private bool stickHeld;

    /// <summary>The framed button, or none until a key moves the focus.</summary>
    public UIButton? Focused { get; private set; }

    protected override void OnCreated()
    {
        for (var i = 0; i < edges.Length; i++)
        {
            var edge = World.CreateObject("Focus Edge", Object).AddComponent<UIImage>();
            edge.CatchesPointer = false;
            edge.Color = frameColor;
            edge.Layout.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
            edges[i] = edge;
        }
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        var step = Step(input);
        if (step != 0)
        {
            Move(step);
        }
        else if (Focused is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            Focused.Click();
        }
    }

    protected override void OnLateFrame()
    {
        // Handlers may have hidden the framed button this frame; the next key starts over.
        if (Focused is not null && !IsReachable(Focused))
        {
            Focused = null;
        }

        PlaceFrame();
    }

    private int Step(InputState input)
    {
        var stick = input.GetGamepadAxis(GamepadAxis.LeftY);
        var stickStep = 0;
        if (MathF.Abs(stick) >= StickThreshold)
        {
            stickStep = stickHeld ? 0 : (stick > 0f ? -1 : 1);
            stickHeld = true;
        }
        else
        {
            stickHeld = false;
        }

        var backwards = input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left)
            || (input.GetKeyDown(Key.Tab) && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)));
        var forwards = input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right)
            || (input.GetKeyDown(Key.Tab) && !backwards);
        return backwards ? -1 : forwards ? 1 : stickStep;
    }

    private void Move(int step)
    {
        World.UI.CollectWidgets(shown);
        reachable.Clear();
        foreach (var widget in shown)
        {
            if (widget is UIButton button && IsReachable(button))
            {
                reachable.Add(button);
            }
        }

        if (reachable.Count == 0)
        {
            Focused = null;
            return;
        }

        var at = Focused is null ? -1 : reachable.IndexOf(Focused);
        Focused = at < 0
            ? reachable[step > 0 ? 0 : reachable.Count - 1]
            : reachable[(at + step + reachable.Count) % reachable.Count];
    }

    /// <summary>Clickable and on top at its centre, so buttons under a dialog or a drag area are passed over.</summary>
    private bool IsReachable(UIButton button)
    {
        if (!button.IsClickable || button.Object.GetComponent<DragArea>() is not null)
        {
            return false;
        }

        for (var node = World.UI.HitTest(button.ScreenRect.Center)?.Object; node is not null; node = node.Parent)
        {
            if (node == button.Object)
            {
                return true;
            }
        }

        return false;
    }

    private void PlaceFrame()
    {
        var visible = Focused is not null;
        foreach (var edge in edges)
        {
            edge.Enabled = visible;
        }

        if (Focused is null)
        {
            return;
        }

        // The edges sit on the canvas in layout units, so turn the button's pixels back into them.
        var scale = Focused.Scale;
        var rect = Focused.ScreenRect;
        var left = rect.X / scale - Margin;
        var top = rect.Y / scale - Margin;
        var width = rect.Width / scale + 2 * Margin;
        var height = rect.Height / scale + 2 * Margin;
        Set(edges[0], left, top, width, Margin);
        Set(edges[1], left, top + height - Margin, width, Margin);
        Set(edges[2], left, top, Margin, height);
        Set(edges[3], left + width - Margin, top, Margin, height);
    }

    private static void Set(UIImage edge, float x, float y, float width, float height)
    {
        edge.Layout.Position = new Vector2(x, y);
        edge.Layout.Size = new Vector2(width, height);
    }
}
