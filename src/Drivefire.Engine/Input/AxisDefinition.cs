namespace Drivefire.Engine.Input;

/// <summary>
/// A named axis: a key pair that glides towards ±1 at <see cref="Sensitivity"/> per second and back to 0
/// at <see cref="Gravity"/>, and an analog source scaled by <see cref="Scale"/>. The larger wins.
/// </summary>
public sealed record AxisDefinition(string Name)
{
    public Key Positive { get; init; }
    public Key Negative { get; init; }
    public Key AltPositive { get; init; }
    public Key AltNegative { get; init; }
    public float Sensitivity { get; init; } = 3f;
    public float Gravity { get; init; } = 3f;

    /// <summary>Pressing the opposite key jumps through zero instead of gliding.</summary>
    public bool Snap { get; init; } = true;

    public AxisSource Source { get; init; }
    public GamepadAxis GamepadAxis { get; init; }
    public float Scale { get; init; } = 1f;
}
