/*
 * Tags each draw command with the control that issued it.
 */
namespace Drivefire.Engine.Gui;

public enum GuiElementKind
{
    Box,
    Button,
    Label,
}
