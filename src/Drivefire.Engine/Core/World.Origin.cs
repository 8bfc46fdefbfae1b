using System.Numerics;

namespace Drivefire.Engine;

public sealed partial class World
{
    private readonly List<IOriginShiftListener> shiftListeners = [];

    /// <summary>The sum of every origin shift since the world was made; adding it back gives where a point was first laid out.</summary>
    public Vector3 OriginOffset { get; private set; }

    /// <summary>
    /// Moves the whole world by <paramref name="offset"/>, so a player far out can be brought back
    /// near the origin where positions are precise. Every root object moves, and with it everything
    /// below; physics bodies move with their objects without waking, losing speed or touching a
    /// trigger; the navigation mesh and agents' paths move too. Nothing that looks at positions
    /// relative to each other can tell.
    /// </summary>
    public void ShiftOrigin(Vector3 offset)
    {
        if (!float.IsFinite(offset.X) || !float.IsFinite(offset.Y) || !float.IsFinite(offset.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(offset), offset, "An origin shift must be finite.");
        }

        if (offset == Vector3.Zero)
        {
            return;
        }

        foreach (var system in systems)
        {
            system.OriginShifting(offset);
        }

        foreach (var root in objects)
        {
            if (root.Parent is null)
            {
                root.Transform.LocalPosition += offset;
            }
        }

        foreach (var system in systems)
        {
            system.OriginShifted(offset);
        }

        // Inactive objects too: a path kept while switched off must match the world it comes back to.
        shiftListeners.Clear();
        foreach (var candidate in objects)
        {
            candidate.GetComponents(shiftListeners);
        }

        foreach (var listener in shiftListeners)
        {
            listener.OriginShifted(offset);
        }

        shiftListeners.Clear();
        OriginOffset += offset;
    }
}
