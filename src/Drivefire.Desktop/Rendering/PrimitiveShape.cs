namespace Drivefire.Desktop.Rendering;

/// <summary>The primitive kinds the world is built from.</summary>
internal enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
