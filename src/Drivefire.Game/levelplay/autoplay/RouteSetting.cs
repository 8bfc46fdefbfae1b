using System.Globalization;
using System.Numerics;

namespace Drivefire.Game;

/// <summary>
/// A route for the driving bot given as a setting ("x,y,z;x,y,z" at full pace, e.g.
/// <c>--set autoplay.route=-22,0,8</c>), in place of the level's own: a way to drive the car into a
/// chosen wall or pond, to see and check what the level does then.
/// </summary>
public static class RouteSetting
{
    public const string Key = "autoplay.route";
    public const float Pace = 12f;

    /// <summary>
    /// The level's start, then the points of <paramref name="text"/>; null when it is empty. A
    /// malformed point is an error naming it.
    /// </summary>
    public static IReadOnlyList<RoutePoint>? Parse(string? text, RoutePoint start)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var points = new List<RoutePoint> { start };
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var numbers = part.Split(',', StringSplitOptions.TrimEntries);
            if (numbers.Length != 3 || !TryNumber(numbers[0], out var x) || !TryNumber(numbers[1], out var y) || !TryNumber(numbers[2], out var z))
            {
                throw new FormatException($"\"{part}\" in the setting {Key} is not a point x,y,z.");
            }

            points.Add(new RoutePoint(new Vector3(x, y, z), Pace));
        }

        return points.Count == 1 ? null : points;
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
