using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>An ordered list of waypoints an NPC patrols; an entry may be empty (a removed waypoint).</summary>
public sealed class WaypointGroup : Component
{
    public List<Transform?> Points { get; } = [];

    /// <summary>The waypoint at a zero-based index; null when the index lies outside the list or the entry is empty or destroyed.</summary>
    public Transform? At(int index) =>
        index >= 0 && index < Points.Count && !Points[index].IsGone() ? Points[index] : null;

    public int IndexOf(Transform? point) => point is null ? -1 : Points.IndexOf(point);
}
