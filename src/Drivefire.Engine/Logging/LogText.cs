/*
 * Copies at most the limit's worth of characters, escaping control characters one by one, then
 * marks a cut with dots.
 */
using System.Text;

namespace Drivefire.Engine.Logging;

/// <summary>Outside text on its way into the log: control characters escaped, long tails cut.</summary>
public static class LogText
{
    public const int DefaultLimit = 200;

    public static string Printable(string? text, int limit = DefaultLimit)
    {
        if (text is null)
        {
            return "(null)";
        }

        var kept = Math.Min(text.Length, limit);
        var shown = new StringBuilder(kept + 3);
        foreach (var character in text.AsSpan(0, kept))
        {
            if (char.IsControl(character))
            {
                shown.Append($"\\u{(int)character:x4}");
            }
            else
            {
                shown.Append(character);
            }
        }

        if (text.Length > limit)
        {
            shown.Append("...");
        }

        return shown.ToString();
    }
}
