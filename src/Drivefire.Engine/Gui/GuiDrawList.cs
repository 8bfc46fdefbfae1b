namespace Drivefire.Engine.Gui;

/// <summary>What the last repaint pass drew, in call order; cleared at the start of each repaint.</summary>
public sealed class GuiDrawList
{
    private readonly List<GuiDrawCommand> commands = [];

    public int Count => commands.Count;

    public GuiDrawCommand this[int index] => commands[index];

    public ReadOnlySpan<GuiDrawCommand> AsSpan() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);

    internal void Clear() => commands.Clear();

    internal void Add(in GuiDrawCommand command) => commands.Add(command);
}
