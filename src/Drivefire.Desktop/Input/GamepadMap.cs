using Raylib_cs;
using EngineAxis = Drivefire.Engine.Input.GamepadAxis;
using Key = Drivefire.Engine.Input.Key;
using LibraryAxis = Raylib_cs.GamepadAxis;

namespace Drivefire.Desktop.Input;

/// <summary>
/// The first gamepad onto the engine's inputs: sticks and triggers onto its analog axes (which the
/// named axes already read), buttons onto the keys the game listens to, so both drive the same actions.
/// </summary>
internal static class GamepadMap
{
    public const float DeadZone = 0.15f;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.RightFaceLeft, Key.E),
        (GamepadButton.RightFaceUp, Key.R),
        (GamepadButton.MiddleRight, Key.Escape),
        (GamepadButton.MiddleLeft, Key.Tab),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftTrigger1, Key.LeftShift),
        (GamepadButton.RightTrigger1, Key.LeftControl),
    ];

    public static void Read(int pad, InputFrame frame)
    {
        if (!Raylib.IsGamepadAvailable(pad))
        {
            return;
        }

        // The library reads stick up as negative; the engine reads it as positive.
        frame.GamepadAxes[(int)EngineAxis.LeftX] = Stick(Raylib.GetGamepadAxisMovement(pad, LibraryAxis.LeftX));
        frame.GamepadAxes[(int)EngineAxis.LeftY] = -Stick(Raylib.GetGamepadAxisMovement(pad, LibraryAxis.LeftY));
        frame.GamepadAxes[(int)EngineAxis.RightX] = Stick(Raylib.GetGamepadAxisMovement(pad, LibraryAxis.RightX));
        frame.GamepadAxes[(int)EngineAxis.RightY] = -Stick(Raylib.GetGamepadAxisMovement(pad, LibraryAxis.RightY));
        frame.GamepadAxes[(int)EngineAxis.LeftTrigger] = Trigger(Raylib.GetGamepadAxisMovement(pad, LibraryAxis.LeftTrigger));
        frame.GamepadAxes[(int)EngineAxis.RightTrigger] = Trigger(Raylib.GetGamepadAxisMovement(pad, LibraryAxis.RightTrigger));
        foreach (var (button, key) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(pad, button))
            {
                frame.Keys[(int)key] = true;
            }
        }
    }

    /// <summary>Small stick offsets are resting noise; the rest is rescaled so the edge of the dead zone reads 0.</summary>
    public static float Stick(float raw)
    {
        var magnitude = MathF.Abs(raw);
        return magnitude <= DeadZone ? 0f : MathF.Sign(raw) * MathF.Min((magnitude - DeadZone) / (1f - DeadZone), 1f);
    }

    /// <summary>Triggers rest at -1 and read 1 fully pulled.</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
