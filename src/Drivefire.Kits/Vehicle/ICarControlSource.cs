namespace Drivefire.Kits.Vehicle;

/// <summary>Something besides the keyboard and gamepad that drives a car: on-screen controls, a bot.</summary>
public interface ICarControlSource
{
    /// <summary>Read once per physics step.</summary>
    CarControls Controls { get; }
}
