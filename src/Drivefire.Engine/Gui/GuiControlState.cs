namespace Drivefire.Engine.Gui;

/// <summary>How a control looks right now; picks the matching state of its style.</summary>
public enum GuiControlState
{
    Normal,
    Hover,

    /// <summary>Held down by the pointer.</summary>
    Active,
}
