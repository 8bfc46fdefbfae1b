using System.Numerics;

namespace Drivefire.Engine.UI;

internal enum PointerEventKind
{
    Down,
    Move,
    Up,

    /// <summary>The pointer went away without a release (a touch cancelled by the system): never a click.</summary>
    Cancel,
}

/// <summary>One pointer happening in window pixels. The mouse is <see cref="MousePointer"/>; touches use their own ids.</summary>
internal readonly record struct PointerEvent(PointerEventKind Kind, int PointerId, Vector2 Position)
{
    public const int MousePointer = -1;

    public static PointerEvent MouseDown(Vector2 position) => new(PointerEventKind.Down, MousePointer, position);

    public static PointerEvent MouseMove(Vector2 position) => new(PointerEventKind.Move, MousePointer, position);

    public static PointerEvent MouseUp(Vector2 position) => new(PointerEventKind.Up, MousePointer, position);
}
