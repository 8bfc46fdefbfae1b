using Drivefire.Engine.Input;
using Drivefire.Desktop.Platform;
using Raylib_cs;
using EngineMouseButton = Drivefire.Engine.Input.MouseButton;
using LibraryMouseButton = Raylib_cs.MouseButton;

namespace Drivefire.Desktop.Input;

/// <summary>Reads keyboard, mouse, touch points and the first gamepad from the window each frame; the mouse also plays one touch.</summary>
internal sealed class LiveInput : IDisposable
{
    private readonly TouchTracker touches = new();
    private readonly X11ButtonPresses? presses = X11ButtonPresses.Open();
    private bool captured;
    private readonly bool[] heldLastFrame = new bool[InputFrame.ButtonCount];

    public void Read(InputFrame frame)
    {
        for (var i = 1; i < InputFrame.KeyCount; i++)
        {
            frame.Keys[i] = Raylib.IsKeyDown(KeyMap.ToLibrary((Key)i));
        }

        // A key pressed and let go between two polls only shows in the library's queue of presses:
        // it counts as held for this one frame, so the game still sees it go down and come up.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            frame.Keys[(int)KeyMap.FromLibrary(code)] = true;
        }

        frame.Keys[(int)Key.None] = false;

        // A press the server saw over the window but the library's poll missed holds for one frame.
        var taps = presses?.TakePresses() ?? default;
        var overWindow = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        ReadButton(frame, EngineMouseButton.Left, LibraryMouseButton.Left, overWindow && taps.Left > 0);
        ReadButton(frame, EngineMouseButton.Right, LibraryMouseButton.Right, overWindow && taps.Right > 0);
        ReadButton(frame, EngineMouseButton.Middle, LibraryMouseButton.Middle, overWindow && taps.Middle > 0);
        frame.MousePosition = Raylib.GetMousePosition();
        frame.MouseDelta = Raylib.GetMouseDelta();
        frame.Wheel = WheelNotches(Raylib.GetMouseWheelMove(), overWindow ? taps.Wheel : 0);
        GamepadMap.Read(0, frame);
        frame.WindowFocused = Raylib.IsWindowFocused();

        // While captured the pointer is a look device, not a finger.
        if (!captured && frame.Buttons[(int)EngineMouseButton.Left])
        {
            touches.Press(TouchTracker.MouseTouchId, frame.MousePosition);
        }

        // Real touch points, where the platform reports any, follow the mouse's id.
        var points = Raylib.GetTouchPointCount();
        for (var i = 0; i < points; i++)
        {
            touches.Press(TouchTracker.MouseTouchId + 1 + Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        }

        touches.Finish(frame.Touches);
    }

    /// <summary>
    /// A press let go inside one frame (a quick touchpad tap) reads as held for that frame, so the
    /// game sees it go down and, a frame later, come up: a click.
    /// </summary>
    public static bool HeldOrTapped(bool down, bool pressedThisFrame, bool heldLastFrame) => down || (pressedThisFrame && !heldLastFrame);

    /// <summary>
    /// The wheel this frame: the library reports only the frame's last step, so a quick run of
    /// notches the server counted (two or more) wins; otherwise the library's reading, which
    /// keeps a touchpad's fine scrolling.
    /// </summary>
    public static float WheelNotches(float library, int server) =>
        Math.Abs(server) >= 2 && Math.Abs(server) > Math.Abs(library) ? server : library;

    public void Dispose() => presses?.Dispose();

    private void ReadButton(InputFrame frame, EngineMouseButton button, LibraryMouseButton library, bool tapped)
    {
        var i = (int)button;
        heldLastFrame[i] = frame.Buttons[i] = HeldOrTapped(Raylib.IsMouseButtonDown(library), tapped, heldLastFrame[i]);
    }

    /// <summary>Captures the cursor while the game wants mouse look and nothing blocks input; gives it back otherwise.</summary>
    public void FollowCapture(InputState input)
    {
        var wanted = input.CursorCaptureWanted && !input.Blocked && Raylib.IsWindowFocused();
        if (wanted == captured)
        {
            return;
        }

        captured = wanted;
        if (wanted)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }
}
