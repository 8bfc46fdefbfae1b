using System.Numerics;
using Drivefire.Engine.Input;
using EngineMouseButton = Drivefire.Engine.Input.MouseButton;

namespace Drivefire.Desktop.Input;

/// <summary>
/// Everything the player did in one frame, in the engine's terms. The live devices fill one, the
/// recorder stores it and a replay hands the same frames back, so the game cannot tell them apart.
/// </summary>
internal sealed class InputFrame
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int ButtonCount = Enum.GetValues<EngineMouseButton>().Length;
    public static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    public static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    public float Delta { get; set; }
    public bool[] Keys { get; } = new bool[KeyCount];
    public bool[] Buttons { get; } = new bool[ButtonCount];
    public float[] GamepadAxes { get; } = new float[AxisCount];
    public bool[] PadButtons { get; } = new bool[PadButtonCount];
    public bool GamepadConnected { get; set; }
    public bool WindowFocused { get; set; } = true;
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }
    public List<Touch> Touches { get; } = [];

    public void Clear()
    {
        Delta = 0f;
        Array.Clear(Keys);
        Array.Clear(Buttons);
        Array.Clear(GamepadAxes);
        Array.Clear(PadButtons);
        GamepadConnected = false;
        WindowFocused = true;
        MousePosition = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        Touches.Clear();
    }

    /// <summary>Writes this frame as the raw state the world latches at the start of its next frame.</summary>
    public void ApplyTo(InputState input)
    {
        for (var i = 1; i < KeyCount; i++)
        {
            input.SetKey((Key)i, Keys[i]);
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            input.SetMouseButton((EngineMouseButton)i, Buttons[i]);
        }

        for (var i = 0; i < AxisCount; i++)
        {
            input.SetGamepadAxis((GamepadAxis)i, GamepadAxes[i]);
        }

        for (var i = 0; i < PadButtonCount; i++)
        {
            input.SetGamepadButton((GamepadButton)i, PadButtons[i]);
        }

        input.SetGamepadConnected(GamepadConnected);
        input.SetWindowFocused(WindowFocused);
        input.SetMousePosition(MousePosition);
        input.AddMouseDelta(MouseDelta);
        input.AddMouseWheel(Wheel);
        input.SetTouches(Touches);
    }
}
