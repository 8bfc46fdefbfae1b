using System.Globalization;

namespace Drivefire.Game;

/// <summary>Every key the game reads or writes in the preferences store. "Onetime" and "OneTime" are two keys.</summary>
public static class PrefKeys
{
    public const string Onetime = "Onetime";
    public const string Coins = "coins";
    public const string Sound = "Sound";
    public const string NoAds = "NoAds";
    public const string OneTime = "OneTime";
    public const string SelectedCar = "SelectedCar";
    public const string RewardType = "RewardType";

    /// <summary>The unlock flag of the level with index <paramref name="levelIndex"/>: "L" followed by the index (1..10).</summary>
    public static string LevelUnlock(int levelIndex) => "L" + levelIndex.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Values the game writes under "RewardType".</summary>
public static class RewardTypes
{
    public const string PositionReset = "PositionReset";
    public const string CoinReward = "CoinReward";
}
