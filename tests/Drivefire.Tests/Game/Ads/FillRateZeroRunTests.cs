/*
 * Plays 300 simulated seconds with a fill rate of 0 and checks that failed ad loads neither stall
 * the game nor pile up. AdCaller plays the part of the game's callers: every seven seconds it
 * looks up AdManager.Instance and asks for a banner, a rectangle and one of three sequences. The
 * test then reads the log, the ad screen and the request list. AdManager.Instance is static, so it
 * is reset before the host starts and again in the finally block.
 */
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.Ads;

[Collection("Game statics")]
public sealed class FillRateZeroRunTests
{
    /// <summary>Asks for ads the way the menus and the gameplay controller do, through the lookup each time.</summary>
    private sealed class AdCaller : Component
    {
        private float nextCall;
        private int round;

        public int Rounds => round;

        protected internal override void OnFrame()
        {
            if (Time.Time < nextCall)
            {
                return;
            }
            nextCall = Time.Time + 7f;
            round++;
            if (AdGate.AdsSuppressed(World.Preferences) || AdManager.Instance is not { } ads)
            {
                return;
            }
            ads.ShowBanner();
            ads.ShowAdmobBannerRectangle();
            // round is already 1 on the first turn, so the ids run 1, 2, 0, 1 and so on.
            ads.ShowSequence(round % 3);
            ads.HideAdmobBannerRectangle();
        }
    }

    [Fact]
    public void Minutes_of_play_without_any_fill_keep_running_and_log_the_failure_path()
    {
        AdManager.ResetInstance();
        SceneDefinition[] scenes =
        [
            new("Splash", w => AdManagerSetup.Place(w)),
            new("GamePlay", w =>
            {
                AdManagerSetup.Place(w);
                w.CreateObject("caller").AddComponent<AdCaller>();
            }),
        ];
        var host = new HeadlessHost(scenes, new HostOptions
        {
            Settings = new AppSettings([new(AdsSettingsKeys.FillRate, "0"), new(AdsSettingsKeys.EventThread, "main")]),
        });
        try
        {
            host.Start();
            host.Step();
            host.World.Scenes.Load("GamePlay");
            host.StepSeconds(300);

            var caller = host.World.FindComponent<AdCaller>()!;
            var ads = host.World.GetSystem<AdsSystem>()!;
            var lines = host.Log.Lines;
            // Turns at least 7 seconds apart fit 43 times into 300 seconds (0, 7, ... 294); 40
            // leaves room for frames that overshoot the due time.
            Assert.True(caller.Rounds >= 40);
            Assert.True(host.World.Clock.Time >= 299);
            Assert.Null(ads.Screen.FullScreen);
            Assert.Empty(ads.Screen.Banners);
            Assert.False(host.Input.Blocked);
            // Both scenes place a manager, so a single object here shows that the scene change did
            // not leave two.
            Assert.Equal(1, host.World.Objects.Count(o => o.Name == AdManagerSetup.ObjectName));
            Assert.Contains("HandleFailedToReceiveAd event received with message: No fill: no ad is available for this request.", lines);
            Assert.Equal(21, lines.Count(l => l.StartsWith("HandleInterstitialFailedToLoad event received with message: ", StringComparison.Ordinal)));
            var stop = LastIndexOf(lines, l => l.StartsWith("HandleInterstitialFailedToLoad", StringComparison.Ordinal));
            // Skip(stop) starts at the last failure and Take(stop) ends before it. A stop of -1
            // would make Skip return the whole list, but the count of 21 above has already proved
            // a match.
            Assert.Contains("Interstitial already showed", lines.Skip(stop));
            Assert.Contains("Interstitial is not ready yet.", lines.Take(stop));
            Assert.Contains("ADMOBREWARDEDVIDEO", lines);
            Assert.Contains("PLEXOADS", lines);
            Assert.Equal(21, ads.Client.SeenRequests.Count(r => r.Format == AdFormat.Interstitial));
            Assert.True(ads.Runtime.PendingLoads <= 3);
        }
        finally
        {
            AdManager.ResetInstance();
        }
    }

    private static int LastIndexOf(IReadOnlyList<string> lines, Func<string, bool> match)
    {
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            if (match(lines[i]))
            {
                return i;
            }
        }
        return -1;
    }
}
