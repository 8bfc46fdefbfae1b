namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Indices sorted by distance, nearest first, reused frame to frame without allocating. Opaque
/// meshes drawn near to far let the depth test reject hidden fragments before they are shaded,
/// which the software rasteriser would otherwise pay for in full.
/// </summary>
internal sealed class NearFirstOrder
{
    private int[] indices = new int[16];
    private float[] distances = new float[16];

    public int Count { get; private set; }

    public int this[int position] => indices[position];

    public void Clear() => Count = 0;

    public void Add(int index, float distance)
    {
        if (Count == indices.Length)
        {
            Array.Resize(ref indices, Count * 2);
            Array.Resize(ref distances, Count * 2);
        }

        indices[Count] = index;
        distances[Count] = distance;
        Count++;
    }

    public void Sort() => Array.Sort(distances, indices, 0, Count);
}
