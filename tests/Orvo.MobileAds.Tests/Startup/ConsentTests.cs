/*
 * Checks how consent answers get from the store or the popup to the advert network. Stored answers
 * are written before the harness is built, so start-up finds them; without one, and with the
 * consent message enabled, start-up waits for a click. The last test changes the answer while the
 * network is still starting.
 */
using Orvo.MobileAds.Tests.TestSupport;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;

namespace Orvo.MobileAds.Tests.Startup;

public sealed class ConsentTests
{
    /// <summary>
    /// A user answer of 1 passes consent, while 2 or no answer does not. For CCPA the sense is
    /// reversed: 2 sets do-not-sell, and 1 or no answer leaves it off.
    /// </summary>
    public static TheoryData<int?, int?, bool, bool> Stored => new()
    {
        // stored user consent, stored CCPA consent (null: never answered), consent passed, do-not-sell passed
        { null, null, false, false },
        { 1, null, true, false },
        { 2, null, false, false },
        { 1, 2, true, true },
        { 1, 1, true, false },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_stored_answers_reach_the_network_and_no_answer_is_not_consent(int? user, int? ccpa, bool consent, bool doNotSell)
    {
        var store = new MemoryKeyValueStore();
        // A null leaves the key out of the store altogether, so the test covers a missing answer
        // and not a stored zero.
        if (user is { } u)
            store.SetInt("UserConsent", u);
        if (ccpa is { } c)
            store.SetInt("CcpaConsent", c);

        using var ads = new AdHarness(store: store);
        ads.Start();

        Assert.Equal(consent, ads.Network.HasUserConsent);
        Assert.Equal(doNotSell, ads.Network.DoNotSell);
    }

    [Fact]
    public void Without_a_stored_answer_start_up_waits_for_the_consent_popup_and_stores_its_answer()
    {
        using var ads = new AdHarness();
        ads.Start(enableUmp: true);
        var form = Assert.IsType<ConsentPopupForm>(ads.Ads.ConsentMessage.ConsentForm);
        // The network must stay untouched until the player has answered.
        Assert.False(ads.Network.IsInitialized);

        ads.Host.Click(form.DenyButton!);
        ads.Host.Step(5);

        Assert.Equal(UserConsent.Deny, ads.Ads.GetUserConsent());
        Assert.True(ads.Network.IsInitialized);
        Assert.False(ads.Network.HasUserConsent);
        // Denying consent does not turn adverts off; rewarded ones still load.
        Assert.True(Advertisements.IsRewardedVideoAvailable());
    }

    [Fact]
    public void With_a_stored_answer_no_popup_shows_and_a_change_before_the_network_has_started_is_kept()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("UserConsent", 1);
        // The 0.5 s start-up leaves room to change the answer after two frames.
        using var ads = new AdHarness(network: n => n.InitializationSeconds = 0.5f, store: store);
        ads.Ads.Initialize(true);
        ads.Host.Step(2);
        Assert.Null(ads.Ads.ConsentMessage.ConsentForm);
        Assert.True(ads.Network.IsInitialized);

        ads.Ads.SetUserConsent(false);
        // One second runs past the end of that start-up, so a late re-use of the stored 1 would
        // show up as consent.
        ads.Host.Advance(1f);

        Assert.False(ads.Network.HasUserConsent);
    }
}
