using Drivefire.Engine;

namespace Drivefire.Kits.Vehicle;

/// <summary>A collision the car counted as a crash: how hard, how many contact points, and what it hit.</summary>
public readonly record struct VehicleCrash(float RelativeSpeed, int ContactCount, SceneObject? Other);
