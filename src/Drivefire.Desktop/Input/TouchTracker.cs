using System.Numerics;
using Drivefire.Engine.Input;

namespace Drivefire.Desktop.Input;

/// <summary>
/// Turns the points that are down this frame into touches with phases: new ones begin, known ones
/// move or hold still, missing ones end. The mouse is one such point (id <see cref="MouseTouchId"/>).
/// </summary>
internal sealed class TouchTracker
{
    public const int MouseTouchId = InputState.MouseTouchId;

    private readonly Dictionary<int, Vector2> previous = [];
    private readonly Dictionary<int, Vector2> current = [];

    public void Press(int id, Vector2 position) => current[id] = position;

    /// <summary>Adds this frame's touches to <paramref name="into"/> and starts the next frame with no points down.</summary>
    public void Finish(List<Touch> into)
    {
        foreach (var (id, position) in current)
        {
            into.Add(previous.TryGetValue(id, out var last)
                ? new Touch(id, position, position - last, position == last ? TouchPhase.Stationary : TouchPhase.Moved)
                : new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        }

        foreach (var (id, last) in previous)
        {
            if (!current.ContainsKey(id))
            {
                into.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
            }
        }

        previous.Clear();
        foreach (var (id, position) in current)
        {
            previous[id] = position;
        }

        current.Clear();
    }
}
