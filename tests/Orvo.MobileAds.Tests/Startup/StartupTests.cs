/*
 * Drives the advertising facade through start-up and checks which networks it ends up with,
 * whether the loading phase has ended and which timings apply. Most tests follow one order: build
 * an AdHarness, change the order, settings source or timers on its facade, then call Start, which
 * initializes the facade and steps five frames so the first loads can answer. Configuration has to
 * be in place before Start. The last test leaves the facade alone and steps a file-loading routine
 * by hand against a local web server.
 */
using Orvo.MobileAds.Tests.TestSupport;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Platform.Tests.TestSupport;

namespace Orvo.MobileAds.Tests.Startup;

public sealed class StartupTests
{
    /// <summary>
    /// The first text does not parse at all, while the second is valid JSON of the wrong shape, an
    /// array where an object is expected. Both must end in the same warning and leave the harness's
    /// single ranked network in place.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void An_ad_order_that_is_not_an_order_keeps_the_shipped_one_and_the_loading_phase_ends(string order)
    {
        using var ads = new AdHarness(s => s.EnableShowAppOpenAtLoading = false);
        ads.Ads.SetAdOrder(order);
        ads.Start();

        // With the loading advert switched off no advert is shown here, so a true flag means that
        // the loading phase is over, not that something appeared.
        Assert.True(ads.Ads.isShowedAppOpenWhenLoading);
        Assert.Single(ads.Ads.GetInterstitialAdvertisers());
        Assert.True(ads.Sdk.Logged(LogLevel.Warning, "File was not in correct format"));
    }

    [Fact]
    public void Without_ad_settings_nothing_starts_and_the_loading_phase_is_over()
    {
        using var ads = new AdHarness();
        ads.Ads.SettingsSource = () => null;
        ads.Start();

        Assert.True(ads.Ads.isShowedAppOpenWhenLoading);
        Assert.Empty(ads.Ads.GetAllAdvertisers());
        // The close callback has to run exactly once even with no network to show an advert, or a
        // game waiting for it would never continue.
        int closed = 0;
        Advertisements.ShowInterstitial("AdBreak", () => closed++);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_ad_order_replaces_the_modes_and_rankings_and_a_type_it_leaves_out_drops_the_network()
    {
        using var ads = new AdHarness();
        // The harness ranks its network for all four advert kinds. This order names interstitial
        // and rewarded settings but no banner or app-open ones, so those two lists must come out
        // empty below.
        ads.Ads.SetAdOrder("""{"interstitialMediation":1,"advertisers":[{"advertiser":6,"interstitialSettings":{"weightAndroid":10},"rewardedSettings":{"orderAndroid":2}}]}""");
        ads.Start();

        Assert.Equal(SupportedMediation.PercentMediation, ads.Ads.InterstitialMediation);
        Assert.Single(ads.Ads.GetInterstitialAdvertisers());
        Assert.Single(ads.Ads.GetRewardedAdvertisers());
        Assert.Empty(ads.Ads.GetBannerAdvertisers());
        Assert.Empty(ads.Ads.GetAppOpenAdvertisers());
        Assert.True(Advertisements.IsInterstitialAvailable());
    }

    [Fact]
    public void The_first_launch_counts_zero_and_shows_no_loading_advert_and_a_later_launch_shows_one()
    {
        var store = new MemoryKeyValueStore();
        void Settings(AdSettings s)
        {
            s.EnableShowAppOpenAtLoading = true;
            s.TimeWaitShowAppOpen = 2f;
        }

        // The first harness is disposed before the second is built, because the facade is reached
        // through static state. Only the store outlives it, and that is how the second run knows
        // it is not the first launch.
        using (var first = new AdHarness(Settings, store: store))
        {
            first.Start();
            Assert.True(first.Ads.IsFirstOpen());
            first.Host.Advance(0.2f);
            Assert.True(first.Ads.isShowedAppOpenWhenLoading);
            Assert.Equal(0, first.Shows);
        }

        using var second = new AdHarness(Settings, store: store);
        string? placement = null;
        second.Ads.OnAppOpenShow += (_, p) => placement = p;
        second.Start();
        Assert.False(second.Ads.IsFirstOpen());
        Assert.Equal(1, store.GetInt("OrvoMobileAds_Session"));
        second.Host.Advance(0.3f);

        Assert.True(second.Ads.isShowedAppOpenWhenLoading);
        Assert.Equal("loading", placement);
    }

    /// <summary>
    /// The harness sets the interval to 0 and the test turns the overlay on, so an ignored value
    /// shows as 0 or true. An interval of -3 is dropped and stays 0. An interval of 12 is taken,
    /// but its false switch counts only in the last row, where the overlay time is 2.
    /// </summary>
    public static TheoryData<float, bool, float, bool> Timers => new()
    {
        // given interval, given overlay switch, given overlay time; overlay switch in effect
        { 0f, false, 0f, true },
        { -3f, false, 0f, true },
        { 12f, false, 0f, true },
        { 12f, false, 2f, false },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void Timings_given_by_code_replace_only_positive_values_and_a_switch_only_with_its_time(float interval, bool overlay, float overlayTime, bool overlayInEffect)
    {
        using var ads = new AdHarness(s => s.EnableLoadingShow = true);
        ads.Ads.SetConfigAdsTimer(new RemoteConfigAdsTimer { IntervalBetweenInterstitial = interval, EnableShowLoadingAds = overlay, TimeShowLoadingAds = overlayTime });
        ads.Start();

        Assert.Equal(interval > 0f ? interval : 0f, ads.Ads.Timings.IntervalBetweenInterstitial);
        Assert.Equal(overlayInEffect, ads.Ads.Timings.EnableLoadingShow);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void An_order_file_is_a_result_only_when_the_server_answered_with_success(int status, bool isResult)
    {
        using var ads = new AdHarness();
        using var server = new LoopbackHttpServer(status, """{"interstitialMediation":1}""");
        var loader = new FileLoader(ads.Sdk.Services.Http, ads.Runtime.Log);
        var routine = loader.LoadFile(server.Url, debug: true);

        // Nothing else advances the routine: each check of the condition moves it one step, and
        // MoveNext returning false means it has finished.
        RealTime.RunUntil(ads.Host, () => !routine.MoveNext(), "the order file");

        Assert.Equal(isResult, loader.GetResult() is not null);
    }
}
