using Drivefire.Desktop.Input;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Kits.AdsClient;
using EngineMouseButton = Drivefire.Engine.Input.MouseButton;

namespace Drivefire.Desktop.Ads;

/// <summary>
/// Gives clicks on an ad to the ads screen and hides them from the game until the button is
/// released; Escape (or pad B) closes a full-screen ad that can close. It works on the frame after it was
/// recorded, so a replay routes the same clicks to the same ads.
/// </summary>
internal sealed class AdInputRouter
{
    private bool wasDown;
    private bool wasEscape;
    private bool swallowingClick;
    private bool swallowingEscape;

    public void Route(World world, InputFrame frame)
    {
        var down = frame.Buttons[(int)EngineMouseButton.Left];
        var escape = frame.Keys[(int)Key.Escape] || frame.PadButtons[(int)GamepadButton.B];
        var pressed = down && !wasDown;
        var escapePressed = escape && !wasEscape;
        wasDown = down;
        wasEscape = escape;
        if (world.GetSystem<AdsSystem>() is not { } ads)
        {
            return;
        }

        if (pressed && ads.Screen.Click(frame.MousePosition))
        {
            swallowingClick = true;
        }

        if (escapePressed && ads.Screen.Close())
        {
            swallowingEscape = true;
        }

        if (swallowingClick)
        {
            frame.Buttons[(int)EngineMouseButton.Left] = false;
            frame.Touches.RemoveAll(t => t.Id == TouchTracker.MouseTouchId);
            swallowingClick = down;
        }

        if (swallowingEscape)
        {
            frame.Keys[(int)Key.Escape] = false;
            frame.PadButtons[(int)GamepadButton.B] = false;
            swallowingEscape = escape;
        }

        // A closed ad hands the input back from this frame on.
        ads.HoldInputWhileFullScreen();
    }
}
