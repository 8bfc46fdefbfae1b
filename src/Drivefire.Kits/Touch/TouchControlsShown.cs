using Drivefire.Engine;
using Drivefire.Engine.Input;

namespace Drivefire.Kits.Touch;

/// <summary>
/// The one rule for on-screen touch controls: the children of its object show only while touch is
/// the input in use, or when the player's settings always want them; keyboard, mouse and pad
/// players get the footer hint instead. Hiding a control lets go of it.
/// </summary>
public sealed class TouchControlsShown : Component
{
    private bool? shown;

    public static bool Wanted(World world) =>
        world.Input.LastDevice == InputDevice.Touch || world.PlayerSettings.AlwaysShowTouchControls;

    protected override void OnFirstFrame() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        var wanted = Wanted(World);
        if (wanted == shown)
        {
            return;
        }

        shown = wanted;
        foreach (var child in Object.Children)
        {
            child.SetActive(wanted);
        }
    }
}
