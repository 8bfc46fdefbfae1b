/*
 * Checks that NearFirstOrder returns the indices it was given by ascending distance, and that one
 * instance can be cleared and filled again for another frame.
 */
using Drivefire.Desktop.Rendering;

namespace Drivefire.Tests.Desktop.Rendering;

public class NearFirstOrderTests
{
    [Theory]
    [InlineData(new[] { 3f, 1f, 2f }, new[] { 1, 2, 0 })]
    [InlineData(new[] { 0f, 40f, 0.5f, 7f }, new[] { 0, 2, 3, 1 })]
    [InlineData(new[] { 5f }, new[] { 0 })]
    public void Indices_come_out_nearest_first(float[] distances, int[] expected)
    {
        var order = new NearFirstOrder();
        for (var i = 0; i < distances.Length; i++) order.Add(i, distances[i]);

        order.Sort();

        Assert.Equal(expected, Enumerable.Range(0, order.Count).Select(p => order[p]));
    }

    [Fact]
    public void A_cleared_order_past_its_first_capacity_holds_only_the_new_frame()
    {
        var order = new NearFirstOrder();
        // Distances fall from 100 to 61 as the index rises, so index 39, the last one added, is
        // the nearest and must come out first.
        for (var i = 0; i < 40; i++) order.Add(i, 100 - i);
        order.Sort();
        Assert.Equal(39, order[0]);

        order.Clear();
        order.Add(7, 2f);
        order.Add(8, 1f);
        order.Sort();

        Assert.Equal([8, 7], Enumerable.Range(0, order.Count).Select(p => order[p]));
    }
}
