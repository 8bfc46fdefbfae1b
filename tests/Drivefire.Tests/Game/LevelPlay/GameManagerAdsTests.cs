/*
 * Checks when the game manager asks for ads and what a rewarded video leads to. Most tests use a
 * scene with an ad manager and count its requests per occasion, while the last runs the real ads
 * kit and plays a video to its end. Each test starts its own LevelPlayScene and calls the
 * GameManager methods directly. The static current level is put back to 0 afterwards.
 */
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.LevelPlay;

[Collection(GameStaticsCollection.Name)]
public sealed class GameManagerAdsTests : IDisposable
{
    public void Dispose() => MainMenu.CurrentLevel = 0;

    /// <summary>
    /// Pairs each operation with the ad occasion it must request; pausing has its own, and both
    /// outcomes share one.
    /// </summary>
    public static TheoryData<string, int> Outcomes => new()
    {
        { nameof(GameManager.Pause), AdManagerSetup.MenuOrPause },
        { nameof(GameManager.GameOver), AdManagerSetup.LevelEnd },
        { nameof(GameManager.GameComplete), AdManagerSetup.LevelEnd },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Pause_and_the_outcomes_ask_for_the_rectangle_and_their_occasion_unless_ads_are_off(string operation, int sequence)
    {
        // Only the exact text "true" turns ads off. A capital letter or a trailing space leaves
        // them on.
        foreach (var (noAds, asks) in new[] { ("", true), ("true", false), ("True", true), ("true ", true) })
        {
            var preferences = LevelPlayScene.WithOneTimeDone();
            preferences.SetString(PrefKeys.NoAds, noAds);
            var scene = new LevelPlayScene { Level = 0, WithAdManager = true, Preferences = preferences }.Start();

            typeof(GameManager).GetMethod(operation)!.Invoke(scene.Game, null);

            Assert.Equal(asks ? 1 : 0, scene.AdRequests(sequence));
            Assert.Equal(asks, scene.RectangleBannerShown);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("true")]
    public void Accepting_the_revive_asks_for_the_rewarded_occasion_whatever_no_ads_says(string noAds)
    {
        var preferences = LevelPlayScene.WithOneTimeDone();
        preferences.SetString(PrefKeys.NoAds, noAds);
        var scene = new LevelPlayScene { Level = 0, WithAdManager = true, Preferences = preferences }.Start();

        scene.Game.RewardedYes();

        // The player asked for this video, so the request goes out even with NoAds set to "true".
        Assert.Equal(1, scene.AdRequests(AdManagerSetup.Rewarded));
        Assert.False(scene.RectangleBannerShown);
    }

    [Fact]
    public void Resume_hides_the_rectangle_again()
    {
        var scene = new LevelPlayScene { Level = 0, WithAdManager = true }.Start();
        scene.Game.Pause();
        scene.Game.Resume();
        Assert.False(scene.RectangleBannerShown);
    }

    [Fact]
    public void Without_an_ad_manager_every_outcome_still_runs()
    {
        var scene = new LevelPlayScene { Level = 0 }.Start();
        var game = scene.Game;
        game.Pause();
        game.Resume();
        game.RewardedYes();
        game.GameOver();
        game.GameComplete();
        // Completing does not hide the fail panel, so both outcomes are still showing at the end.
        Assert.True(scene.Showing(game.failPanel));
        Assert.True(scene.Showing(game.completePanel));
    }

    /// <summary>
    /// A revive needs both the position reward type at the end and an offer that was not declined.
    /// Each of the other rows breaks one of the two.
    /// </summary>
    [Theory]
    [InlineData(RewardTypes.PositionReset, false, true)]
    [InlineData(RewardTypes.CoinReward, false, false)]
    [InlineData(RewardTypes.PositionReset, true, false)]
    public void A_rewarded_video_watched_to_the_end_revives_an_accepted_offer(string rewardTypeAtTheEnd, bool declinedMeanwhile, bool revives)
    {
        var scene = new LevelPlayScene { Level = 0, WithRealAds = true }.Start();
        var game = scene.Game;
        var screen = AdsSystem.GetOrAdd(scene.World).Screen;
        game.ShowRewardedPanel();

        // The first request only starts loading the video; the player asks again once it is in.
        game.RewardedYes();
        scene.Seconds(2f);
        game.RewardedYes();
        Assert.NotNull(screen.FullScreen);
        // Written while the video is already running, so the result depends on the type stored
        // when it ends, not on the one noted at the start.
        scene.Preferences.SetString(PrefKeys.RewardType, rewardTypeAtTheEnd);
        if (declinedMeanwhile)
        {
            game.RewardedNo();
        }

        // Tries to close the video on every frame and stops once that succeeds or the video is
        // gone, within 3000 frames.
        Assert.True(scene.Host.StepUntil(() => screen.FullScreen is null || screen.Close(), 60 * 50));
        scene.Seconds(0.5f);

        Assert.Equal(revives, !scene.PlayerBody.IsKinematic);
        // The offer stays open only in the coin row: a revive closes it, and so does declining.
        Assert.Equal(!revives && !declinedMeanwhile, scene.Showing(game.RewardedPanel));
    }
}
