using System.Numerics;

namespace Drivefire.Game;

/// <summary>What a built level tells the gameplay scene: where the player starts and the bot's way round.</summary>
/// <param name="StartPosition">Where the player's root goes; every level starts it facing +z.</param>
/// <param name="Route">From the start through every check point to the finish; the last point's speed is 0.</param>
public sealed record BuiltLevel(Vector3 StartPosition, IReadOnlyList<RoutePoint> Route);
