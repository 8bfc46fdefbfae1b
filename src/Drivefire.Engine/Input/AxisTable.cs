namespace Drivefire.Engine.Input;

/// <summary>The one table of named axes; kits add the ones they need.</summary>
public sealed class AxisTable
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    /// <summary>The car's steering, from the driving actions.</summary>
    public const string Steer = "Steer";

    /// <summary>The car's gas (+) and brake (-), from the driving actions.</summary>
    public const string Pedals = "Pedals";

    private readonly Dictionary<string, AxisDefinition> axes = new(StringComparer.Ordinal);

    public AxisTable()
    {
        Set(new AxisDefinition(Horizontal) { Positive = InputAction.MoveRight, Negative = InputAction.MoveLeft });
        Set(new AxisDefinition(Vertical) { Positive = InputAction.MoveForward, Negative = InputAction.MoveBack });
        Set(new AxisDefinition(Steer) { Positive = InputAction.SteerRight, Negative = InputAction.SteerLeft });
        Set(new AxisDefinition(Pedals) { Positive = InputAction.Throttle, Negative = InputAction.Brake });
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
