using Drivefire.Engine.Input;
using Raylib_cs;
using EngineMouseButton = Drivefire.Engine.Input.MouseButton;
using LibraryMouseButton = Raylib_cs.MouseButton;

namespace Drivefire.Desktop.Input;

/// <summary>Reads keyboard, mouse, touch points and the first gamepad from the window each frame; the mouse also plays one touch.</summary>
internal sealed class LiveInput
{
    private readonly TouchTracker touches = new();
    private bool captured;

    public void Read(InputFrame frame)
    {
        for (var i = 1; i < InputFrame.KeyCount; i++)
        {
            frame.Keys[i] = Raylib.IsKeyDown(KeyMap.ToLibrary((Key)i));
        }

        // The held state misses a key let go before this poll; the library's queue of presses does not.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.FromLibrary((KeyboardKey)code) is var key and not Key.None)
            {
                frame.KeyPresses[(int)key] = true;
            }
        }

        frame.Buttons[(int)EngineMouseButton.Left] = Raylib.IsMouseButtonDown(LibraryMouseButton.Left);
        frame.Buttons[(int)EngineMouseButton.Right] = Raylib.IsMouseButtonDown(LibraryMouseButton.Right);
        frame.Buttons[(int)EngineMouseButton.Middle] = Raylib.IsMouseButtonDown(LibraryMouseButton.Middle);
        frame.MousePosition = Raylib.GetMousePosition();
        frame.MouseDelta = Raylib.GetMouseDelta();
        frame.Wheel = Raylib.GetMouseWheelMove();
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
