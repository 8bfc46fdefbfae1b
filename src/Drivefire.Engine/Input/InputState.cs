using System.Numerics;

namespace Drivefire.Engine.Input;

/// <summary>
/// What the player is doing this frame. The host (or a test) writes the raw state at any time;
/// <see cref="Latch"/> fixes it at the start of the frame so every component sees the same input.
/// </summary>
public sealed partial class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] rawButtons = new bool[ButtonCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
    private readonly float[] rawGamepad = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly List<Touch> rawTouches = [];
    private readonly List<Touch> touches = [];
    private readonly float[] gamepad = new float[Enum.GetValues<GamepadAxis>().Length];
    private Vector2 rawMousePosition;
    private Vector2 rawMouseDelta;
    private float rawWheel;

    public AxisTable Axes { get; } = new();

    /// <summary>While set (a full-screen ad is up), the game reads no input at all.</summary>
    public bool Blocked { get; set; }

    /// <summary>A first-person view sets this while it steers by mouse; the host then hides and captures the cursor.</summary>
    public bool CursorCaptureWanted { get; set; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public int TouchCount => Blocked ? 0 : touches.Count;

    // Raw writes from the host.
    public void SetKey(Key key, bool held) => rawKeys[(int)key] = held;

    public void SetMouseButton(MouseButton button, bool held) => rawButtons[(int)button] = held;

    public void SetMousePosition(Vector2 position) => rawMousePosition = position;

    public void AddMouseDelta(Vector2 delta) => rawMouseDelta += delta;

    public void AddMouseWheel(float notches) => rawWheel += notches;

    public void SetGamepadAxis(GamepadAxis axis, float value) => rawGamepad[(int)axis] = Math.Clamp(value, -1f, 1f);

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

    public Touch GetTouch(int index) => touches[index];

    /// <summary>Fixes this frame's input from the raw state; deltas gathered since the last latch are consumed.</summary>
    public void Latch(float unscaledDelta)
    {
        Array.Copy(keys, previousKeys, KeyCount);
        Array.Copy(rawKeys, keys, KeyCount);
        Array.Copy(buttons, previousButtons, ButtonCount);
        Array.Copy(rawButtons, buttons, ButtonCount);
        Array.Copy(rawGamepad, gamepad, gamepad.Length);
        MousePosition = rawMousePosition;
        MouseDelta = rawMouseDelta;
        MouseWheel = rawWheel;
        rawMouseDelta = Vector2.Zero;
        rawWheel = 0f;
        touches.Clear();
        touches.AddRange(rawTouches);
        AdvanceTouchPhases();
        UpdateAxes(unscaledDelta);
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
