/*
 * Checks how RouteSetting.Parse turns semicolon-separated x,y,z points into a route that begins at
 * a given start, and how it rejects malformed text.
 */
using System.Numerics;
using Drivefire.Game;

namespace Drivefire.Tests.Game.Driving;

public sealed class RouteSettingTests
{
    private static readonly RoutePoint Start = new(new Vector3(0.5f, 0f, -18f), 8f);

    /// <summary>
    /// Blank text gives null, not an empty route. In the other rows x, y and z are the last point;
    /// the fourth row also covers spaces, a trailing semicolon and an exponent, 1e1 being 10.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0f, 0f, 0f)]
    [InlineData("  ", 0, 0f, 0f, 0f)]
    [InlineData("-22,0,8", 1, -22f, 0f, 8f)]
    [InlineData(" 0.5, 0, 80 ; -3.25,1e1,4 ;", 2, -3.25f, 10f, 4f)]
    public void A_route_setting_starts_at_the_level_start_then_gives_its_points_at_full_pace(string text, int count, float x, float y, float z)
    {
        var route = RouteSetting.Parse(text, Start);

        if (count == 0)
        {
            Assert.Null(route);
            return;
        }

        Assert.Equal(count + 1, route!.Count);
        Assert.Equal(Start, route[0]);
        Assert.All(route.Skip(1), p => Assert.Equal(RouteSetting.Pace, p.Speed));
        Assert.Equal(new Vector3(x, y, z), route[^1].Position);
    }

    [Theory]
    [InlineData("1,2")]
    [InlineData("1,2,3,4")]
    [InlineData("a,b,c")]
    [InlineData("1,NaN,3")]
    [InlineData("1,2,3;4,5")]
    public void A_malformed_point_is_an_error_that_names_it(string text)
    {
        var error = Assert.Throws<FormatException>(() => RouteSetting.Parse(text, Start));
        // The message has to contain the setting's key; the text of the bad point is not checked.
        Assert.Contains(RouteSetting.Key, error.Message);
    }
}
