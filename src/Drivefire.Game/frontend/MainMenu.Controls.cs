namespace Drivefire.Game;

// Sound, web links and the free-coins offer.
public partial class MainMenu
{
    public const string PrivacyPolicyPath = "/privacy-policy.php";

    /// <summary>Mutes.</summary>
    public void SoundOn()
    {
        World.Preferences.SetInt(PrefKeys.Sound, 1);
        ShowSoundControls(muted: true);
        World.Audio.ListenerVolume = 0f;
    }

    /// <summary>Unmutes.</summary>
    public void SoundOff()
    {
        World.Preferences.SetInt(PrefKeys.Sound, 0);
        ShowSoundControls(muted: false);
        World.Audio.ListenerVolume = 1f;
    }

    public void Rate() => World.App.OpenUrl(RateLink);

    public void moreGames() => World.App.OpenUrl(MoreLink);

    public void PrivacyPolicy()
    {
        if (PrivacyPolicyAddress(PrivacyPolicyHost) is { } address)
        {
            World.App.OpenUrl(address);
        }
        else
        {
            World.Log.Warning("The privacy-policy host setting is not a bare host name; the page was not opened.");
        }
    }

    public void FreeCoins() => World.Preferences.SetString(PrefKeys.RewardType, RewardTypes.CoinReward);

    /// <summary>The page on the maker's site, or null when the setting is not a bare host name (no path, query or scheme smuggled in).</summary>
    public static string? PrivacyPolicyAddress(string host) =>
        Uri.CheckHostName(host) is UriHostNameType.Dns or UriHostNameType.IPv4
            ? "https://" + host + PrivacyPolicyPath
            : null;

    private void ShowSoundControls(bool muted)
    {
        soundOffButton.SetActive(muted);
        soundOnButton.SetActive(!muted);
    }
}
