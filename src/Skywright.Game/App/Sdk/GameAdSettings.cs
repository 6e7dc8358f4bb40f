using Orvo.MobileAds;

namespace Skywright.Game.App.Sdk;

/// <summary>
/// The ad settings the game ships with: AppLovin as the one network, with two interstitial and two rewarded units
/// tried in turn, an app-open unit and a banner unit, and the default cool-downs.
/// </summary>
public static class GameAdSettings
{
    public const string AppKey = "skywright-standin-key";

    public static AdSettings Create()
    {
        var android = new PlatformSettings
        {
            Platform = SupportedPlatforms.Android,
            AppId = new AdvertiserId("App key") { Id = AppKey },
            IdBanner = new AdvertiserId("Banner") { Id = "sw-banner" },
            IdInterstitial = new AdvertiserId("Interstitial") { Id = "sw-interstitial-1", Id2 = "sw-interstitial-2" },
            IdRewarded = new AdvertiserId("Rewarded") { Id = "sw-rewarded-1", Id2 = "sw-rewarded-2" },
            IdAppOpen = new AdvertiserId("App open") { Id = "sw-app-open" },
        };
        var ranking = new MediationSettings(SupportedAdvertisers.AppLovin);
        ranking.BannerSettings.Order = 1;
        ranking.InterstitialSettings.Order = 1;
        ranking.RewardedSettings.Order = 1;
        ranking.AppOpenSettings.Order = 1;
        return new AdSettings
        {
            AdvertiserSettings = [new AdvertiserSettings(SupportedAdvertisers.AppLovin) { UseSdk = true, PlatformSettings = [android] }],
            MediationSettings = [ranking],
        };
    }
}
