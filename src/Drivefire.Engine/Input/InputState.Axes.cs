/*
 * Turns the mouse, the pad and bound actions into named axis values. Latch runs UpdateAxes after
 * the buttons are latched, moving one stored value per axis towards -1, 0 or 1 while keys are held
 * or let go. GetAxis then weighs that value against the axis's analog source, unless an injected
 * value replaces both.
 */
namespace Drivefire.Engine.Input;

public sealed partial class InputState
{
    private readonly Dictionary<string, float> keyAxisValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> injectedAxes = new(StringComparer.Ordinal);

    /// <summary>The value of a named axis this frame; unknown names read 0.</summary>
    public float GetAxis(string name)
    {
        if (Blocked)
        {
            return 0f;
        }

        if (injectedAxes.TryGetValue(name, out var injected))
        {
            return injected;
        }

        if (!Axes.TryGet(name, out var axis))
        {
            return 0f;
        }

        var fromKeys = keyAxisValues.GetValueOrDefault(name);
        var analog = axis.Source switch
        {
            AxisSource.MouseX => MouseDelta.X * axis.Scale * Look.MouseSensitivity,
            AxisSource.MouseY => MouseDelta.Y * axis.Scale * (Look.InvertY ? -Look.MouseSensitivity : Look.MouseSensitivity),
            AxisSource.MouseWheel => MouseWheel * axis.Scale,
            AxisSource.Gamepad => gamepad[(int)axis.GamepadAxis] * axis.Scale,
            _ => ActionAnalog(axis),
        };
        // The stronger input wins rather than the sum, and a tie goes to the keys: keys at 1 and a
        // stick at -0.4 read 1.
        return MathF.Abs(analog) > MathF.Abs(fromKeys) ? analog : fromKeys;
    }

    /// <summary>Holds an axis at a value until cleared (tests, on-screen virtual sticks).</summary>
    public void InjectAxis(string name, float value) => injectedAxes[name] = value;

    public void ClearInjectedAxis(string name) => injectedAxes.Remove(name);

    private void UpdateAxes(float dt)
    {
        foreach (var axis in Axes.All)
        {
            if (axis.Positive is null && axis.Negative is null)
            {
                continue;
            }

            // Both directions held cancel to 0, so the value then falls back at the Gravity rate.
            var target = (axis.Positive is { } up && HeldDigital(up) ? 1f : 0f)
                - (axis.Negative is { } down && HeldDigital(down) ? 1f : 0f);
            var value = keyAxisValues.GetValueOrDefault(axis.Name);
            // On a reversal, Snap restarts from 0: a value of 0.8 with target -1 skips the glide
            // back through 0.8 to 0.
            if (axis.Snap && target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f)
            {
                value = 0f;
            }

            var rate = target == 0f ? axis.Gravity : axis.Sensitivity;
            value = Approach.MoveTowards(value, target, rate * dt);
            keyAxisValues[axis.Name] = value;
        }
    }

    private float ActionAnalog(AxisDefinition axis) =>
        (axis.Positive is { } up ? Analog(up) : 0f) - (axis.Negative is { } down ? Analog(down) : 0f);
}
