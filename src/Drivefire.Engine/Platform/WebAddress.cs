using System.Diagnostics.CodeAnalysis;

namespace Drivefire.Engine.Platform;

/// <summary>The only addresses the game hands to the system browser: absolute http or https with a host.</summary>
public static class WebAddress
{
    /// <summary>
    /// False for everything else (file paths, file:, javascript:, mailto:, relative paths, blanks), so a
    /// link setting can never make the system open a local file or run a handler of its choice.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            return false;
        }

        var webScheme = parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps;
        if (!webScheme || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        address = parsed;
        return true;
    }
}
