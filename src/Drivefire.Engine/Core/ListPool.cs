namespace Drivefire.Engine;

/// <summary>
/// Scratch lists kept for reuse, so work done often (a death's clean-up) allocates nothing once
/// running. A stack, not one list, because the work can nest (a destroy call inside a destroy).
/// </summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> free = new();

    public List<T> Rent() => free.Count > 0 ? free.Pop() : [];

    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
