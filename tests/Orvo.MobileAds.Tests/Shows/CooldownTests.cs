/*
 * Asks whether an interstitial or app-open advert may show at chosen times, and checks what the
 * caller of a refused interstitial hears. Each table row may first show and close another advert,
 * then moves the clock to the asking time and compares the answer. Times are absolute seconds
 * since start-up, which AdvanceTo turns into the step still to go.
 */
using Orvo.MobileAds.Tests.TestSupport;

namespace Orvo.MobileAds.Tests.Shows;

/// <summary>The cool-downs count real time since start-up from the moment a request is accepted; every interval is 5 s here.</summary>
public sealed class CooldownTests
{
    /// <summary>
    /// First adverts come at 6 s because the 5 s wait from start-up must be over. After an
    /// interstitial at 6 s, asking at 8 s is refused with 2 s gone, while 11.2 s is allowed with
    /// about 5.2 s gone.
    /// </summary>
    public static TheoryData<string, float, float, string, bool> Cases => new()
    {
        // advert accepted first (or none), at, then asked at, for, allowed
        { "none", 0f, 3f, "interstitial", false },
        { "none", 0f, 5.5f, "interstitial", true },
        { "interstitial", 6f, 8f, "interstitial", false },
        { "interstitial", 6f, 11.2f, "interstitial", true },
        { "rewarded", 6f, 10f, "interstitial", false },
        { "rewarded", 6f, 11.2f, "interstitial", true },
        { "app-open", 6f, 10f, "interstitial", false },
        { "app-open", 6f, 11.2f, "interstitial", true },
        { "none", 0f, 3f, "app-open", false },
        { "interstitial", 6f, 10f, "app-open", false },
        { "interstitial", 6f, 11.2f, "app-open", true },
        { "rewarded", 6f, 10f, "app-open", false },
        { "app-open", 6f, 10f, "app-open", false },
        { "app-open", 6f, 11.2f, "app-open", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_is_allowed_only_once_its_cool_downs_have_passed(string first, float firstAt, float askedAt, string asked, bool allowed)
    {
        using var ads = new AdHarness(s =>
        {
            // Each kind has its own interval after each other kind, so all of them are set to make
            // one limit hold for every row.
            s.IntervalAppOpenFromStart = s.IntervalBetweenAppOpen = s.IntervalBetweenAppOpenInterstitial = s.IntervalBetweenAppOpenRewarded = 5f;
            s.IntervalInterstitialFromStart = s.IntervalBetweenInterstitial = s.IntervalBetweenInterstitialRewarded = s.IntervalBetweenInterstitialAppOpen = 5f;
        });
        ads.Start();
        if (first != "none")
        {
            AdvanceTo(ads, firstAt);
            switch (first)
            {
                case "interstitial":
                    Advertisements.ShowInterstitial("AdBreak", () => { });
                    break;
                case "rewarded":
                    Advertisements.ShowRewardedVideo("BuyPart", _ => { });
                    break;
                default:
                    Advertisements.ShowAppOpenAd("resume");
                    break;
            }

            ads.Host.Step(2);
            // Without this check, a refused first advert would let the rows that expect permission
            // pass without testing a cool-down.
            Assert.NotNull(ads.Network.Showing);
            ads.ClickClose();
        }

        AdvanceTo(ads, askedAt);
        Assert.Equal(allowed, asked == "interstitial" ? Advertisements.CanShowInterstitial() : Advertisements.CanShowOpenAd());
    }

    [Fact]
    public void A_refused_interstitial_closes_at_once_without_showing()
    {
        using var ads = new AdHarness(s => s.IntervalInterstitialFromStart = 5f);
        ads.Start();
        int closed = 0;

        Advertisements.ShowInterstitial("win", () => closed++);

        // No frame has run since the request, so the callback must have been called inside
        // ShowInterstitial itself.
        Assert.Equal(1, closed);
        ads.Host.Step(3);
        Assert.Equal(0, ads.Shows);
    }

    private static void AdvanceTo(AdHarness ads, float seconds)
    {
        // Start and the steps around an advert have already used some time. With a target of 10 s
        // and the clock at 6.1 s, only 3.9 s is added, and a target already passed adds nothing.
        float left = seconds - ads.Runtime.Time.RealTimeSinceStartup;
        if (left > 0f)
            ads.Host.Advance(left);
    }
}
