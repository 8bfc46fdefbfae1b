using System.Numerics;

namespace Drivefire.Game;

/// <summary>
/// A point a bot passes and the fastest it may go there (m/s). A walker jumps on reaching a point
/// marked <paramref name="Jump"/>; the car has no use for it.
/// </summary>
public readonly record struct RoutePoint(Vector3 Position, float Speed, bool Jump = false);
