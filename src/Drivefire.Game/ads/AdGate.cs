using Drivefire.Engine.Storage;

namespace Drivefire.Game;

/// <summary>The "NoAds" test every gated ad call shares: only the exact string "true" suppresses.</summary>
public static class AdGate
{
    public static bool AdsSuppressed(IPreferences preferences) =>
        string.Equals(preferences.GetString(PrefKeys.NoAds), "true", StringComparison.Ordinal);
}
