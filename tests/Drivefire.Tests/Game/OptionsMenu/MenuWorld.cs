using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Game;
using Drivefire.Tests.Game.CameraRig;

namespace Drivefire.Tests.Game.OptionsMenu;

/// <summary>The player and camera rig on flat ground with the options menu on the look pivot, and a hand on the mouse and keys.</summary>
internal sealed class MenuWorld
{
    public MenuWorld(bool withGroups = true)
    {
        Rig = new RigWorld(settle: 0f);
        Groups = withGroups ? ShootingLevel.NpcGroups(Rig.Level) : [];
        Menu = OptionsMenuSetup.Attach(Rig.Walker, Groups);
        Rig.Step(0.2f);
    }

    public RigWorld Rig { get; }
    public SceneObject[] Groups { get; }
    public MainMenu1 Menu { get; }
    public World World => Rig.World;

    public void Frames(int count) => Rig.Frames(count);

    public void Tap(Key key)
    {
        World.Input.SetKey(key, true);
        Frames(1);
        World.Input.SetKey(key, false);
        Frames(1);
    }

    public void Tap(GamepadButton button)
    {
        World.Input.SetGamepadButton(button, true);
        Frames(1);
        World.Input.SetGamepadButton(button, false);
        Frames(1);
    }

    /// <summary>Opens the menu with the menu key and lets it draw once.</summary>
    public void Open()
    {
        Tap(Key.Tab);
        Assert.True(Menu.Enabled, "the menu key did not open the menu");
    }

    /// <summary>Presses and releases the left button over a button: the click lands in the release frame.</summary>
    public void Click(string label)
    {
        var rect = Menu.ButtonRect(Array.IndexOf(MainMenu1.ButtonLabels, label));
        World.Input.SetMousePosition(rect.Center);
        World.Input.SetMouseButton(MouseButton.Left, true);
        Frames(1);
        World.Input.SetMouseButton(MouseButton.Left, false);
        Frames(1);
    }
}
