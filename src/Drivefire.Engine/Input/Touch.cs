using System.Numerics;

namespace Drivefire.Engine.Input;

/// <summary>One finger on the screen this frame, in window pixels with y down.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
