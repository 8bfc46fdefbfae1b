using System.Numerics;

namespace Drivefire.Engine.Navigation;

/// <summary>The cells and points a path runs between; <see cref="EndOnMesh"/> is false when the end stands in for a target off the mesh or out of reach.</summary>
internal readonly record struct PathEnds(int Start, int Goal, Vector3 StartPoint, Vector3 End, bool EndOnMesh);
