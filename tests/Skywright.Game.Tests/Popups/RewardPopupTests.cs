/*
 * Opens the offline-earnings, boost, skip and ad-break popups in a hangar and checks what they
 * pay, spend or open next. The constructor points the static ShopAccess hooks at a counter and a
 * label, so a test can tell which shop page was asked for without opening it. StandInAdverts
 * decides when a rewarded advert ends and whether it was watched. Dispose clears the hooks again,
 * because they would otherwise keep calling into a finished test.
 */
using System.Text.Json;
using Orvo.MOD;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Popups;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Popups;

/// <summary>The boost, skip, offline-earnings and ad-break popups, opened in the hangar and pressed as a player presses them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RewardPopupTests : IDisposable
{
    private readonly StandInAdverts _adverts = new();
    private int _shopOpened;
    private string _followUp = "none";

    public RewardPopupTests()
    {
        ShopAccess.OpenShop = () => _shopOpened++;
        ShopAccess.OpenNoAds = () => _followUp = "no-ads";
        ShopAccess.OpenSpecialOffer = () => _followUp = "special offer";
    }

    private static PopupController Popups => PopupController.Instance!;

    private static long Gems => DataManager.Instance.UserData.Gem;

    public void Dispose()
    {
        ShopAccess.OpenShop = null;
        ShopAccess.OpenNoAds = null;
        ShopAccess.OpenSpecialOffer = null;
        _adverts.Dispose();
    }

    [Fact]
    public void Offline_coins_are_paid_once_whatever_is_pressed_and_the_advert_pays_the_multiple_after_counting_up()
    {
        using var hangar = new HangarHost();
        // Stops the hangar's own earnings, so the balances below can be compared exactly.
        hangar.Controller.CoinUpdateInterval = float.MaxValue;
        var popup = Popups.PopupOfflineEarning!;

        // Collect, pressed twice in a row: paid once.
        long coins = HangarHost.Coins;
        popup.Show(1500);
        hangar.Host.Step();
        Assert.Equal(("$1.50K", "COLLECT X2"), (popup.CoinReceiveText!.Text, popup.BtnCollectAdsAmount!.Text));
        hangar.Host.Click(popup.BtnCollect!);
        hangar.Host.Click(popup.BtnCollect!);
        // Gives the popup the frames it needs to fade out before IsShown is read.
        hangar.Host.Step(16);
        Assert.Equal((coins + 1500, false), (HangarHost.Coins, popup.IsShown));

        // The advert: nothing until it was watched; then the amount counts up to twice and that is paid, once,
        // even when the advert reports twice and Collect is pressed meanwhile.
        popup.Show(1500);
        hangar.Host.Step();
        hangar.Host.Click(popup.BtnCollectAds!);
        Assert.Equal(coins + 1500, HangarHost.Coins);
        _adverts.FinishRewarded();
        _adverts.FinishRewarded();
        hangar.Host.Click(popup.BtnCollect!);
        // Waits out the whole count-up and a little more, as the payment comes with its end.
        hangar.Host.Advance(PopupOfflineEarning.CountSeconds + 0.1f);
        // The multiple is 2, so 1,500 becomes 3,000. Together with the first collection the
        // balance is up by 4,500; a second payout would show as more.
        Assert.Equal(("$3.00K", coins + 1500 + 3000), (popup.CoinReceiveText.Text, HangarHost.Coins));

        // An advert that was not watched leaves the offer standing.
        popup.Show(700);
        hangar.Host.Step();
        hangar.Host.Click(popup.BtnCollectAds!);
        // Ends the newest pending advert as not watched.
        _adverts.PendingRewarded[^1].Done(false);
        Assert.Equal((true, true, 700L), (popup.IsShown, popup.BtnCollect!.Owner.ActiveSelf, popup.CoinReceive));
    }

    [Fact]
    public void A_popup_opened_again_while_it_fades_out_stays_open()
    {
        using var hangar = new HangarHost();
        var popup = Popups.PopupOfflineEarning!;
        popup.Show(500);
        hangar.Host.Step();

        popup.Hide();
        // Two frames start the fade without finishing it, so Show meets a popup that is half gone.
        hangar.Host.Step(2);
        popup.Show(500);
        // Long enough for a leftover fade-out to run to its end and hide the popup, had Show not
        // cancelled it.
        hangar.Host.Advance(1f);

        Assert.True(popup.IsShown);
        Assert.Equal(1f, popup.FadeGroup!.Alpha);
    }

    [Fact]
    public void Short_of_diamonds_the_boost_and_skip_popups_open_the_shop_and_spend_nothing_and_with_them_they_pay()
    {
        // Both popups cost 20 diamonds, so 19 is one short.
        using var hangar = new HangarHost((game, user) => (game.receiveFreeBooster, user.Gem) = (true, 19));
        var x2 = Popups.PopupX2Income!;
        var skip = Popups.PopupSkipCooldown!;
        int matchings = 0;
        skip.ShowPopupMatching = () => matchings++;

        x2.Show();
        hangar.Host.Step();
        hangar.Host.Click(x2.BtnGem!);
        Assert.Equal((1, 19L, false, true), (_shopOpened, Gems, GameInfo.isX2Income, x2.IsShown));
        x2.Close();

        skip.Show();
        hangar.Host.Step();
        Assert.Equal("20", skip.BtnGemAmount!.Text);
        hangar.Host.Click(skip.BtnGem!);
        // The shop count is cumulative: one opening from the boost and one from the skip.
        Assert.Equal((2, 19L, 0), (_shopOpened, Gems, matchings));

        DataManager.Instance.UserData.Gem = 45;
        // The refused popup stayed open, so it is pressed again without another Show. 45 less 20
        // leaves 25, and the boost later leaves 5.
        hangar.Host.Click(skip.BtnGem!);
        Assert.Equal((25L, 1), (Gems, matchings));
        hangar.Host.Step(16);

        x2.Show();
        hangar.Host.Step();
        hangar.Host.Click(x2.BtnGem!);
        Assert.Equal((5L, true), (Gems, GameInfo.isX2Income));

        // No rewarded advert ready: the advert buttons cannot be pressed.
        _adverts.RewardedReady = false;
        hangar.Host.Step(16);
        skip.Show();
        Assert.False(skip.BtnAds!.Interactable);
        // The refused presses must log nothing. The skip was paid before the boost, so the
        // reversed list begins with the boost.
        Assert.Equal(
            ["use_income_x2 currency_type=\"diamond\"", "skip_race currency_type=\"diamond\""],
            hangar.AnalyticsEvents().Where(e => e.StartsWith("use_", StringComparison.Ordinal) || e.StartsWith("skip_", StringComparison.Ordinal)).Reverse());
    }

    /// <summary>
    /// Session 2 gets nothing however long the wait. From session 3, 200 seconds are too few and
    /// 301 enough, but once a follow-up was shown in this run 500 are too few and 601 enough. A
    /// first opening 80 hours back turns the special offer into no-ads.
    /// </summary>
    [Theory]
    [InlineData(2, 400, false, 1, "none")]
    [InlineData(3, 200, false, 1, "none")]
    [InlineData(3, 301, false, 1, "special offer")]
    [InlineData(3, 301, false, 80, "no-ads")]
    [InlineData(3, 500, true, 1, "none")]
    [InlineData(4, 601, true, 1, "special offer")]
    public void After_an_ad_break_the_follow_up_comes_from_the_third_session_spaced_by_its_delays(int session, int secondsSinceLast, bool shownThisRun, int hoursSinceFirstOpen, string expected)
    {
        var store = new MemoryKeyValueStore();
        var clock = TestClock.Create();
        // Stored as one session fewer, because the host's own start counts as the next one. This
        // has to be in the store before the host is built.
        store.SetString(OrvoMOD.PLAYER_PREF_USER_ACTIVE, JsonSerializer.Serialize(new UserActiveData { UserActiveSession = session - 1, LastActiveDateTime = clock.Now.Date }));
        using var hangar = new HangarHost(store: store);
        var data = DataManager.Instance;
        // The times are set back from the host's own clock, so the delays do not depend on the
        // machine's time.
        var now = data.Clock.LocalNow();
        data.SaveGameData.LastShowNoAds = now - TimeSpan.FromSeconds(secondsSinceLast);
        data.SaveGameData.FirstOpen = (now - TimeSpan.FromHours(hoursSinceFirstOpen)).ToBinary();
        GameInfo.alreadyShowPopupNoAds = shownThisRun;

        Popups.PopupAdBreak!.Show(0.5f);
        hangar.Host.Advance(1f);
        Popups.PopupAdBreak.Hide();
        // The follow-up comes a configured delay after the break is hidden, so the wait goes just
        // past it.
        hangar.Host.Advance(GameConfig.Instance.noAdsDelayShow + 0.1f);

        Assert.Equal(expected, _followUp);
        // Showing a follow-up sets the flag, and a flag that was already set stays set.
        Assert.Equal(expected != "none" || shownThisRun, GameInfo.alreadyShowPopupNoAds);
    }
}
