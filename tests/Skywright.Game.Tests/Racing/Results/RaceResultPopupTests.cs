/*
 * Drives the victory and lose popups on a hangar host with scripted adverts, and checks what the
 * player ends up with: saved balances, texts, buttons and analytics events. Each test calls Open,
 * which credits the base reward and then shows the popup, and advances game time until the "no
 * thanks" button has faded in. From there it either declines or clicks the advert button and ends
 * the advert by hand. Since the base is already saved, declining must add nothing, and a watched
 * advert may add only the part above the base.
 */
using System.Globalization;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Components;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Racing.Race;
using Skywright.Game.Racing.Results;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Racing.Results;

/// <summary>
/// The race result popups over the running game, their buttons clicked as the mouse clicks them. The race has put
/// the base reward in the record before a popup opens, as it does at the finish.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RaceResultPopupTests : IDisposable
{
    /// <summary>
    /// The hangar writes these balances into the user record before the controller runs, so every
    /// expected total below is this start plus the rewards of the test.
    /// </summary>
    private const long StartCoins = 10_000;
    private const long StartGems = 30;

    private readonly StandInAdverts _adverts = new();
    private readonly HangarHost _hangar = new((_, user) => (user.Coin, user.Gem) = (StartCoins, StartGems));
    private readonly RaceResultPopups _popups;
    private int _completed;

    public RaceResultPopupTests()
    {
        // Balances are compared exactly, so the controller's periodic coin update is put off
        // beyond the length of any test.
        _hangar.Controller.CoinUpdateInterval = float.MaxValue;
        var canvas = UiBuilder.CreateCanvas(_hangar.Runtime, "Race Canvas", _hangar.Runtime.CreateObject("Race UI").Transform, 500);
        _popups = RaceResultPopups.Build(canvas.Transform);
        // Both popups raise the same counter, so a value of 1 proves one close, whichever popup
        // was open.
        _popups.Victory.OnComplete = () => _completed++;
        _popups.Lose.OnComplete = () => _completed++;
        _hangar.Host.Step();
    }

    private static long Coins => DataManager.Instance.UserData.Coin;

    private static long Gems => DataManager.Instance.UserData.Gem;

    public void Dispose()
    {
        _adverts.Dispose();
        _hangar.Dispose();
    }

    [Theory]
    [InlineData(true, 1200L, 5)]
    [InlineData(false, 400L, 0)]
    public void No_thanks_keeps_the_saved_reward_flies_it_into_the_counters_and_closes_once(bool win, long coins, int gems)
    {
        var popup = Open(win, coins, gems);
        Assert.Equal((CustomFormat(coins), "+" + gems), (popup.CoinWinText!.Text, popup.GemWinText!.Text));
        // The record already holds the reward here, but the counters must still show the starting
        // balance; they catch up only when the reward has flown in.
        Assert.Equal(("$10.00K", StartGems.ToString(CultureInfo.InvariantCulture)), (popup.CoinBox!.CoinValue!.Text, popup.GemBox!.GemValue!.Text));

        // Held back at first: a click does nothing until it has faded in.
        _hangar.Host.Click(popup.BtnNoThanks!);
        Assert.Equal((true, true), (popup.FortuneWheel!.IsSpinning, popup.BtnNoThanks!.Owner.ActiveSelf));
        WaitForNoThanks();

        _hangar.Host.Click(popup.BtnNoThanks!);
        // The second click lands on a button that the first one has hidden. It must not start
        // another closing, which would raise the counter to 2.
        _hangar.Host.Click(popup.BtnNoThanks!);
        Assert.Equal((false, false, false), (popup.FortuneWheel.IsSpinning, popup.BtnNoThanks.Owner.ActiveSelf, popup.BtnAds!.Owner.ActiveSelf));
        _hangar.Host.Advance(popup.DelayReward + 0.1f);

        // With 1200 coins won the record reads 10,000 + 1200 = 11,200: the amount credited in Open
        // and no second payment from the popup.
        Assert.Equal((StartCoins + coins, StartGems + gems, 1, false), (Coins, Gems, _completed, popup.IsShown));
        Assert.Equal((CustomFormat(StartCoins + coins), (StartGems + gems).ToString(CultureInfo.InvariantCulture)), (popup.CoinBox.CoinValue.Text, popup.GemBox.GemValue.Text));
        // Both currencies are reported even when the amount is zero: the lose case, with no gems,
        // still expects a Diamond event with value=0.
        Assert.Equal(
            [$"earn_virtual_currency value={coins} virtual_currency_name=\"Coin\" source=\"{popup.AdPosition}\"", $"earn_virtual_currency value={gems} virtual_currency_name=\"Diamond\" source=\"{popup.AdPosition}\""],
            Events(popup.AdPosition));
    }

    [Theory]
    [InlineData(true, 2, "win")]
    [InlineData(true, 5, "win")]
    [InlineData(false, 3, "lose")]
    [InlineData(false, 4, "lose")]
    public void A_watched_advert_pays_the_multiplier_under_the_needle_once_and_no_thanks_cannot_be_pressed_while_it_is_open(bool win, int multiply, string placement)
    {
        const long Base = 1000;
        var popup = Open(win, Base, 3);
        WaitForNoThanks();
        StepUntilNeedleIn(popup.FortuneWheel!, multiply);
        // The advert button's text follows the needle, so with a base of 1000 over the x5 range it
        // offers the money text of 5000.
        Assert.Equal(CustomFormat(Base * multiply), popup.BtnAdsGemText!.Text);

        _hangar.Host.Click(popup.BtnAds!);
        // The click stops the wheel and fixes the multiplier before the advert ends, so the
        // payment cannot depend on how long the advert runs.
        Assert.Equal((false, multiply, placement), (popup.FortuneWheel!.IsSpinning, popup.Multiply, Assert.Single(_adverts.Shown)));

        // The advert is open: "no thanks" and the advert button again do nothing.
        _hangar.Host.QuickClick(popup.BtnNoThanks!);
        _hangar.Host.Click(popup.BtnAds!);
        Assert.Equal((StartCoins + Base, true, true, 1), (Coins, popup.BtnNoThanks!.Owner.ActiveSelf, popup.IsShown, _adverts.Shown.Count));

        // The advert reports its end twice, and only the first report may pay.
        _adverts.FinishRewarded();
        _adverts.FinishRewarded();
        // The multiplied reward replaces the base instead of adding to it: at x5 the balance goes
        // from 11,000 to 15,000, a payment of 4000.
        long paid = StartCoins + (Base * multiply);
        Assert.Equal((paid, false), (Coins, popup.BtnNoThanks.Owner.ActiveSelf));
        // This path takes longer than declining, because the win text first counts up to the
        // multiplied amount and only then does the reward delay run.
        _hangar.Host.Advance(PopupRaceVictory.CountSeconds + popup.DelayReward + 0.1f);

        Assert.Equal((paid, StartGems + 3, 1, false), (Coins, Gems, _completed, popup.IsShown));
        Assert.Equal((CustomFormat(Base * multiply), CustomFormat(paid)), (popup.CoinWinText!.Text, popup.CoinBox!.CoinValue!.Text));
        // The coin event carries the whole multiplied amount, not just the top-up, while the gems
        // stay at 3. The order of the events is checked too.
        Assert.Equal(
            [
                $"ad_video_reward ad_video_position=\"{placement}\" ad_video_rewardType=\"Coin\"",
                $"earn_virtual_currency value={Base * multiply} virtual_currency_name=\"Coin\" source=\"{placement}\"",
                $"earn_virtual_currency value=3 virtual_currency_name=\"Diamond\" source=\"{placement}\"",
                $"claim_more position=\"{placement}\"",
            ],
            Events(placement));
    }

    [Fact]
    public void An_advert_that_fails_or_is_closed_early_pays_nothing_more_and_leaves_both_choices_standing()
    {
        var popup = Open(true, 800, 2);
        WaitForNoThanks();
        StepUntilNeedleIn(popup.FortuneWheel!, 4);
        _hangar.Host.Click(popup.BtnAds!);
        _adverts.FinishRewarded(watched: false);
        Assert.Equal((StartCoins + 800, true, true, false), (Coins, popup.BtnAds!.Owner.ActiveSelf, popup.BtnNoThanks!.Owner.ActiveSelf, popup.FortuneWheel!.IsSpinning));

        // Asked again, the stopped needle gives the same range; closed early again, then declined: the base stands.
        _hangar.Host.Click(popup.BtnAds);
        Assert.Equal(4, popup.Multiply);
        // Index 1 is the second advert asked for. It is closed early, the player declines, and
        // then the same advert reports a full watch: that late report must not pay.
        _adverts.PendingRewarded[1].Done(false);
        _hangar.Host.Click(popup.BtnNoThanks);
        _adverts.PendingRewarded[1].Done(true);
        // The wait also covers the count-up of the advert path, so a wrong late payment would have
        // time to show.
        _hangar.Host.Advance(popup.DelayReward + PopupRaceVictory.CountSeconds + 0.1f);

        Assert.Equal((StartCoins + 800, StartGems + 2, 1), (Coins, Gems, _completed));
        Assert.DoesNotContain(Events("win"), e => e.StartsWith("claim_more", StringComparison.Ordinal) || e.StartsWith("ad_video", StringComparison.Ordinal));
    }

    [Fact]
    public void Shown_again_the_popup_sweeps_and_offers_both_choices_anew()
    {
        var popup = Open(true, 500, 1);
        WaitForNoThanks();
        _hangar.Host.Click(popup.BtnNoThanks!);
        _hangar.Host.Advance(popup.DelayReward + 0.1f);

        // The same popup object is shown a second time, so whatever the first round hid or stopped
        // has to be set back by Show.
        popup = Open(true, 700, 1);
        Assert.Equal((true, true, true, "$700"), (popup.FortuneWheel!.IsSpinning, popup.BtnAds!.Owner.ActiveSelf, popup.BtnNoThanks!.Owner.ActiveSelf, popup.CoinWinText!.Text));
        WaitForNoThanks();
        _hangar.Host.Click(popup.BtnNoThanks);
        _hangar.Host.Advance(popup.DelayReward + 0.1f);
        // Both base rewards are saved, 500 + 700 = 1200, and each round completes once.
        Assert.Equal((StartCoins + 1200, 2), (Coins, _completed));
    }

    private static string CustomFormat(long coins) => CustomFunction.FormatMoney(coins);

    /// <summary>
    /// Runs frames until the needle is within 8 units of the middle of the first range with this
    /// multiplier. Aiming for the middle and not the edge leaves room for the needle to move on
    /// before the click is handled. After 1000 frames it throws, so a wheel that stands still fails
    /// the test instead of hanging it.
    /// </summary>
    private void StepUntilNeedleIn(FortuneWheel wheel, int multiply)
    {
        var range = wheel.Rewards.First(r => r.Multiply == multiply);
        float centre = (range.From + range.To) / 2f;
        for (int frame = 0; frame < 1000; frame++)
        {
            if (Math.Abs(wheel.NeedleX - centre) < 8f)
                return;

            _hangar.Host.Step();
        }

        throw new InvalidOperationException($"The needle never reached the x{multiply} range.");
    }

    private PopupRaceVictory Open(bool win, long coins, int gems)
    {
        // The race credits the base reward at the finish, before its popup opens.
        MainController.Instance!.AddCoin(coins);
        MainController.Instance.AddGem(gems);
        PopupRaceVictory popup = win ? _popups.Victory : _popups.Lose;
        // The result repeats the amounts credited just above. The popup needs them for its texts
        // and as the base for the multiplier.
        popup.Show(new RaceResult(win, win ? 0 : 2, coins, gems, false, 0f, 0.1f, null));
        _hangar.Host.Step();
        return popup;
    }

    /// <summary>
    /// The button ignores clicks until its delay and its fade are both over; the extra tenth of a
    /// second keeps the click clear of the last frame.
    /// </summary>
    private void WaitForNoThanks() => _hangar.Host.Advance(PopupRaceVictory.NoThanksDelay + PopupRaceVictory.NoThanksFade + 0.1f);

    /// <summary>
    /// Keeps the events that name the placement in quotes and cuts out the day and session fields,
    /// so the expected lines hold only what the popup reports.
    /// </summary>
    private List<string> Events(string placement) =>
        [.. _hangar.AnalyticsEvents().Where(e => e.Contains($"\"{placement}\"", StringComparison.Ordinal)).Select(e => e.Replace(" day=0 session=1", string.Empty, StringComparison.Ordinal))];
}
