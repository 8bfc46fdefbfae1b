using System.Numerics;
using Drivefire.Desktop.Rendering;

namespace Drivefire.Tests.Desktop.Rendering;

public sealed class SunBoxTests
{
    // A low sun shining towards +x, the map drawn round the origin.
    private static readonly SunBox LowSun = ShadowMap.BoxAround(Vector3.Zero, Vector3.Normalize(new Vector3(1f, -0.3f, 0f)));

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, true)]
    [InlineData(0f, 1f, 40f, 1f, false)]
    [InlineData(0f, 1f, 40f, 6f, true)]
    // Towards the sun and far off, but its shadow falls across the map: the distance from the
    // map's middle says nothing about it.
    [InlineData(-100f, 10f, 0f, 1f, true)]
    // Beyond the sun camera's far plane, and behind the camera.
    [InlineData(450f, 1f, 0f, 1f, false)]
    [InlineData(-300f, 80f, 0f, 1f, false)]
    public void A_box_overlaps_the_space_the_map_covers_only_where_the_sun_s_rays_through_it_reach_the_map(float x, float y, float z, float half, bool overlaps)
    {
        Assert.Equal(overlaps, LowSun.Overlaps(new Aabb(new Vector3(x, y, z), new Vector3(half))));
    }

    [Fact]
    public void A_margin_takes_in_what_lies_just_outside()
    {
        var justOutside = new Aabb(new Vector3(0f, 0f, ShadowMap.Extent / 2f + 0.6f), new Vector3(0.5f));

        Assert.False(LowSun.Overlaps(justOutside));
        Assert.True(LowSun.Overlaps(justOutside, margin: 0.2f));
    }
}
