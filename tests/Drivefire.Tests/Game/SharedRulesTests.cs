/*
 * Pins three small rules of the game: the stored string that suppresses ads, the kind of a level
 * from its index, and the preference key of a level unlock. Each test calls a static function on
 * plain values, so no host or scene is built.
 */
using Drivefire.Engine.Storage;
using Drivefire.Game;
using Xunit;

namespace Drivefire.Tests.Game;

public class SharedRulesTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("true ", false)]
    [InlineData("TRUE", false)]
    public void NoAdsGateOnlyTakesTheExactString(string? stored, bool suppressed)
    {
        var preferences = new MemoryPreferences();
        // A null row leaves the key unwritten, so a missing preference is tested apart from a
        // stored empty string.
        if (stored is not null)
            preferences.SetString(PrefKeys.NoAds, stored);

        Assert.Equal(suppressed, AdGate.AdsSuppressed(preferences));
    }

    /// <summary>
    /// Even indices drive and odd ones shoot, from 0 up to 9.
    /// </summary>
    [Theory]
    [InlineData(0, LevelKind.Driving)]
    [InlineData(1, LevelKind.Shooting)]
    [InlineData(8, LevelKind.Driving)]
    [InlineData(9, LevelKind.Shooting)]
    public void LevelKindFollowsParity(int level, LevelKind kind) => Assert.Equal(kind, Levels.KindOf(level));

    [Fact]
    public void UnlockKeyIsLFollowedByTheIndex()
    {
        Assert.Equal("L1", PrefKeys.LevelUnlock(1));
        Assert.Equal("L10", PrefKeys.LevelUnlock(10));
    }
}
