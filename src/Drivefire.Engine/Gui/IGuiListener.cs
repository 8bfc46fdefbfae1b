namespace Drivefire.Engine.Gui;

/// <summary>A component that draws with the immediate GUI; called once per GUI event while it is active and enabled.</summary>
public interface IGuiListener
{
    void OnGui(Gui gui);
}
