using Raylib_cs;
using EngineAxis = Drivefire.Engine.Input.GamepadAxis;
using EngineButton = Drivefire.Engine.Input.GamepadButton;
using LibraryAxis = Raylib_cs.GamepadAxis;

namespace Drivefire.Desktop.Input;

/// <summary>
/// The first gamepad onto the engine's inputs: raw stick and trigger travel (the engine applies the
/// player's dead zone) and the buttons by their place on the pad. Read every frame, so a pad
/// plugged in or out while the game runs is noticed at once.
/// </summary>
internal static class GamepadMap
{
    private static readonly (GamepadButton Library, EngineButton Engine)[] Buttons =
    [
        (GamepadButton.RightFaceDown, EngineButton.A),
        (GamepadButton.RightFaceRight, EngineButton.B),
        (GamepadButton.RightFaceLeft, EngineButton.X),
        (GamepadButton.RightFaceUp, EngineButton.Y),
        (GamepadButton.LeftTrigger1, EngineButton.LeftBumper),
        (GamepadButton.RightTrigger1, EngineButton.RightBumper),
        (GamepadButton.MiddleLeft, EngineButton.Back),
        (GamepadButton.MiddleRight, EngineButton.Start),
        (GamepadButton.LeftThumb, EngineButton.LeftStick),
        (GamepadButton.RightThumb, EngineButton.RightStick),
        (GamepadButton.LeftFaceUp, EngineButton.DPadUp),
        (GamepadButton.LeftFaceDown, EngineButton.DPadDown),
        (GamepadButton.LeftFaceLeft, EngineButton.DPadLeft),
        (GamepadButton.LeftFaceRight, EngineButton.DPadRight),
    ];

    public static void Read(int pad, InputFrame frame)
    {
        frame.GamepadConnected = Raylib.IsGamepadAvailable(pad);
        if (!frame.GamepadConnected)
        {
            return;
        }

        // The library reads stick up as negative; the engine reads it as positive.
        frame.GamepadAxes[(int)EngineAxis.LeftX] = Raylib.GetGamepadAxisMovement(pad, LibraryAxis.LeftX);
        frame.GamepadAxes[(int)EngineAxis.LeftY] = -Raylib.GetGamepadAxisMovement(pad, LibraryAxis.LeftY);
        frame.GamepadAxes[(int)EngineAxis.RightX] = Raylib.GetGamepadAxisMovement(pad, LibraryAxis.RightX);
        frame.GamepadAxes[(int)EngineAxis.RightY] = -Raylib.GetGamepadAxisMovement(pad, LibraryAxis.RightY);
        frame.GamepadAxes[(int)EngineAxis.LeftTrigger] = Trigger(Raylib.GetGamepadAxisMovement(pad, LibraryAxis.LeftTrigger));
        frame.GamepadAxes[(int)EngineAxis.RightTrigger] = Trigger(Raylib.GetGamepadAxisMovement(pad, LibraryAxis.RightTrigger));
        foreach (var (library, engine) in Buttons)
        {
            frame.PadButtons[(int)engine] = Raylib.IsGamepadButtonDown(pad, library);
        }
    }

    /// <summary>Triggers rest at -1 and read 1 fully pulled.</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
