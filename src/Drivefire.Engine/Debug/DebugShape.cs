/*
 * Immutable world-space shapes that DebugShapes gathers, shifts with the origin and publishes.
 */
using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Engine.Debug;

public readonly record struct DebugSphere(Vector3 Centre, float Radius, Rgba Color);

public readonly record struct DebugLine(Vector3 From, Vector3 To, Rgba Color);
