namespace Drivefire.Engine;

/// <summary>
/// Components that take one kind of per-frame call. Removal during a pass leaves a hole that is
/// squeezed out afterwards, so a pass never skips or repeats anyone and never allocates.
/// </summary>
internal sealed class CallList(int slot)
{
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;

    public void Add(Component component)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        component.CallSlots[slot] = count;
        items[count++] = component;
    }

    public void Remove(Component component)
    {
        var index = component.CallSlots[slot];
        if (index < 0)
        {
            return;
        }

        items[index] = null;
        component.CallSlots[slot] = -1;
        holes++;
    }

    /// <summary>Calls each member present when the pass began, in the order they joined.</summary>
    public void ForEach(Action<Component> call)
    {
        var end = count;
        for (var i = 0; i < end; i++)
        {
            if (items[i] is { } component)
            {
                call(component);
            }
        }

        Compact();
    }

    /// <summary>Takes every member out, in order, leaving the list empty.</summary>
    public void Drain(List<Component> into)
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } component)
            {
                component.CallSlots[slot] = -1;
                into.Add(component);
            }
        }

        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (items[read] is { } component)
            {
                component.CallSlots[slot] = write;
                items[write++] = component;
            }
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
