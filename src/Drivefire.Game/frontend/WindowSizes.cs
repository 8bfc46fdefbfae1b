/*
 * Turns window sizes into float positions in one table, which a stepped list can hold, and
 * positions back into text.
 */
using System.Globalization;

namespace Drivefire.Game;

/// <summary>The window sizes the settings screen offers; the first stands for the host's default.</summary>
public static class WindowSizes
{
    public static readonly (int Width, int Height)[] All =
    [
        (0, 0), (800, 600), (1024, 768), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440),
    ];

    public static float[] Choices { get; } = [.. Enumerable.Range(0, All.Length).Select(i => (float)i)];

    public static float IndexOf(int width, int height)
    {
        // A size outside the table, say 1000 by 700, gives -1 here and so reads as 0, the default.
        var index = Array.IndexOf(All, (width, height));
        return index < 0 ? 0f : index;
    }

    public static string Describe(int index) =>
        index <= 0 ? "Default" : string.Create(CultureInfo.InvariantCulture, $"{All[index].Width} x {All[index].Height}");
}
