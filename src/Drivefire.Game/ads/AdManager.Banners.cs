using Drivefire.Kits.AdsClient;

namespace Drivefire.Game;

// The three banners: the main one is created once and shown again and again; the second and the
// rectangle get a fresh view and request on every show that follows a hide.
public sealed partial class AdManager
{
    public void initializeAdmobBanner()
    {
        if (initAdmobBanner)
        {
            return;
        }
        if (MainBannerSize() is { } size)
        {
            adMob.RequestBanner(admobBannerID, size, admobBannerPosition);
        }
        initAdmobBanner = true;
    }

    public void ShowBanner()
    {
        if (!admobBanner || adMob.bannerView is null)
        {
            return;
        }
        initializeAdmobBanner();
        adMob.bannerView.Show();
    }

    public void HideBanner() => adMob.bannerView?.Hide();

    public void initializeAdmobBanner02() =>
        adMob.RequestBanner02(admobBannerID02, AdSize.Banner, admobBannerPosition02);

    public void ShowBanner02()
    {
        if (isShowingBanner02)
        {
            return;
        }
        initializeAdmobBanner02();
        adMob.bannerView02!.Show();
        isShowingBanner02 = true;
    }

    public void HideBanner02()
    {
        if (adMob.bannerView02 is null)
        {
            return;
        }
        adMob.bannerView02.Hide();
        isShowingBanner02 = false;
    }

    public void initializeAdmobBannerRectangle() =>
        adMob.RequestBannerRectangle(aSAdmobRectangleBannerID, AdSize.MediumRectangle, admobBannerRectanglePosition);

    public void ShowAdmobBannerRectangle()
    {
        if (isShowingRectangle)
        {
            return;
        }
        initializeAdmobBannerRectangle();
        adMob.bannerViewRectangle!.Show();
        isShowingRectangle = true;
    }

    public void HideAdmobBannerRectangle()
    {
        if (adMob.bannerViewRectangle is null)
        {
            return;
        }
        adMob.bannerViewRectangle.Hide();
        isShowingRectangle = false;
    }

    /// <summary>The client's size for the main banner setting, or null for a value outside the named sizes.</summary>
    private AdSize? MainBannerSize() => admobBannerSize switch
    {
        BannerSize.Banner => AdSize.Banner,
        BannerSize.MediumRectangle => AdSize.MediumRectangle,
        BannerSize.IABBanner => AdSize.IabBanner,
        BannerSize.Leaderboard => AdSize.Leaderboard,
        BannerSize.SmartBanner => AdSize.SmartBanner,
        BannerSize.AdaptiveBanner => Ads.Client.AnchoredAdaptiveSizeForCurrentOrientation(AdaptiveBannerWidth()),
        _ => null,
    };

    /// <summary>The safe area's width (the screen's when unknown) in density-independent pixels, truncated.</summary>
    private int AdaptiveBannerWidth()
    {
        var screen = Ads.Screen;
        var pixels = screen.SafeAreaWidth > 0 ? screen.SafeAreaWidth : screen.PixelWidth;
        return (int)(pixels / Ads.Client.DisplayScale);
    }
}
