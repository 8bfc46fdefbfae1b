using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Kits.Touch;

/// <summary>Holds a virtual button for as long as a pointer holds the on-screen button on the same object.</summary>
public sealed class TouchButton : Component
{
    public string buttonName = "";

    private UIButton? button;

    protected override void OnCreated() => button = Object.GetComponent<UIButton>();

    protected override void OnFrame() => World.GetVirtualInput().SetButton(buttonName, button is { IsPressed: true });

    protected override void OnDisabled() => World.GetVirtualInput().SetButton(buttonName, false);
}
