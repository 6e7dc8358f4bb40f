/*
 * Checks which advert network gets a request when two are set up, by order, by weight, and when a
 * banner fails. Harness builds settings with both networks, swaps in scripted adapters and starts
 * the SDK. The adapters write each show into one shared list, so a test sees both who was asked
 * and in what sequence.
 */
using Orvo.MobileAds.Tests.TestSupport;

namespace Orvo.MobileAds.Tests.Shows;

/// <summary>Choosing among several ready networks, with scripted adapters for Admob (first in the enumeration) and AppLovin.</summary>
public sealed class NetworkChoiceTests
{
    private readonly List<string> _shows = [];

    /// <summary>
    /// The lower order wins, and a network that is not ready is passed over. On a tie Admob wins
    /// although Harness appends it after AppLovin, so position in the settings list does not
    /// decide.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, "Admob")]
    [InlineData(2, 1, true, "AppLovin")]
    [InlineData(1, 2, false, "AppLovin")]
    [InlineData(1, 1, true, "Admob")]
    public void By_order_the_first_ready_network_shows(int admobOrder, int appLovinOrder, bool admobReady, string shown)
    {
        using var ads = Harness(SupportedMediation.OrderMediation, admobOrder, appLovinOrder, out var admob, out _);
        admob.Ready = admobReady;

        Advertisements.ShowInterstitial("AdBreak", () => { });

        Assert.Equal([shown + " interstitial"], _shows);
    }

    /// <summary>
    /// With weights 50 and 30, draws 0 to 49 fall to Admob and 50 to 79 to AppLovin. With 30 and
    /// 50, a draw of 49 is past Admob's 30 and goes to AppLovin. A weight of 0 covers no draw, not
    /// even 0.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 49, "Admob")]
    [InlineData(50, 30, 50, "AppLovin")]
    [InlineData(30, 50, 49, "AppLovin")]
    [InlineData(0, 30, 0, "AppLovin")]
    public void By_weight_a_draw_over_the_ready_networks_chooses_by_running_sums(int admobWeight, int appLovinWeight, int draw, string shown)
    {
        using var ads = Harness(SupportedMediation.PercentMediation, admobWeight, appLovinWeight, out _, out _);
        ads.Ads.Random = new FixedDraw(draw);

        Advertisements.ShowRewardedVideo("BuyPart", _ => { });

        Assert.Equal([shown + " rewarded"], _shows);
    }

    [Fact]
    public void A_failed_banner_falls_back_to_the_next_network_and_with_none_left_no_banner_is_on_screen()
    {
        using var ads = Harness(SupportedMediation.OrderMediation, 1, 2, out var admob, out var appLovin);
        admob.BannerFills = false;

        Advertisements.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        Assert.Equal(["Admob banner", "AppLovin banner"], _shows);
        Assert.True(Advertisements.IsBannerOnScreen());

        appLovin.BannerFills = false;
        Advertisements.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        Assert.False(Advertisements.IsBannerOnScreen());
        // Two attempts from the first request and two from the second: each request tries both
        // networks again, even one that failed before.
        Assert.Equal(4, _shows.Count);
    }

    /// <summary>
    /// AppLovin comes from the harness's own settings at index 0; Admob is added here and reuses
    /// AppLovin's platform settings.
    /// </summary>
    private AdHarness Harness(SupportedMediation mode, int admobRank, int appLovinRank, out ScriptedAds admob, out ScriptedAds appLovin)
    {
        var harness = new AdHarness(settings =>
        {
            settings.InterstitialMediation = settings.RewardedMediation = settings.BannerMediation = mode;
            var admobRanking = new MediationSettings(SupportedAdvertisers.Admob);
            var appLovinRanking = settings.MediationSettings[0];
            foreach (var (ranking, rank) in new[] { (admobRanking, admobRank), (appLovinRanking, appLovinRank) })
            {
                // The same number is stored as order and as weight, and the mediation mode decides
                // which of them counts.
                ranking.InterstitialSettings.Order = ranking.RewardedSettings.Order = ranking.BannerSettings.Order = rank;
                ranking.InterstitialSettings.Weight = ranking.RewardedSettings.Weight = ranking.BannerSettings.Weight = rank;
            }

            settings.MediationSettings.Add(admobRanking);
            settings.AdvertiserSettings.Add(new AdvertiserSettings(SupportedAdvertisers.Admob) { UseSdk = true, PlatformSettings = settings.AdvertiserSettings[0].PlatformSettings });
        });
        var scripted = new Dictionary<SupportedAdvertisers, ScriptedAds>
        {
            [SupportedAdvertisers.Admob] = new("Admob", _shows),
            [SupportedAdvertisers.AppLovin] = new("AppLovin", _shows),
        };
        // Must be set before Start so that start-up gets the scripted adapters; asking for a third
        // network would throw, as the dictionary has no entry for it.
        harness.Ads.AdapterFactory = network => scripted[network];
        harness.Start();
        admob = scripted[SupportedAdvertisers.Admob];
        appLovin = scripted[SupportedAdvertisers.AppLovin];
        return harness;
    }

    /// <summary>
    /// Fixes only the two-argument Next, so the weighted draw must use that overload to be
    /// predictable. The value is returned without a range check.
    /// </summary>
    private sealed class FixedDraw(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => value;
    }
}
