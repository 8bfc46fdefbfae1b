namespace Drivefire.Engine;

/// <summary>
/// Scratch lists kept for reuse, so work done often (a death's clean-up) allocates nothing once
/// running. A stack, not one list, because the work can nest (a destroy call inside a destroy).
/// One list of the given room is ready from the start, so even the first use makes none.
/// </summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> free = new();
    private readonly int room;

    public ListPool(int room)
    {
        this.room = room;
        free.Push(new List<T>(room));
    }

    public List<T> Rent() => free.Count > 0 ? free.Pop() : new List<T>(room);

    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
