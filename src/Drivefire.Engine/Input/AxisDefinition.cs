namespace Drivefire.Engine.Input;

/// <summary>
/// A named axis. Its two actions' keys and buttons glide it towards ±1 at <see cref="Sensitivity"/>
/// per second and back to 0 at <see cref="Gravity"/>; their stick and trigger bindings, or the
/// analog <see cref="Source"/> scaled by <see cref="Scale"/>, give an analog value. The larger wins.
/// </summary>
public sealed record AxisDefinition(string Name)
{
    public InputAction? Positive { get; init; }
    public InputAction? Negative { get; init; }
    public float Sensitivity { get; init; } = 3f;
    public float Gravity { get; init; } = 3f;

    /// <summary>Pressing the opposite key jumps through zero instead of gliding.</summary>
    public bool Snap { get; init; } = true;

    public AxisSource Source { get; init; }
    public GamepadAxis GamepadAxis { get; init; }
    public float Scale { get; init; } = 1f;
}
