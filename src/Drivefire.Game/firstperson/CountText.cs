using System.Globalization;

namespace Drivefire.Game;

/// <summary>The HUD's counts as text, each made once, so a count that changes every shot costs nothing after the first time it shows.</summary>
internal static class CountText
{
    private const int Cached = 1000;

    private static readonly string?[] Plain = new string?[Cached];
    private static readonly string?[] Slashed = new string?[Cached];

    public static string Of(int count) => Get(Plain, count, "");

    /// <summary>"/ 48": the spare rounds after the magazine's count.</summary>
    public static string AfterSlash(int count) => Get(Slashed, count, "/ ");

    private static string Get(string?[] cache, int count, string prefix)
    {
        if (count is < 0 or >= Cached)
        {
            return prefix + count.ToString(CultureInfo.InvariantCulture);
        }

        return cache[count] ??= prefix + count.ToString(CultureInfo.InvariantCulture);
    }
}
