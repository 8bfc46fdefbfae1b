/*
 * Pins down how AdManager.ShowSequence picks a network from a rotation and what follows when that
 * network shows nothing. Each test builds a harness, usually with one or two small sequences, and
 * reads the outcome from the log, the client's requests and whether the video service was started.
 * A turn advances the rotation, tries the network and, if that fails, tries the sequence's
 * failOver once. ShowDefaultFailover works from the sequence requested last, so the order of calls
 * matters in those tests.
 */
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.Ads;

[Collection("Game statics")]
public sealed class ShowSequenceTests
{
    private static Action<AdManager> OneSequence(AdNetwork[] rotation, AdNetwork failOver = AdNetwork.EMPTY, bool skipFirst = false) =>
        manager => manager.adSequences = [new AdSequence { adSequence = rotation, failOver = failOver, skipFirst = skipFirst }];

    [Theory]
    [InlineData(true, new string[0], 0)]
    [InlineData(false, new[] { "1", "ADMOBINTERSTITIAL" }, 1)]
    public void First_request_is_swallowed_only_when_skip_first_is_set(bool skipFirst, string[] firstLines, int countAfterFirst)
    {
        using var ads = new AdsHarness(OneSequence([AdNetwork.ADMOBINTERSTITIAL, AdNetwork.EMPTY], skipFirst: skipFirst));
        var manager = ads.Manager;
        var sequence = manager.adSequences[0];
        ads.Host.Log.Clear();

        manager.ShowSequence(0);

        Assert.Equal(firstLines, ads.Lines.Take(2));
        Assert.Equal(countAfterFirst, sequence.Count);
        Assert.Equal(skipFirst ? 0 : 1, ads.Requests(AdFormat.Interstitial));

        ads.Host.Log.Clear();
        manager.ShowSequence(0);
        // The logged number is the count after advancing: with two entries the first turn logs 1
        // and tries entry 0, the next wraps to 0 and tries entry 1, which is EMPTY. A swallowed
        // first request leaves the count at 0, so its second call logs what the other case logged
        // first.
        Assert.Equal(skipFirst ? ["1", "ADMOBINTERSTITIAL"] : ["0", "EMPTY"], ads.Lines.Take(2));
        // Without the switch the first-request marker is never used up.
        Assert.Equal(!skipFirst, sequence.IsFirst);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    public void Rotation_advances_before_each_attempt_whatever_it_brings(string fillRate)
    {
        using var ads = new AdsHarness(
            OneSequence([AdNetwork.ADMOBINTERSTITIAL, AdNetwork.PLEXOADS]),
            [new(AdsSettingsKeys.FillRate, fillRate)]);

        for (var i = 0; i < 4; i++)
        {
            ads.Manager.ShowSequence(0);
            ads.Host.StepSeconds(2);
            // Either kind of ad may be up, or none at fill rate 0, so both calls are made and
            // their results ignored; an ad left open could get in the way of the next turn.
            ads.Ads.Screen.Close();
            ads.Ads.Screen.Skip();
        }

        Assert.Equal(["ADMOBINTERSTITIAL", "PLEXOADS", "ADMOBINTERSTITIAL", "PLEXOADS"], ads.NetworksTried());
        // Four turns over two entries are two full cycles, so the count is back at 0.
        Assert.Equal(0, ads.Manager.adSequences[0].Count);
    }

    [Fact]
    public void Empty_turn_shows_nothing_and_starts_no_fall_back()
    {
        using var ads = new AdsHarness(OneSequence([AdNetwork.EMPTY, AdNetwork.ADMOBINTERSTITIAL], AdNetwork.PLEXOADS));

        ads.Manager.ShowSequence(0);
        Assert.False(ads.Ads.Video.IsInitialized);
        Assert.Equal(0, ads.Requests(AdFormat.Interstitial));

        // The interstitial has not been requested before and so cannot be ready; this failed turn
        // starts the video service, which shows that the fall-back is set up and that the EMPTY
        // turn passed it by.
        ads.Manager.ShowSequence(0);
        Assert.True(ads.Ads.Video.IsInitialized);
    }

    [Fact]
    public void First_interstitial_attempt_requests_it_asks_to_show_it_and_falls_back()
    {
        using var ads = new AdsHarness(OneSequence([AdNetwork.ADMOBINTERSTITIAL], AdNetwork.PLEXOADS));

        ads.Manager.ShowSequence(0);

        var interstitial = Assert.Single(ads.Ads.Client.SeenRequests, r => r.Format == AdFormat.Interstitial);
        Assert.Equal(ads.Manager.aSAdmobInterstitialID, interstitial.UnitId);
        Assert.Equal(1, ads.Host.Log.Count("Interstitial is not ready yet."));
        Assert.True(ads.Ads.Video.IsInitialized);
        Assert.Equal(ads.Manager.aSPlexoAdsID, ads.Ads.Video.GameId);
        Assert.False(ads.Ads.Video.TestMode);
    }

    [Fact]
    public void Fall_back_equal_to_the_failed_network_is_not_tried_again()
    {
        using var ads = new AdsHarness(OneSequence([AdNetwork.ADMOBINTERSTITIAL], AdNetwork.ADMOBINTERSTITIAL));

        ads.Manager.ShowSequence(0);

        // A second attempt would show up as another not-ready line or as the already-showed line,
        // so both are checked.
        Assert.Equal(1, ads.Host.Log.Count("Interstitial is not ready yet."));
        Assert.DoesNotContain("Interstitial already showed", ads.Lines);
    }

    [Fact]
    public void Fall_back_runs_once_and_leaves_the_rotation_alone()
    {
        using var ads = new AdsHarness(OneSequence([AdNetwork.PLEXOADS, AdNetwork.EMPTY], AdNetwork.ADMOBINTERSTITIAL));

        ads.Manager.ShowSequence(0);

        // One turn, one step: the fall-back did not advance the count. Its own interstitial was
        // not ready either, yet nothing further was tried.
        Assert.Equal(1, ads.Manager.adSequences[0].Count);
        Assert.Equal(1, ads.Requests(AdFormat.Interstitial));
        Assert.Equal(1, ads.Host.Log.Count("Interstitial is not ready yet."));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public void Ids_outside_the_sequences_do_nothing(int sequenceId)
    {
        using var ads = new AdsHarness(OneSequence([AdNetwork.ADMOBINTERSTITIAL], AdNetwork.PLEXOADS));
        var manager = ads.Manager;
        ads.Host.Log.Clear();

        manager.ShowSequence(sequenceId);
        // A rejected id is not remembered as the latest request, so there is no fall-back to run
        // here either.
        manager.ShowDefaultFailover(AdNetwork.EMPTY);

        Assert.Empty(ads.Lines);
        Assert.False(ads.Ads.Video.IsInitialized);
    }

    public static TheoryData<AdNetwork[], bool> RequestsThatShowNothing => new()
    {
        { [], false },
        { [AdNetwork.ADMOBINTERSTITIAL], true },
    };

    [Theory]
    [MemberData(nameof(RequestsThatShowNothing))]
    public void A_request_that_shows_nothing_still_becomes_the_default_fall_back_occasion(AdNetwork[] rotation, bool skipFirst)
    {
        // The two sequences have different fall-backs, so a started video service points to the
        // second one, the latest requested.
        using var ads = new AdsHarness(m => m.adSequences =
        [
            new AdSequence { adSequence = [AdNetwork.EMPTY], failOver = AdNetwork.ADMOBINTERSTITIAL, skipFirst = false },
            new AdSequence { adSequence = rotation, failOver = AdNetwork.PLEXOADS, skipFirst = skipFirst },
        ]);

        ads.Manager.ShowSequence(1);
        Assert.Equal(0, ads.Requests(AdFormat.Interstitial));
        Assert.False(ads.Ads.Video.IsInitialized);

        // The argument names the network that failed; equal to failOver, it stops the fall-back,
        // while EMPTY below lets it run.
        ads.Manager.ShowDefaultFailover(AdNetwork.PLEXOADS);
        Assert.False(ads.Ads.Video.IsInitialized);
        ads.Manager.ShowDefaultFailover(AdNetwork.EMPTY);
        Assert.True(ads.Ads.Video.IsInitialized);
    }

    [Theory]
    [InlineData(AdNetwork.EMPTY)]
    [InlineData((AdNetwork)7)]
    [InlineData((AdNetwork)(-5))]
    public void Networks_without_an_ad_report_success(AdNetwork network)
    {
        using var ads = new AdsHarness(OneSequence([AdNetwork.EMPTY]));

        Assert.True(ads.Manager.showAdNetwork(network));
    }

    [Fact]
    public void Default_scene_data_has_the_three_occasions_and_swallows_the_first_menu_request()
    {
        using var ads = new AdsHarness();
        var manager = ads.Manager;
        var sequences = manager.adSequences;

        Assert.Equal(3, sequences.Length);
        // The rewarded video may stand in the rotation or be its fall-back, so both are searched.
        Assert.Contains(sequences[AdManagerSetup.Rewarded].adSequence.Append(sequences[AdManagerSetup.Rewarded].failOver),
            n => n is AdNetwork.ADMOBREWARDEDVIDEO or AdNetwork.PLEXOADSREWARDEDVIDEO);
        Assert.False(sequences[AdManagerSetup.Rewarded].skipFirst);
        ads.Host.Log.Clear();

        manager.ShowSequence(AdManagerSetup.MenuOrPause);

        Assert.Empty(ads.Lines);
        Assert.Null(ads.Ads.Screen.FullScreen);
    }
}
