using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Gui;
using Drivefire.Engine.UI;

namespace Drivefire.Desktop.Demo;

/// <summary>An immediate-GUI box with a button that puts the demo car back at the start.</summary>
internal sealed class DemoGui : Component, IGuiListener
{
    public SceneObject? Car { get; set; }

    public void OnGui(Gui gui)
    {
        var right = gui.ScreenWidth - 250f;
        gui.Box(new ScreenRect(right, 140f, 230f, 110f), "Immediate GUI");
        if (gui.Button(new ScreenRect(right + 15f, 180f, 200f, 50f), "Back to start") && Car is not null)
        {
            Car.Transform.Position = new Vector3(0f, 0.75f, 0f);
            Car.Transform.Rotation = Quaternion.Identity;
        }
    }
}
