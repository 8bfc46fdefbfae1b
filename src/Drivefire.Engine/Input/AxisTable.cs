namespace Drivefire.Engine.Input;

/// <summary>The one table of named axes; kits add the ones they need.</summary>
public sealed class AxisTable
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    private readonly Dictionary<string, AxisDefinition> axes = new(StringComparer.Ordinal);

    public AxisTable()
    {
        Set(new AxisDefinition(Horizontal)
        {
            Positive = Key.D, Negative = Key.A, AltPositive = Key.Right, AltNegative = Key.Left,
            Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.LeftX,
        });
        Set(new AxisDefinition(Vertical)
        {
            Positive = Key.W, Negative = Key.S, AltPositive = Key.Up, AltNegative = Key.Down,
            Source = AxisSource.Gamepad, GamepadAxis = GamepadAxis.LeftY,
        });
        // Mouse axes read pixels moved this frame, scaled to the small steps look code expects.
        Set(new AxisDefinition(MouseX) { Source = AxisSource.MouseX, Scale = 0.1f });
        Set(new AxisDefinition(MouseY) { Source = AxisSource.MouseY, Scale = -0.1f });
        Set(new AxisDefinition(MouseScrollWheel) { Source = AxisSource.MouseWheel, Scale = 0.1f });
    }

    /// <summary>The concrete collection, so the per-frame walk over it allocates nothing.</summary>
    public Dictionary<string, AxisDefinition>.ValueCollection All => axes.Values;

    public void Set(AxisDefinition axis)
    {
        ArgumentNullException.ThrowIfNull(axis);
        axes[axis.Name] = axis;
    }

    public bool TryGet(string name, out AxisDefinition axis) => axes.TryGetValue(name, out axis!);
}
