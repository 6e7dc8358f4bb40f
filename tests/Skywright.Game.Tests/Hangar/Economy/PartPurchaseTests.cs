/*
 * Checks buying parts with coins, with an advert or for free, and what the buy button shows
 * afterwards. A test sets the coins, creates the scene with a bought count and a number of free
 * slots, and then clicks the button or calls Purchase directly. The bought count decides the
 * price: 148 at 8 parts, 163 at 9 and 179 at 10, with pricePartBefore holding the preceding one. A
 * purchase that does go through places a part and moves the count on, and the scene's callbacks
 * then refresh the button.
 */
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Helpers;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.Economy;

/// <summary>
/// Coins, the game record and the configuration are static, so these tests must not run beside
/// others that change them.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PartPurchaseTests
{
    private readonly AppHost _app = new AppHost().Started();

    [Fact]
    public void A_coin_purchase_charges_the_price_shown_and_moves_the_sequence_on()
    {
        EconomyTestScene.Coins = 10_000;
        var scene = EconomyTestScene.Create(_app, partBuyed: 9);
        int bought = 0;
        scene.Purchase.OnBuy = () => bought++;
        Assert.Equal("$163", scene.BuyPriceText);

        _app.Host.Click(scene.BuyButton);

        var game = EconomyTestScene.Game;
        Assert.Equal(10_000 - 163, EconomyTestScene.Coins);
        Assert.Equal((10, 163.0), (game.partBuyed, game.pricePartBefore));
        // The board saw a count of 10 while placing, so partBuyed is raised before the part is
        // placed.
        Assert.Equal([10], scene.Board.CountsAtPlacement);
        Assert.Equal(1, bought);
        Assert.Equal(179, scene.Purchase.BuyPartPrice);
        Assert.Equal("$179", scene.BuyPriceText);
        Assert.Equal(ButtonBuyPartState.EnableMoney, scene.BuyButton.State);
        // The event carries the count after the purchase, 10 and not 9.
        Assert.Contains("{val : 10; currency_type : money}", Assert.Single(scene.AnalyticsLines("buy_part")), StringComparison.Ordinal);
        Assert.Contains("BuyPart", Assert.Single(scene.AnalyticsLines("spend_virtual_currency")), StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_is_charged_or_counted_when_the_board_filled_since_the_button_was_set()
    {
        EconomyTestScene.Coins = 10_000;
        var scene = EconomyTestScene.Create(_app, partBuyed: 9, freeSlots: 1);
        var adverts = new List<string>();
        scene.Purchase.ShowRewardedVideo = (placement, _) => adverts.Add(placement);
        Assert.True(scene.BuyButton.Button!.Interactable);
        // Fills the board without refreshing the button, which therefore stays clickable. Buy has
        // to check for room itself.
        scene.Board.FreeSlots = 0;

        _app.Host.Click(scene.BuyButton);
        EconomyTestScene.Coins = 0;
        // Called directly because the button may be disabled by now. With no coins this takes the
        // advert route, which must not offer an advert for a part that has no slot.
        scene.Purchase.Buy();

        var game = EconomyTestScene.Game;
        Assert.Equal(0, EconomyTestScene.Coins);
        // 148 is the price before the current 163; a purchase would have moved it to 163.
        Assert.Equal((9, 148.0), (game.partBuyed, game.pricePartBefore));
        Assert.Empty(scene.Board.Placed);
        Assert.Empty(adverts);
        Assert.Empty(scene.AnalyticsLines("buy_part"));
        Assert.Equal(ButtonBuyPartState.Disable, scene.BuyButton.State);
        Assert.False(scene.BuyButton.Button.Interactable);
    }

    [Fact]
    public void An_advert_purchase_that_fills_the_board_leaves_the_buy_button_disabled()
    {
        EconomyTestScene.Coins = 0;
        var scene = EconomyTestScene.Create(_app, partBuyed: 9, freeSlots: 1);
        // The advert look accepts clicks only after this delay.
        _app.Host.Advance(GameConfig.Instance.delayShowAdsPurchase + 0.1f);
        Assert.True(scene.BuyButton.Button!.Interactable);

        // No ShowRewardedVideo is set here, and the advert purchase completes within the click.
        _app.Host.Click(scene.BuyButton);

        Assert.Single(scene.Board.Placed);
        Assert.Equal((10, 163.0), (EconomyTestScene.Game.partBuyed, EconomyTestScene.Game.pricePartBefore));
        Assert.Contains("currency_type : ads", Assert.Single(scene.AnalyticsLines("buy_part")), StringComparison.Ordinal);
        // An advert spends no currency, so only the purchase event is logged.
        Assert.Empty(scene.AnalyticsLines("spend_virtual_currency"));
        Assert.Equal(ButtonBuyPartState.Disable, scene.BuyButton.State);

        // Waits again so that a delayed advert look would have had time to re-enable the button;
        // the second click must still place nothing.
        _app.Host.Advance(3f);
        _app.Host.Click(scene.BuyButton);
        Assert.Single(scene.Board.Placed);
        Assert.Equal(10, EconomyTestScene.Game.partBuyed);
    }

    [Fact]
    public void An_advert_purchase_with_room_left_keeps_the_advert_look_clickable_at_once()
    {
        EconomyTestScene.Coins = 0;
        var scene = EconomyTestScene.Create(_app, partBuyed: 9, freeSlots: 5);
        _app.Host.Advance(GameConfig.Instance.delayShowAdsPurchase + 0.1f);

        _app.Host.Click(scene.BuyButton);
        // No time passes between the clicks. The second one only works if refreshing an unchanged
        // advert look does not start the delay again.
        _app.Host.Click(scene.BuyButton);

        Assert.Equal(2, scene.Board.Placed.Count);
        Assert.Equal(ButtonBuyPartState.EnableAd, scene.BuyButton.State);
        Assert.True(scene.BuyButton.Button!.Interactable);
        Assert.True(scene.BuyButton.AdComponent!.ActiveSelf);
    }

    [Fact]
    public void Spending_the_last_coins_shows_the_advert_look_only_after_the_delay()
    {
        // Exactly the price at 9 parts, so the purchase leaves 0 coins and the look changes from
        // money to advert. The delay keeps a quick second tap from opening an advert.
        EconomyTestScene.Coins = 163;
        var scene = EconomyTestScene.Create(_app, partBuyed: 9);

        _app.Host.Click(scene.BuyButton);
        Assert.Equal(0, EconomyTestScene.Coins);
        Assert.Equal(ButtonBuyPartState.EnableAd, scene.BuyButton.State);
        Assert.False(scene.BuyButton.Button!.Interactable);

        _app.Host.Advance(GameConfig.Instance.delayShowAdsPurchase + 0.1f);
        Assert.True(scene.BuyButton.Button.Interactable);
    }

    [Fact]
    public void An_advert_not_watched_or_watched_onto_a_full_board_buys_nothing()
    {
        EconomyTestScene.Coins = 0;
        var scene = EconomyTestScene.Create(_app, partBuyed: 9, freeSlots: 1);
        Action<bool>? pending = null;
        // Holds the callback back so that the test decides when the advert ends and what happens
        // on the board meanwhile.
        scene.Purchase.ShowRewardedVideo = (_, done) => pending = done;

        scene.Purchase.Buy();
        pending!(false);
        Assert.Equal(ButtonBuyPartState.EnableAd, scene.BuyButton.State);

        scene.Purchase.Buy();
        // The last slot is taken while the advert is running, so room must be checked again when
        // it finishes, even though it was watched to the end.
        scene.Board.FreeSlots = 0;
        pending(true);

        Assert.Empty(scene.Board.Placed);
        Assert.Equal((9, 148.0), (EconomyTestScene.Game.partBuyed, EconomyTestScene.Game.pricePartBefore));
        Assert.Empty(scene.AnalyticsLines("buy_part"));
        Assert.Equal(ButtonBuyPartState.Disable, scene.BuyButton.State);
    }

    [Fact]
    public void After_an_offer_part_the_next_click_charges_the_price_shown()
    {
        EconomyTestScene.Coins = 10_000;
        var scene = EconomyTestScene.Create(_app, partBuyed: 10);
        Assert.Equal("$179", scene.BuyPriceText);

        Assert.True(scene.Purchase.BuyPart(new Part(EPart.Wing, 2)));
        // Read after the free part and before the click, so it is the price the player sees when
        // paying. The charge must match this text.
        string shown = scene.BuyPriceText;
        long before = EconomyTestScene.Coins;
        _app.Host.Click(scene.BuyButton);

        Assert.Equal(EPart.Wing, scene.Board.Placed[0].type);
        // The offered part itself costs no coins.
        Assert.Equal(10_000, before);
        Assert.Equal(shown, CustomFunction.FormatMoney(before - EconomyTestScene.Coins));
    }

    [Fact]
    public void An_unpaid_part_onto_a_full_board_changes_nothing()
    {
        var scene = EconomyTestScene.Create(_app, partBuyed: 10, freeSlots: 0);

        // A false result tells the caller that no part was placed; count and previous price stay
        // as they were.
        Assert.False(scene.Purchase.BuyPart(EPart.Body, 3));
        Assert.Equal((10, 163.0), (EconomyTestScene.Game.partBuyed, EconomyTestScene.Game.pricePartBefore));
    }

    /// <summary>
    /// At 1000 parts the price no longer fits a long and is held at long.MaxValue. A value that
    /// wrapped to zero or below would count as affordable. The sell price is half of it, and 10,000
    /// coins leave only the advert.
    /// </summary>
    [Fact]
    public void A_price_past_the_64_bit_range_is_the_largest_count_and_never_free()
    {
        EconomyTestScene.Coins = 10_000;
        var scene = EconomyTestScene.Create(_app, partBuyed: 1000);

        Assert.Equal(long.MaxValue, scene.Purchase.BuyPartPrice);
        Assert.Equal(CustomFunction.FormatMoney(long.MaxValue), scene.BuyPriceText);
        Assert.Equal(ButtonBuyPartState.EnableAd, scene.BuyButton.State);
        Assert.Equal(long.MaxValue / 2, scene.Purchase.SellPrice);

        scene.Purchase.Buy();
        Assert.Equal(10_000, EconomyTestScene.Coins);
        Assert.Equal(long.MaxValue, scene.Purchase.BuyPartPrice);
    }

    /// <summary>
    /// A full board disables the button whatever the coins. Otherwise coins equal to or above the
    /// price give the money look, even before the tutorial ends and for a price of 0. Too few coins
    /// give the advert only after the tutorial.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true, false, ButtonBuyPartState.EnableMoney)]
    [InlineData(10, 50, true, false, ButtonBuyPartState.EnableAd)]
    [InlineData(10, 50, false, false, ButtonBuyPartState.Disable)]
    [InlineData(100, 50, false, false, ButtonBuyPartState.EnableMoney)]
    [InlineData(100, 50, true, true, ButtonBuyPartState.Disable)]
    [InlineData(10, 50, true, true, ButtonBuyPartState.Disable)]
    [InlineData(0, 0, false, false, ButtonBuyPartState.EnableMoney)]
    public void The_buy_button_pays_with_coins_an_advert_or_not_at_all(long coins, long price, bool tutorialCompleted, bool boardFull, ButtonBuyPartState state) =>
        Assert.Equal(state, PartPurchase.ButtonStateFor(coins, price, tutorialCompleted, boardFull));
}
