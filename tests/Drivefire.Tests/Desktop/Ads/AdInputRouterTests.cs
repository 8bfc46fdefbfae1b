/*
 * Checks how mouse, touch and Escape input is shared between the game and simulated ads. Each test
 * sends hand-made frames through Route, which lets the router strip whatever the ads take and then
 * steps the world. What is left in the returned frame is what the game would see. The router keeps
 * state from one frame to the next, so the order of the Route calls within a test matters.
 */
using System.Numerics;
using Drivefire.Desktop.Ads;
using Drivefire.Desktop.Input;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Desktop.Ads;

public sealed class AdInputRouterTests
{
    private readonly World world = new(new WorldOptions
    {
        Settings = new AppSettings([new(AdsSettingsKeys.FillRate, "1"), new(AdsSettingsKeys.EventThread, "main")]),
    });

    private readonly AdInputRouter router = new();

    private InputFrame Route(bool mouseDown, Vector2 at, bool escape = false)
    {
        var frame = new InputFrame { Delta = 1f / 60f, MousePosition = at };
        frame.Buttons[(int)Drivefire.Engine.Input.MouseButton.Left] = mouseDown;
        frame.Keys[(int)Key.Escape] = escape;
        if (mouseDown)
        {
            // A held mouse button also appears as a touch, so the tests can see that a press taken
            // by an ad is removed from both places.
            frame.Touches.Add(new Touch(TouchTracker.MouseTouchId, at, Vector2.Zero, TouchPhase.Stationary));
        }

        router.Route(world, frame);
        world.Step(frame.Delta);
        return frame;
    }

    private static bool LeftDown(InputFrame frame) => frame.Buttons[(int)Drivefire.Engine.Input.MouseButton.Left];

    private AdScreen ShowBanner()
    {
        var ads = AdsSystem.GetOrAdd(world);
        var banner = ads.Client.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        banner.Show();
        banner.Load(new AdRequestBuilder().Build());
        // Loading finishes during world steps, so this waits at most 240 of them, 4 seconds of
        // game time at 1/60. If no banner arrives, the Assert.Single below fails.
        for (var i = 0; i < 240 && ads.Screen.Banners.Count == 0; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Single(ads.Screen.Banners);
        return ads.Screen;
    }

    [Fact]
    public void WithoutAdsEveryClickReachesTheGame()
    {
        Assert.True(LeftDown(Route(true, new Vector2(10, 10))));
        Assert.Null(world.GetSystem<AdsSystem>());
    }

    [Fact]
    public void AClickOnABannerIsTheAdsUntilReleasedAndClicksBesideItAreTheGames()
    {
        var screen = ShowBanner();
        var bounds = screen.Banners[0].Bounds;
        var onBanner = new Vector2(bounds.X + 5, bounds.Y + 5);

        Assert.True(LeftDown(Route(true, new Vector2(5, 5))));
        // The press beside the banner is released first, so that the next press counts as a new
        // one starting on the ad.
        Route(false, new Vector2(5, 5));
        var press = Route(true, onBanner);
        var held = Route(true, onBanner);
        var release = Route(false, onBanner);

        Assert.False(LeftDown(press));
        Assert.Empty(press.Touches);
        Assert.False(LeftDown(held));
        Assert.Empty(held.Touches);
        Assert.False(LeftDown(release));
        Assert.Equal(FullScreenAdKind.LandingPage, screen.FullScreen?.Kind);
        Assert.True(world.Input.Blocked);
    }

    [Fact]
    public void EscapeClosesAClosableFullScreenAdAndTheGameNeverSeesThatPress()
    {
        var screen = ShowBanner();
        var bounds = screen.Banners[0].Bounds;
        Route(true, new Vector2(bounds.X + 1, bounds.Y + 1));
        // The release is at the screen corner, away from the banner, and the full-screen ad is
        // still expected to be open afterwards.
        Route(false, Vector2.Zero);
        Assert.NotNull(screen.FullScreen);

        var closing = Route(false, Vector2.Zero, escape: true);
        // Escape is still down from the press that closed the ad. It stays hidden until a frame
        // with the key up, after which nextPress reaches the game.
        var stillHeld = Route(false, Vector2.Zero, escape: true);
        var next = Route(false, Vector2.Zero, escape: false);
        var nextPress = Route(false, Vector2.Zero, escape: true);

        Assert.Null(screen.FullScreen);
        Assert.False(closing.Keys[(int)Key.Escape]);
        Assert.False(stillHeld.Keys[(int)Key.Escape]);
        Assert.False(next.Keys[(int)Key.Escape]);
        Assert.True(nextPress.Keys[(int)Key.Escape]);
        Assert.False(world.Input.Blocked);
    }
}
