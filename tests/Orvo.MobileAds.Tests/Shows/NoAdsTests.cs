using Orvo.MobileAds.Tests.TestSupport;

namespace Orvo.MobileAds.Tests.Shows;

public sealed class NoAdsTests
{
    [Fact]
    public void The_no_ads_flag_stops_interstitials_app_open_and_banners_but_not_rewarded_adverts_and_can_be_lifted()
    {
        using var ads = new AdHarness();
        ads.Start();
        ads.Ads.RemoveAds(true);
        int closed = 0;

        Advertisements.ShowInterstitial("AdBreak", () => closed++);
        Advertisements.ShowAppOpenAd("resume");
        Advertisements.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.Step(3);
        // A blocked interstitial still calls its close callback, so a game waiting on it can go
        // on.
        Assert.Equal(1, closed);
        Assert.Equal(0, ads.Shows);
        Assert.False(Advertisements.IsInterstitialAvailable());
        Assert.False(Advertisements.IsAppOpenAvailable());
        Assert.Null(ads.Network.VisibleBanner);
        // The flag is also written to the key-value store, not just held in memory.
        Assert.Equal(1, ads.Sdk.Store.GetInt("RemoveAds"));

        Assert.True(Advertisements.IsRewardedVideoAvailable());
        Advertisements.ShowRewardedVideo("BuyPart", _ => { });
        ads.Host.Step(2);
        Assert.Equal(1, ads.Shows);
        ads.ClickClose();

        ads.Ads.RemoveAds(false);
        Advertisements.ShowInterstitial("AdBreak", () => closed++);
        ads.Host.Step(2);
        // One rewarded advert plus this interstitial makes two; the blocked requests added
        // nothing.
        Assert.Equal(2, ads.Shows);
    }

    [Fact]
    public void A_banner_shows_as_a_strip_at_its_place_and_comes_back_after_a_full_screen_advert()
    {
        using var ads = new AdHarness();
        ads.Start();

        Advertisements.ShowBanner(BannerPosition.TOP, BannerType.Banner);
        ads.Host.Step(3);
        var banner = ads.Network.VisibleBanner!;
        Assert.Equal(Skywright.Platform.Ads.BannerAnchor.TopCenter, banner.Anchor);
        Assert.Equal(320f, banner.WidthPoints);
        Assert.True(Advertisements.IsBannerOnScreen());
        Assert.True(ads.Layer.BannerStrip!.Owner.ActiveSelf);

        Advertisements.ShowInterstitial("AdBreak", () => { });
        ads.Host.Step(2);
        Assert.Null(ads.Network.VisibleBanner);
        ads.ClickClose();
        // The banner does not have to be back in the frame of the close; it gets 0.7 s to return.
        ads.Host.Advance(0.7f);
        Assert.NotNull(ads.Network.VisibleBanner);

        // Asking again with another position moves the banner without hiding it first.
        Advertisements.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.Step(3);
        Assert.Equal(Skywright.Platform.Ads.BannerAnchor.BottomCenter, ads.Network.VisibleBanner!.Anchor);
    }
}
