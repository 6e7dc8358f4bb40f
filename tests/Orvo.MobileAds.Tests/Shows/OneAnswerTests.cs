using Orvo.Common;
using Orvo.MobileAds.Tests.TestSupport;
using Skywright.Platform.Ads;

namespace Orvo.MobileAds.Tests.Shows;

/// <summary>Every accepted request ends with exactly one answer to its caller, however the advert ends.</summary>
public sealed class OneAnswerTests
{
    /// <summary>
    /// "closed early" has no branch of its own in the test: the advert is simply closed after three
    /// frames, before its reward is earned.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // kind, how the advert goes, the answers the caller hears
        { "rewarded", "watched", "done(true)" },
        { "rewarded", "closed early", "done(false)" },
        { "rewarded", "no fill", "done(false)" },
        { "rewarded", "expired during the overlay", "done(false)" },
        { "rewarded", "display failure", "done(false)" },
        { "interstitial", "watched", "closed" },
        { "interstitial", "no fill", "closed" },
        { "interstitial", "expired during the overlay", "closed" },
        { "interstitial", "display failure", "closed" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_request_hears_exactly_one_answer(string kind, string scenario, string expected)
    {
        string unit = kind == "rewarded" ? "reward-1" : "inter-1";
        using var ads = new AdHarness(s =>
        {
            // The loading overlay is on only for the expiry case, where its 1 s leaves a gap
            // between the accepted request and the show.
            s.EnableLoadingShow = scenario == "expired during the overlay";
            s.TimeLoadingShow = 1f;
        });
        if (scenario == "no fill")
            ads.Network.EnqueueOutcome(unit, AdLoadOutcome.NoFill);
        if (scenario == "display failure")
            ads.Network.EnqueueDisplayFailure(unit, AdErrorCode.InternalError);

        ads.Start();
        int shown = 0;
        ads.Ads.OnAdShow += _ => shown++;
        var answers = new List<string>();
        if (kind == "rewarded")
            Advertisements.ShowRewardedVideo("BuyPart", done => answers.Add($"done({(done ? "true" : "false")})"));
        else
            Advertisements.ShowInterstitial("AdBreak", () => answers.Add("closed"));

        if (scenario == "expired during the overlay")
        {
            // The advert was ready when the request was accepted and is lost during the overlay.
            // After 1.2 s the overlay must be gone and OnAdShow must not have been raised.
            ads.Network.ExpireNow(unit);
            ads.Host.Advance(1.2f);
            Assert.False(OrvoCommon.UI.PopupLoading.IsShowing);
            Assert.Equal(0, shown);
        }

        ads.Host.Step(3);
        // A rewarded advert earns its reward after about 5 s, so 5.1 s is enough to count as
        // watched.
        if (scenario == "watched")
            ads.Host.Advance(5.1f);

        // After a failed load, an expiry or a display failure nothing is on screen to close.
        if (ads.Network.Showing is not null)
            ads.ClickClose();

        // The extra second gives a late second answer time to arrive before the list is compared.
        ads.Host.Advance(1f);
        Assert.Equal([expected], answers);
        Assert.False(ads.Ads.IsFullScreenInProgress);
    }

    [Fact]
    public void A_second_request_while_one_is_showing_is_refused_with_its_answer_and_only_the_first_pays()
    {
        using var ads = new AdHarness();
        ads.Start();
        var answers = new List<string>();

        Advertisements.ShowRewardedVideo("BuyPart", done => answers.Add("first " + done));
        Advertisements.ShowRewardedVideo("BuyPart", done => answers.Add("second " + done));
        ads.Host.Step(2);
        Advertisements.ShowInterstitial("AdBreak", () => answers.Add("interstitial closed"));
        // Both refusals have been answered while the first advert is still showing, and its own
        // caller has heard nothing yet.
        Assert.Equal(["second False", "interstitial closed"], answers);

        ads.Host.Advance(5.1f);
        ads.ClickClose();
        Assert.Equal(["second False", "interstitial closed", "first True"], answers);
        Assert.Equal(1, ads.Shows);
    }

    [Fact]
    public void A_rewarded_display_failure_leaves_no_callback_for_a_later_advert()
    {
        using var ads = new AdHarness();
        ads.Network.EnqueueDisplayFailure("reward-1", AdErrorCode.InternalError);
        ads.Start();
        var answers = new List<string>();

        Advertisements.ShowRewardedVideo("Offer", done => answers.Add("abandoned " + done));
        // These frames let the failure reach its caller and a fresh advert load, since only one
        // display failure was queued.
        ads.Host.Step(5);
        Advertisements.ShowRewardedVideo("Offer", (done, network) => answers.Add("later " + done + " " + network));
        ads.Host.Step(2);
        ads.Network.CompleteReward();
        ads.Host.Step(2);
        ads.ClickClose();

        // If the failed request's callback had been kept, the later reward would have called it a
        // second time.
        Assert.Equal(["abandoned False", "later True AppLovin"], answers);
    }

    [Fact]
    public void A_click_on_the_advert_body_is_reported_once_and_the_rewarded_advert_pays_only_when_its_countdown_ends()
    {
        using var ads = new AdHarness();
        ads.Start();
        bool? paid = null;
        Advertisements.ShowRewardedVideo("BuyPart", done => paid = done);
        ads.Host.Step(2);

        Skywright.Engine.UI.Testing.UiHostExtensions.Click(ads.Host, ads.Layer.BodyButton!);
        ads.Host.Step(2);
        Assert.Single(ads.Network.Calls, c => c.Operation == "Click");

        // The reward countdown must run while game time is stopped: it is unfinished after 4.5 s
        // and finished after 0.6 s more.
        ads.Runtime.Time.TimeScale = 0f;
        ads.Host.Advance(4.5f);
        Assert.False(ads.Network.Showing!.RewardEarned);
        ads.Host.Advance(0.6f);
        Assert.True(ads.Network.Showing!.RewardEarned);
        // Earning the reward does not pay it; the caller hears only when the advert is closed.
        Assert.Null(paid);

        ads.ClickClose();
        Assert.True(paid);
    }
}
