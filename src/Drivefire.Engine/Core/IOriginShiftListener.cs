using System.Numerics;

namespace Drivefire.Engine;

/// <summary>
/// A component that keeps world positions of its own (a path, a remembered point) and moves them
/// when the world origin shifts. Its object's transform has already moved with the world.
/// </summary>
public interface IOriginShiftListener
{
    void OriginShifted(Vector3 offset);
}
