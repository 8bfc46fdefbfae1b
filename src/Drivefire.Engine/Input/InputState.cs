using System.Numerics;

namespace Drivefire.Engine.Input;

/// <summary>
/// What the player is doing this frame. The host (or a test) writes the raw state at any time;
/// <see cref="Latch"/> fixes it at the start of the frame so every component sees the same input.
/// A key or button pressed and let go again between two latches still reads as down for one frame
/// and up the next, so a quick tap is never lost.
/// </summary>
public sealed partial class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] rawKeyPresses = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] rawButtons = new bool[ButtonCount];
    private readonly bool[] rawButtonPresses = new bool[ButtonCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
    private readonly bool[] rawPadButtons = new bool[PadButtonCount];
    private readonly bool[] rawPadPresses = new bool[PadButtonCount];
    private readonly bool[] padButtons = new bool[PadButtonCount];
    private readonly bool[] previousPadButtons = new bool[PadButtonCount];
    private readonly float[] rawGamepad = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly List<Touch> rawTouches = [];
    private readonly List<Touch> touches = [];
    private readonly float[] gamepad = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly float[] previousGamepad = new float[Enum.GetValues<GamepadAxis>().Length];
    private Vector2 rawMousePosition;
    private Vector2 rawMouseDelta;
    private float rawWheel;
    private bool rawGamepadConnected;
    private bool rawWindowFocused = true;

    /// <summary>The touch the mouse plays; every other touch is a finger.</summary>
    public const int MouseTouchId = 0;

    public AxisTable Axes { get; } = new();

    /// <summary>What each action listens to; read through <see cref="IsDown"/> and its kin.</summary>
    public ActionBindings Bindings { get; } = new();

    /// <summary>Mouse and stick sensitivity, invert Y and the stick dead zone.</summary>
    public LookSettings Look { get; } = new();

    /// <summary>The device the player used last; a pad unplugged while in use hands over to keyboard and mouse.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Whether a gamepad is plugged in this frame.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The game's window has the keyboard this frame (always, without a window).</summary>
    public bool WindowFocused { get; private set; } = true;

    /// <summary>The window lost focus this frame.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>While set (a full-screen ad is up), the game reads no input at all.</summary>
    public bool Blocked { get; set; }

    /// <summary>A first-person view sets this while it steers by mouse; the host then hides and captures the cursor.</summary>
    public bool CursorCaptureWanted { get; set; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public int TouchCount => Blocked ? 0 : touches.Count;

    // Raw writes from the host. Setting held after not held is a press, kept until the next latch.
    public void SetKey(Key key, bool held) => SetRaw(rawKeys, rawKeyPresses, (int)key, held);

    public void SetMouseButton(MouseButton button, bool held) => SetRaw(rawButtons, rawButtonPresses, (int)button, held);

    public void SetMousePosition(Vector2 position) => rawMousePosition = position;

    public void AddMouseDelta(Vector2 delta) => rawMouseDelta += delta;

    public void AddMouseWheel(float notches) => rawWheel += notches;

    /// <summary>Raw stick and trigger travel; the dead zone and stick sensitivity are applied at the latch.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => rawGamepad[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void SetGamepadButton(GamepadButton button, bool held) => SetRaw(rawPadButtons, rawPadPresses, (int)button, held);

    public void SetGamepadConnected(bool connected) => rawGamepadConnected = connected;

    public void SetWindowFocused(bool focused) => rawWindowFocused = focused;

    /// <summary>Replaces the touches the next frame will see.</summary>
    public void SetTouches(IEnumerable<Touch> current)
    {
        rawTouches.Clear();
        rawTouches.AddRange(current);
    }

    // What the game reads.
    public bool GetKey(Key key) => !Blocked && keys[(int)key];

    public bool GetKeyDown(Key key) => !Blocked && keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !Blocked && !keys[(int)key] && previousKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => !Blocked && buttons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => !Blocked && buttons[(int)button] && !previousButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !Blocked && !buttons[(int)button] && previousButtons[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => Blocked ? 0f : gamepad[(int)axis];

    public bool GetGamepadButton(GamepadButton button) => !Blocked && padButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => !Blocked && padButtons[(int)button] && !previousPadButtons[(int)button];

    public Touch GetTouch(int index) => touches[index];

    /// <summary>Fixes this frame's input from the raw state; deltas gathered since the last latch are consumed.</summary>
    public void Latch(float unscaledDelta)
    {
        LatchButtons(rawKeys, rawKeyPresses, keys, previousKeys);
        LatchButtons(rawButtons, rawButtonPresses, buttons, previousButtons);
        LatchButtons(rawPadButtons, rawPadPresses, padButtons, previousPadButtons);
        LatchGamepadAxes();
        GamepadConnected = rawGamepadConnected;
        FocusLost = WindowFocused && !rawWindowFocused;
        WindowFocused = rawWindowFocused;
        var mouseMoved = rawMousePosition != MousePosition;
        MousePosition = rawMousePosition;
        MouseDelta = rawMouseDelta;
        MouseWheel = rawWheel;
        rawMouseDelta = Vector2.Zero;
        rawWheel = 0f;
        touches.Clear();
        touches.AddRange(rawTouches);
        AdvanceTouchPhases();
        UpdateAxes(unscaledDelta);
        LastDevice = NoticeDevice(mouseMoved);
    }

    private static void SetRaw(bool[] raw, bool[] presses, int index, bool held)
    {
        presses[index] |= held && !raw[index];
        raw[index] = held;
    }

    /// <summary>
    /// Held now, or pressed since the last latch while it read up then: a tap let go before this
    /// latch reads down this frame and, with no new press, up the next. A tap that lands while the
    /// input still reads down waits one latch, so two quick taps read as two presses.
    /// </summary>
    private static void LatchButtons(bool[] raw, bool[] presses, bool[] latched, bool[] previous)
    {
        for (var i = 0; i < raw.Length; i++)
        {
            previous[i] = latched[i];
            latched[i] = raw[i] || (presses[i] && !previous[i]);
            presses[i] = presses[i] && previous[i] && !raw[i];
        }
    }

    private void LatchGamepadAxes()
    {
        Array.Copy(gamepad, previousGamepad, gamepad.Length);
        for (var i = 0; i < gamepad.Length; i++)
        {
            var axis = (GamepadAxis)i;
            gamepad[i] = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? rawGamepad[i] : Look.Stick(rawGamepad[i]);
        }

        gamepad[(int)GamepadAxis.RightX] *= Look.StickSensitivity;
        gamepad[(int)GamepadAxis.RightY] *= Look.InvertY ? -Look.StickSensitivity : Look.StickSensitivity;
    }

    private InputDevice NoticeDevice(bool mouseMoved)
    {
        var device = LastDevice == InputDevice.Gamepad && !GamepadConnected ? InputDevice.KeyboardMouse : LastDevice;
        if (mouseMoved || Changed(keys, previousKeys) || Changed(buttons, previousButtons) || MouseWheel != 0f)
        {
            device = InputDevice.KeyboardMouse;
        }

        // A finger also moves the pointer, so it wins over the mouse while it is down.
        foreach (var touch in touches)
        {
            if (touch.Id != MouseTouchId)
            {
                device = InputDevice.Touch;
            }
        }

        if (GamepadConnected && (Changed(padButtons, previousPadButtons) || PadAxisPushed()))
        {
            device = InputDevice.Gamepad;
        }

        return device;
    }

    private bool PadAxisPushed()
    {
        foreach (var value in gamepad)
        {
            if (MathF.Abs(value) >= ActionPressThreshold)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Changed(bool[] now, bool[] before)
    {
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] != before[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A touch that began or moved is stationary next frame unless the host says otherwise.</summary>
    private void AdvanceTouchPhases()
    {
        for (var i = rawTouches.Count - 1; i >= 0; i--)
        {
            var touch = rawTouches[i];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                rawTouches.RemoveAt(i);
            }
            else
            {
                rawTouches[i] = touch with { Delta = Vector2.Zero, Phase = TouchPhase.Stationary };
            }
        }
    }
}
