namespace Drivefire.Engine.Gui;

/// <summary>A typeface by name; the host maps the name to a font it has loaded and falls back to its own default.</summary>
public sealed record GuiFont(string Name);
