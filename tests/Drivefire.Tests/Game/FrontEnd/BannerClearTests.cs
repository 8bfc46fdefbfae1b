/*
 * Checks that advertising banners do not cover the settings card. One theory calls
 * BannerClearRect.Best with fixed rectangles and expects an exact area and scale; the other opens
 * the settings menu with a banner and a box showing and compares the measured bounds, with half a
 * pixel of slack from the private Rect.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.UI;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.FrontEnd;

[Collection(GameStaticsCollection.Name)]
public sealed class BannerClearTests
{
    private static readonly ScreenRect TopBanner = new(0f, 0f, 1280f, 90f);
    private static readonly ScreenRect BoxBottomLeft = new(0f, 470f, 300f, 250f);

    /// <summary>
    /// In the case with both, the space beside the box is 980 x 630 and scales the card by min(980
    /// / 1600, 630 / 1040), about 0.606. The strip above the box is 1280 x 380 and allows about
    /// 0.365.
    /// </summary>
    public static TheoryData<string, ScreenRect[], ScreenRect> Cases => new()
    {
        { "no banner", [], new(0f, 0f, 1280f, 720f) },
        { "a top banner", [TopBanner], new(0f, 90f, 1280f, 630f) },
        // Beside the box is roomier for a wide card than the strip above it.
        { "a top banner and a box", [TopBanner, BoxBottomLeft], new(300f, 90f, 980f, 630f) },
        { "a banner off the window", [new(0f, 800f, 1280f, 90f)], new(0f, 0f, 1280f, 720f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_clear_rectangle_is_where_a_wide_card_shows_largest(string _, ScreenRect[] banners, ScreenRect expected)
    {
        var (area, scale) = BannerClearRect.Best(new Vector2(1280f, 720f), banners, new Vector2(1600f, 1040f));

        Assert.Equal(expected, area);
        Assert.Equal(MathF.Min(expected.Width / 1600f, expected.Height / 1040f), scale, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_settings_card_and_its_footer_keep_clear_of_the_top_banner_and_the_box(int width, int height)
    {
        var rig = new MenuRig(options: new HostOptions { Settings = AppSettings.Empty.With(AdsSettingsKeys.EventThread, "main") });
        rig.World.Display.Resize(width, height);
        // The ad screen keeps a size of its own, so it is resized with the display; otherwise
        // banner bounds and UI rectangles would not share one coordinate space.
        AdsSystem.GetOrAdd(rig.World).Screen.Resize(width, height);
        rig.Host.Step();
        rig.Ads!.Manager.ShowBanner();
        rig.Ads.Manager.ShowAdmobBannerRectangle();
        rig.Menu.SettingsMenu!.Open();
        // Banners may take some frames to appear, so this waits for both, up to 600 steps. The two
        // steps after it give the layout time to react before anything is measured.
        Assert.True(rig.Host.StepUntil(() => AdsSystem.GetOrAdd(rig.World).Screen.Banners.Count == 2, 600));
        rig.Host.Step(2);
        var banners = AdsSystem.GetOrAdd(rig.World).Screen.Banners.Select(b => new ScreenRect(b.Bounds.X, b.Bounds.Y, b.Bounds.Width, b.Bounds.Height)).ToList();
        var panel = rig.World.Find("SettingsPanel")!;
        Rect Of(string name) => new(SceneTree.Descendants(panel).First(o => o.Name == name).GetComponent<UIRect>()!.ScreenRect);

        foreach (var part in new[] { Of("Card"), Of("Footer Hint") })
        {
            Assert.True(part.Inside(width, height), $"{part} leaves the window");
            Assert.All(banners, b => Assert.False(part.Overlaps(b), $"{part} runs under the banner at {b}"));
        }
    }

    private readonly record struct Rect(ScreenRect R)
    {
        public bool Inside(int width, int height) => R.X >= -0.5f && R.Y >= -0.5f && R.Right <= width + 0.5f && R.Bottom <= height + 0.5f;

        /// <summary>
        /// Overlap needs more than half a pixel on both axes, so a card that ends exactly at a
        /// banner's edge passes.
        /// </summary>
        public bool Overlaps(ScreenRect b) => R.X < b.Right - 0.5f && b.X < R.Right - 0.5f && R.Y < b.Bottom - 0.5f && b.Y < R.Bottom - 0.5f;

        public override string ToString() => $"({R.X:0}, {R.Y:0}, {R.Width:0} x {R.Height:0})";
    }
}
