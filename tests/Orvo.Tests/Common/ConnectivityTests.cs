/*
 * Checks how the connection state is worked out from probes of configured addresses and from the
 * device's network flag. The first test walks one running game through failure, recovery and a
 * disabled network, using local servers and real waiting time. The second configures no address
 * and checks that the state is still updated without a web client being created.
 */
using Orvo.Common;
using Orvo.Tests.TestSupport;
using Skywright.Platform.Tests.TestSupport;

namespace Orvo.Tests.Common;

public sealed class ConnectivityTests
{
    [Fact]
    public void Probes_of_a_loopback_server_tell_working_from_unreachable_even_while_game_time_stands_still()
    {
        using var server = new LoopbackHttpServer();
        using var sdk = new SdkHarness();
        sdk.WriteSettings("CommonSettingsData", $$"""{"IntervalCheckConnection": 5, "DomainsCheckInternet": ["{{LoopbackHttpServer.ClosedPortUrl()}}"]}""");
        sdk.Start();
        var common = OrvoCommon.Instance;

        RealTime.RunUntil(sdk.Host, () => common.ConnectionResult == ConnectionResult.CannotReachInternet, "the failed probe");
        Assert.False(common.IsInternetAvailability());

        // The no-internet popup stops game time; the retry must still be able to probe.
        sdk.Runtime.Time.TimeScale = 0f;
        float gameTime = sdk.Runtime.Time.Time;
        OrvoConfig.DomainsCheckInternet = [LoopbackHttpServer.ClosedPortUrl(), server.Url];
        // The closed address stays first in the list, so success also shows that one failed
        // address does not end the probe. The check is forced on each pass instead of waiting for
        // the five-second interval.
        RealTime.RunUntil(sdk.Host, () => { common.ForceCheckInternetConnection(); return common.IsInternetAvailability(); }, "the working probe");

        Assert.Equal(ConnectionResult.Working, common.ConnectionResult);
        Assert.Equal(gameTime, sdk.Runtime.Time.Time);
        Assert.True(server.Requests > 0);

        sdk.Network.IsNetworkAvailable = false;
        // A wait of 1.1 seconds is well under the probe interval, so the disabled network has to
        // be noticed without waiting for the next probe.
        sdk.Host.Advance(1.1f);
        Assert.Equal(ConnectionResult.NetworkCardDisabled, common.ConnectionResult);
    }

    [Fact]
    public void With_no_address_to_probe_the_internet_counts_as_reachable_and_no_web_client_is_made()
    {
        var http = new Lazy<HttpClient>(static () => new HttpClient());
        using var sdk = new SdkHarness(http: http);
        sdk.WriteSettings("CommonSettingsData", """{"IntervalCheckConnection": 5}""");
        sdk.Start();
        var common = OrvoCommon.Instance;

        sdk.RunUntilFetchDone();
        // Twelve seconds span two full intervals of five, enough for a scheduled check to run and
        // set its time.
        sdk.Host.Advance(12f);

        Assert.True(common.LastTimeCheckInternetConnection > 0f);
        Assert.Equal(ConnectionResult.Working, common.ConnectionResult);
        Assert.False(http.IsValueCreated);
    }
}
