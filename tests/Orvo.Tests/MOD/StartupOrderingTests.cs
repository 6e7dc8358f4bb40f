/*
 * Checks when start-up events arrive relative to the SDK's start, and what they leave in the
 * analytics file. StartLikeTheApp starts the SDK, subscribes and returns a journal; the tests then
 * step frames and compare the journal and the event names. Neither event may fire inside the start
 * itself, or the late subscriber and the late default would miss it.
 */
using Orvo.MOD;
using Orvo.Tests.TestSupport;

namespace Orvo.Tests.MOD;

public sealed class StartupOrderingTests
{
    private const string PriceKey = "base_part_price";

    [Fact]
    public void With_the_service_on_both_events_follow_the_fetch_and_the_start_up_events_reach_the_analytics_file()
    {
        using var first = new SdkHarness();
        // With two dollar signs only doubled braces interpolate, so this writes
        // {"base_part_price": 250}.
        first.WriteRemoteConfig($$"""{"{{PriceKey}}": 250}""");
        var journal = StartLikeTheApp(first);

        Assert.Empty(journal);
        Assert.False(OrvoMOD.RemoteConfig.IsFetchDone);
        first.RunUntilFetchDone();
        first.Host.Step(3);

        Assert.Equal(["service:True", "fetched:250"], journal);
        Assert.Equal(["loading_start", "campaign_first_open", "campaign_session_1", "general_user_active"], first.EventNames());

        // The same player comes back the next day: one more session, one more day.
        first.Clock.Advance(TimeSpan.FromDays(1));
        // Sharing the store, folder and clock makes this a restart of the same installation and
        // not a new player.
        using var second = new SdkHarness(first.Store, first.Folder, first.Clock);
        StartLikeTheApp(second);
        second.RunUntilFetchDone();

        Assert.Equal(
            ["loading_start", "campaign_first_open", "campaign_session_1", "general_user_active", "loading_start", "campaign_day_1", "campaign_session_2", "general_user_active"],
            second.EventNames());
        var general = SdkHarness.ReadLines(second.EventsPath)[^1].GetProperty("parameters");
        Assert.Equal(1, general.GetProperty("day").GetInt64());
        Assert.Equal(2, general.GetProperty("session").GetInt64());
    }

    [Fact]
    public void With_the_service_off_a_subscriber_that_comes_after_the_start_still_hears_both_events_with_its_defaults()
    {
        using var sdk = new SdkHarness();
        sdk.WriteSettings("ModSettingsData", """{"enableFirebase": false}""");
        sdk.WriteRemoteConfig($$"""{"{{PriceKey}}": 250}""");

        var journal = StartLikeTheApp(sdk);

        // With the service off the fetch counts as done straight after the start, yet the events
        // still wait for later frames.
        Assert.True(OrvoMOD.RemoteConfig.IsFetchDone);
        Assert.Empty(journal);
        sdk.Host.Step(5);
        // The value is 100 although the remote file says 250, so the file is not used when the
        // service is off.
        Assert.Equal(["service:False", "fetched:100"], journal);
        Assert.Empty(sdk.EventNames());
    }

    /// <summary>The app controller's order: start the SDK, subscribe, then register the game's defaults.</summary>
    private static List<string> StartLikeTheApp(SdkHarness sdk)
    {
        var journal = new List<string>();
        var root = sdk.Start();
        root.OnFirebaseInitializedEvent += usable => journal.Add("service:" + usable);
        // The price is read when the event fires, not when the handler is added, which is why a
        // default registered on the next line is still seen.
        root.OnRemoteFetchDoneEvent += () => journal.Add("fetched:" + OrvoMOD.RemoteConfig.GetIntCustomConfig(PriceKey));
        OrvoMOD.RemoteConfig.SetDefault(PriceKey, 100);
        return journal;
    }
}
