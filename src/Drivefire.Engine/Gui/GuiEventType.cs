namespace Drivefire.Engine.Gui;

/// <summary>What an immediate GUI pass is for. Each pass calls every listener once.</summary>
public enum GuiEventType
{
    /// <summary>Controls declare themselves; nothing is drawn and nothing clicks.</summary>
    Layout,

    /// <summary>Controls add themselves to the draw list for the host.</summary>
    Repaint,

    PointerDown,
    PointerUp,
}
