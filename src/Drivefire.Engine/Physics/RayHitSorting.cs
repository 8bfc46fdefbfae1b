using System.Runtime.InteropServices;

namespace Drivefire.Engine.Physics;

internal static class RayHitSorting
{
    /// <summary>
    /// Nearest first. An insertion sort: a ray has a handful of hits, and List.Sort with a comparer
    /// allocates a delegate on every call.
    /// </summary>
    public static void SortByDistance(List<RayHit> hits)
    {
        var span = CollectionsMarshal.AsSpan(hits);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && span[j].Distance > item.Distance)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }
}
