namespace Drivefire.Engine.Rendering;

/// <summary>
/// Unit shapes scaled by their transform: box 1×1×1, sphere of diameter 1, cylinder of height 1
/// and diameter 1, capsule of height 2 and diameter 1, plane 1×1 on x and z facing +y.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
