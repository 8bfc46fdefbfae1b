using System.Numerics;

namespace Drivefire.Engine.UI;

/// <summary>
/// The click rules. A press goes to the control under the pointer (the topmost widget, or the
/// nearest button or slider above it in the hierarchy). A button clicks when the same pointer comes
/// up over the same button and the button can still be clicked. Each pointer is tracked on its own,
/// so two fingers can hold two pedals.
/// </summary>
internal sealed class UIPointerRouter
{
    private readonly UISystem ui;
    private readonly List<PointerTrack> pointers = [];
    private readonly List<UIButton> marked = [];

    public UIPointerRouter(UISystem ui) => this.ui = ui;

    public void Handle(in PointerEvent pointer)
    {
        var index = IndexOf(pointer.PointerId);
        switch (pointer.Kind)
        {
            case PointerEventKind.Down:
                Press(index, pointer);
                break;
            case PointerEventKind.Move:
                Move(index, pointer);
                break;
            case PointerEventKind.Up:
                Release(index, pointer, allowClick: true);
                break;
            case PointerEventKind.Cancel:
                Release(index, pointer, allowClick: false);
                break;
        }

        RefreshButtonStates();
    }

    public void Reset()
    {
        pointers.Clear();
        ClearMarks();
    }

    private void Press(int index, in PointerEvent pointer)
    {
        var target = ControlAt(pointer.Position);
        var track = new PointerTrack(pointer.PointerId, pointer.Position, true, target);
        if (index < 0)
        {
            pointers.Add(track);
        }
        else
        {
            pointers[index] = track;
        }

        (target as UISlider)?.DragTo(pointer.Position.X);
    }

    private void Move(int index, in PointerEvent pointer)
    {
        if (index < 0)
        {
            // A touch is only known while it is down; the mouse is known from its first move.
            if (pointer.PointerId == PointerEvent.MousePointer)
            {
                pointers.Add(new PointerTrack(pointer.PointerId, pointer.Position, false, null));
            }

            return;
        }

        var track = pointers[index] with { Position = pointer.Position };
        pointers[index] = track;
        if (track.IsDown)
        {
            (track.Pressed as UISlider)?.DragTo(pointer.Position.X);
        }
    }

    private void Release(int index, in PointerEvent pointer, bool allowClick)
    {
        if (index < 0)
        {
            return;
        }

        var pressed = pointers[index].Pressed;
        var wasDown = pointers[index].IsDown;
        if (pointer.PointerId == PointerEvent.MousePointer)
        {
            pointers[index] = new PointerTrack(pointer.PointerId, pointer.Position, false, null);
        }
        else
        {
            pointers.RemoveAt(index);
        }

        // State is settled before the handlers run, so a handler that throws leaves no stuck press.
        if (allowClick && wasDown && pressed is UIButton button && ReferenceEquals(ControlAt(pointer.Position), button))
        {
            button.Click();
        }
    }

    /// <summary>What a pointer at this point would operate: a button or slider, or nothing.</summary>
    private Component? ControlAt(Vector2 point) => UITree.ControlOf(ui.HitTest(point));

    private void RefreshButtonStates()
    {
        ClearMarks();
        foreach (var track in pointers)
        {
            if (ControlAt(track.Position) is not UIButton { IsClickable: true } over)
            {
                continue;
            }

            var holdsThis = track.IsDown && ReferenceEquals(track.Pressed, over);
            if (track.IsDown && !holdsThis)
            {
                continue;
            }

            over.SetPointerState(isHovered: true, isPressedInside: holdsThis || over.IsPressed);
            marked.Add(over);
        }
    }

    private void ClearMarks()
    {
        foreach (var button in marked)
        {
            button.SetPointerState(false, false);
        }

        marked.Clear();
    }

    private int IndexOf(int pointerId)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == pointerId)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct PointerTrack(int Id, Vector2 Position, bool IsDown, Component? Pressed);
}
