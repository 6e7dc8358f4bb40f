/*
 * Checks what the analytics facade sends out: event names, parameter order and text, and the ad
 * revenue line written to the attribution file. Most tests take a started harness with a recording
 * analytics service, clear the events recorded so far, call the facade and compare the recorder's
 * contents. The switched-off case builds its own harness, because its settings file must exist
 * before the start.
 */
using Orvo.Analytics;
using Orvo.MOD;
using Orvo.Tests.TestSupport;
using Skywright.Platform.Analytics;

namespace Orvo.Tests.Analytics;

public sealed class OrvoAnalyticsTests
{
    /// <summary>
    /// Operation, value passed in, and the expected event name, where null means that nothing may
    /// be logged. Level 2 is silent while level 3 logs campaign_level_3; achievement 20 logs and 25
    /// does not.
    /// </summary>
    public static TheoryData<string, int, string?> Milestones => new()
    {
        { "level", 2, null },
        { "level", 3, "campaign_level_3" },
        { "match", 20, "campaign_match_start_20" },
        { "total", 4, null },
        { "inter", 15, "campaign_ad_inter_view_15" },
        { "video", 1, "campaign_ad_video_view_1" },
        { "achievement", 20, "unlock_achievement" },
        { "achievement", 25, null },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Campaign_events_are_logged_only_at_their_milestones(string operation, int value, string? expected)
    {
        using var sdk = StartedWithService();
        var analytics = OrvoMOD.Analytics;
        // Start-up may already have recorded events, and without clearing them the empty and
        // single-event checks below would count those too.
        sdk.Recorder!.Events.Clear();

        switch (operation)
        {
            case "level": analytics.CampaignLevelUp(value); break;
            case "match": analytics.CampaignMatchStart(value); break;
            case "total": analytics.CampaignAdTotalView(value); break;
            case "inter": analytics.CampaignAdInterView(value); break;
            case "video": analytics.CampaignAdVideoView(value); break;
            default: analytics.UnlockAchievementLevel(value); break;
        }

        if (expected is null)
        {
            Assert.Empty(sdk.Recorder.Events);
            return;
        }

        var logged = Assert.Single(sdk.Recorder.Events);
        Assert.Equal(expected, logged.Name);
        // The achievement event carries only its identifier. The campaign events carry the day and
        // session counters, which are 0 and 1 on a freshly started harness.
        Assert.Equal(
            operation == "achievement" ? ["achievement_id=A_Level_20"] : ["day=0", "session=1"],
            logged.Parameters.Select(p => p.Name + "=" + p.ValueText));
    }

    [Fact]
    public void Race_events_carry_shown_levels_as_text_in_their_order()
    {
        using var sdk = StartedWithService();
        sdk.Recorder!.Events.Clear();

        // Arguments are zero-based and logged one higher: stage 0 becomes 1 in both the event name
        // and the parameter. The last two tiers swap places on the way out, as 5 arrives as
        // tier_wing=6 and 7 as tier_engine=8.
        OrvoMOD.Analytics.LogRaceStart(0, 3, 5, 7);
        OrvoMOD.Analytics.LogRaceEnd(4, 0, 0, 0, true, 1087.6, 57);

        Assert.Equal("race_start_1", sdk.Recorder.Events[0].Name);
        Assert.Equal(["stage=1", "tier_body=4", "tier_engine=8", "tier_wing=6"], Describe(sdk.Recorder.Events[0].Parameters));
        Assert.Equal("race_end_5", sdk.Recorder.Events[1].Name);
        // The play time of 1087.6 is rounded to a whole number and written with a thousands
        // separator, giving 1,088.
        Assert.Equal(
            ["stage=5", "tier_body=1", "tier_engine=1", "tier_wing=1", "result=win", "time_play=1,088", "coin_collect=57"],
            Describe(sdk.Recorder.Events[1].Parameters));
        Assert.All(sdk.Recorder.Events[1].Parameters, p => Assert.Equal(AnalyticsValueKind.Text, p.Kind));
    }

    [Fact]
    public void An_impression_of_an_unknown_network_logs_its_three_events_and_forwards_the_revenue_once()
    {
        using var sdk = StartedWithService();
        sdk.Recorder!.Events.Clear();
        var paid = new AdPaidData { Value = 0.002, MicroValue = 2000, CurrencyCode = "USD", AdUnit = "unit", Mediation = "Vungle", Placement = "home" };

        OrvoMOD.Analytics.LogAdImpression("Vungle", "Rewarded", paid);

        Assert.Equal(["ad_impression", "paid_ad_impression", "paid_ad_impression"], sdk.Recorder.Events.Select(e => e.Name));
        // The network has no known platform, so ad_platform is sent with empty text instead of
        // being left out, and ad_source still carries the name.
        Assert.Equal(
            ["ad_platform=", "ad_source=Vungle", "ad_unit_name=unit", "ad_format=Rewarded", "value=0.002", "microvalue=2000", "currency=USD"],
            Describe(sdk.Recorder.Events[0].Parameters));
        // Three events are logged for the impression, two of them under the same name, but the
        // revenue must reach the attribution file once or it would be counted double.
        var revenue = Assert.Single(SdkHarness.ReadLines(sdk.AttributionPath), l => l.GetProperty("kind").GetString() == "ad_revenue");
        Assert.Equal("applovin_max_sdk", revenue.GetProperty("source").GetString());
        Assert.Equal(0.002, revenue.GetProperty("revenue").GetDouble());
        Assert.Equal("Rewarded", revenue.GetProperty("partnerParameters").GetProperty("ad_format").GetString());
    }

    [Fact]
    public void With_analytics_switched_off_nothing_is_logged_anywhere()
    {
        using var sdk = new SdkHarness(recordAnalytics: true);
        // Written before Start so that the switch is already off when the SDK reads its settings.
        sdk.WriteSettings("ModSettingsData", """{"enableAnalytics": false}""");
        sdk.Start();
        sdk.RunUntilFetchDone();

        OrvoMOD.Analytics.RateSubmit(4);
        OrvoMOD.Analytics.LogAdImpression("AppLovin", "Banner", new AdPaidData { Value = 1 });

        Assert.Empty(sdk.Recorder!.Events);
        // The file must not even be created, which shows that the switch also stops the
        // attribution side and not just the recorder.
        Assert.False(File.Exists(sdk.AttributionPath));
    }

    /// <summary>
    /// Waits for the fetch to finish before handing the harness over, so the tests do not log while
    /// start-up is still under way. The caller owns the harness and disposes it.
    /// </summary>
    private static SdkHarness StartedWithService()
    {
        var sdk = new SdkHarness(recordAnalytics: true);
        sdk.Start();
        sdk.RunUntilFetchDone();
        return sdk;
    }

    private static string[] Describe(AnalyticsParameter[] parameters) => parameters.Select(p => p.Name + "=" + p.ValueText).ToArray();
}
