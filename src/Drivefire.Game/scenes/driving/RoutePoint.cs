using System.Numerics;

namespace Drivefire.Game;

/// <summary>A point the driving bot passes, and the fastest it may go there (m/s).</summary>
public readonly record struct RoutePoint(Vector3 Position, float Speed);
