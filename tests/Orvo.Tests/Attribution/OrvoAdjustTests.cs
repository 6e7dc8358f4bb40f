/*
 * Checks how analytics calls are passed on to attribution. The settings map two event names to
 * tokens, three events are logged, and the attribution file is read back to see which were tracked
 * and where their parameters went.
 */
using Orvo.MOD;
using Orvo.Tests.TestSupport;
using Skywright.Engine.Logging;

namespace Orvo.Tests.Attribution;

public sealed class OrvoAdjustTests
{
    [Fact]
    public void Only_events_with_a_token_are_tracked_one_parameter_as_partner_several_as_callback_parameters()
    {
        using var sdk = new SdkHarness();
        sdk.WriteSettings("AdjustEventData", """
            {"EventList": [{"EventName": "rate_submit", "EventToken": "tok1"}, {"EventName": "iap_purchase", "EventToken": "tok2"}]}
            """);
        sdk.Start();

        OrvoMOD.Analytics.RateSubmit(4);
        OrvoMOD.Analytics.IAPPurchase("starter", "shop");
        OrvoMOD.Analytics.RateNotNow();

        var tracked = SdkHarness.ReadLines(sdk.AttributionPath);
        Assert.Equal(["tok1", "tok2"], tracked.Select(l => l.GetProperty("token").GetString()));
        // RateSubmit has one parameter, which goes to the partner set. IAPPurchase has two, which
        // go to the callback set and leave the partner set empty. RateNotNow has no token, so it
        // adds no line and only warns.
        Assert.Equal("4", tracked[0].GetProperty("partnerParameters").GetProperty("rate_star").GetString());
        Assert.Equal("starter", tracked[1].GetProperty("callbackParameters").GetProperty("iap_offer_name").GetString());
        Assert.Empty(tracked[1].GetProperty("partnerParameters").EnumerateObject());
        Assert.True(sdk.Logged(LogLevel.Warning, "Event rate_notnow not exist in Adjust events. Skip! "));
    }
}
