using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;

namespace Drivefire.Kits.Touch;

/// <summary>
/// The one finger a control follows: the first touch that begins inside its rectangle (and outside
/// any rectangle it must leave to others), held until that finger lifts, wherever it moves meanwhile.
/// </summary>
internal struct TouchClaim
{
    private int id;

    public bool Held { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>How far the held finger moved this frame, in window pixels.</summary>
    public Vector2 Delta { get; private set; }

    public void Update(InputState input, in ScreenRect area, ReadOnlySpan<ScreenRect> excluded)
    {
        Delta = Vector2.Zero;
        bool seen = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (Held && touch.Id == id)
            {
                seen = true;
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
                {
                    Held = false;
                    continue;
                }

                Delta = touch.Delta;
                Position = touch.Position;
            }
            else if (!Held && touch.Phase == TouchPhase.Began && area.Contains(touch.Position) && !InAny(excluded, touch.Position))
            {
                Held = seen = true;
                id = touch.Id;
                Position = touch.Position;
            }
        }

        if (!seen) Held = false;
    }

    public void Release() => Held = false;

    private static bool InAny(ReadOnlySpan<ScreenRect> rects, Vector2 point)
    {
        foreach (var rect in rects)
        {
            if (rect.Contains(point)) return true;
        }

        return false;
    }
}
