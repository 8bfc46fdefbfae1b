using System.Numerics;
using Drivefire.Engine.Input;

namespace Drivefire.Desktop.Input;

/// <summary>The left mouse button standing in for a single finger: pressed, dragged, held still, lifted.</summary>
internal sealed class MouseTouch
{
    public const int TouchId = 0;

    private bool wasDown;
    private Vector2 lastPosition;

    /// <summary>The touch this frame, or null when the button is up and was up last frame.</summary>
    public Touch? Next(bool down, Vector2 position)
    {
        Touch? touch = (wasDown, down) switch
        {
            (false, true) => new Touch(TouchId, position, Vector2.Zero, TouchPhase.Began),
            (true, true) => new Touch(TouchId, position, position - lastPosition, position == lastPosition ? TouchPhase.Stationary : TouchPhase.Moved),
            (true, false) => new Touch(TouchId, position, position - lastPosition, TouchPhase.Ended),
            _ => null,
        };
        wasDown = down;
        lastPosition = position;
        return touch;
    }
}
