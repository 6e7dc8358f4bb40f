/*
 * Checks part offers from the draw to the payment. Two tests run a real hangar and click its offer
 * button, comparing the board, the balances and the analytics before and after. The third calls
 * OfferDraw alone, with its own configuration and a seeded random source, to check which kinds,
 * levels and payments can come up. The hangar tests steer the payment type through the shared
 * GameConfig.Instance, where percentOfferAd 0 gives diamond offers and 1 gives advert offers, so
 * Dispose puts the old values back.
 */
using Skywright.Engine.Logging;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Offers;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Hangar.Offers;

/// <summary>Part offers on the hangar's offer button, paid with diamonds or by advert through the button's clicks.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PartOfferTests : IDisposable
{
    /// <summary>
    /// With no interstitial ready, an ad break that falls due keeps waiting, so the adverts shown
    /// come from the offer button.
    /// </summary>
    private readonly StandInAdverts _adverts = new() { InterstitialReady = false };
    /// <summary>
    /// These fields are read when xUnit creates the instance, before the test body changes the
    /// shared configuration.
    /// </summary>
    private readonly float _percentOfferAd = GameConfig.Instance.percentOfferAd;
    private readonly bool _highestOfferUseDiamond = GameConfig.Instance.highestOfferUseDiamond;

    public void Dispose()
    {
        GameConfig.Instance.percentOfferAd = _percentOfferAd;
        GameConfig.Instance.highestOfferUseDiamond = _highestOfferUseDiamond;
        _adverts.Dispose();
    }

    [Fact]
    public void An_offer_paid_with_diamonds_or_by_advert_delivers_the_part_shown_at_the_click_once_and_the_buy_price_shown_is_the_next_charge()
    {
        // Must be set before the hangar is created, because the first offer is drawn as it starts.
        GameConfig.Instance.percentOfferAd = 0f;
        using var hangar = new HangarHost((game, user) =>
        {
            game.tutorialCompleted = true;
            (game.highestBodyLevel, game.partBuyed) = (6, 12);
            (user.Gem, user.Coin) = (100, 100_000);
        });
        var controller = hangar.Controller;
        var button = controller.BtnOffer!;

        // Diamonds: the part is placed at once, the diamonds go, and a new offer is drawn.
        var shown = controller.CurrentOffer!;
        // With body level 6 and no wing or engine progress, the offer is for a body part.
        Assert.Equal((EPart.Body, OfferType.Gem, true), (shown.Part.type, shown.Type, button.Owner.ActiveSelf));
        hangar.Host.Click(button);
        Assert.Equal([shown.Part], BoardParts());
        Assert.Equal(100 - shown.Row.priceDiamond, DataManager.Instance.UserData.Gem);
        Assert.NotSame(shown, controller.CurrentOffer);
        AssertBuyPriceIsNextCharge(hangar);

        // Advert: the offer on show at the click is delivered, although the offers changed while the advert played,
        // and an advert that reports twice delivers it once.
        GameConfig.Instance.percentOfferAd = 1f;
        // The new percentage affects only offers drawn later, so a refresh period has to pass
        // before an advert offer is on show.
        hangar.Host.Advance(GameConfig.Instance.offerRefreshTime);
        var clicked = controller.CurrentOffer!;
        Assert.Equal(OfferType.Ad, clicked.Type);
        hangar.Host.Click(button);
        // A second refresh while the advert is still open replaces the offer, so a delivery that
        // read the current offer at the end would give the wrong part.
        hangar.Host.Advance(GameConfig.Instance.offerRefreshTime);
        Assert.NotSame(clicked, controller.CurrentOffer);
        // Taken after the buy check above, which may itself have put a part on the board.
        var before = BoardParts();
        _adverts.FinishRewarded();
        _adverts.FinishRewarded();
        Assert.Equal([.. before, clicked.Part], BoardParts());
        Assert.Equal("Offer", Assert.Single(_adverts.Shown));
        AssertBuyPriceIsNextCharge(hangar);

        // Expected event text: the tier is the level counted from 1, and the difference is taken
        // from the highest body level, 6. A part of level 5 gives tier 6 and a difference of 1.
        string Event(PartOffer offer, string currency) =>
            $"offer_buy_success currency_type=\"{currency}\" tier=\"{offer.Part.level + 1}\" tier_diff=\"{6 - offer.Part.level}\" part=\"Body\"";
        Assert.Equal([Event(shown, "diamond"), Event(clicked, "ads")], hangar.AnalyticsEvents().Where(e => e.StartsWith("offer_buy_success", StringComparison.Ordinal)));
    }

    [Fact]
    public void On_a_full_board_the_offer_cannot_be_pressed_and_a_click_pays_nothing()
    {
        GameConfig.Instance.percentOfferAd = 0f;
        using var hangar = new HangarHost((game, user) =>
        {
            game.tutorialCompleted = true;
            game.highestBodyLevel = 6;
            user.Gem = 100;
            // Fills each unlocked slot with a wing of a different level, leaving no room for an
            // offered part.
            for (int i = 0; i < game.numberSlotsUnlocked; i++)
                game.Parts.Add(i, new Part(EPart.Wing, i));
        });
        var button = hangar.Controller.BtnOffer!;
        Assert.False(button.Button!.Interactable);

        // Calls the component directly instead of clicking through the host, so the press is made
        // even though the button is not interactable.
        button.Click();
        hangar.Host.Step();

        Assert.Equal(100, DataManager.Instance.UserData.Gem);
        Assert.Equal(hangar.Controller.Board.Slots.Count(s => s.CurrentPart is not null), HangarHost.Record.Parts.Count);
    }

    [Fact]
    public void Offer_draws_follow_the_rows_stay_within_the_part_levels_and_the_best_row_alone_costs_diamonds_when_so_configured()
    {
        var config = new GameConfig { highestOfferUseDiamond = true, tierStartShowOffer = 5 };
        // The fixed seed makes the sequence of draws the same on each run.
        var draw = new OfferDraw(config, new Log(), new Random(7));
        var game = new SaveGameData { highestBodyLevel = 13, highestEngineLevel = 4, highestWingLevel = 3 };

        // With a starting tier of 5, engine level 4 qualifies and wing level 3 does not, as levels
        // count from 0 and tiers from 1.
        Assert.Equal([EPart.Body, EPart.Engine], draw.GetPartOffers(game));
        var seen = new HashSet<string>();
        // The set folds repeated draws together, and 300 draws are enough for the six expected
        // outcomes to turn up.
        for (int i = 0; i < 300; i++)
        {
            var offer = draw.Next(game)!;
            int highest = OfferDraw.Highest(game, offer.Part.type);
            seen.Add($"{offer.Part.type} tier {offer.Row.tierOffer}: level {offer.Part.level}, {offer.Type}, best {offer.IsBest}");
            // Level 13 is the top: body 13 with row +1 stays at 13, while engine 4 with row +1
            // gives 5.
            Assert.Equal(Math.Clamp(highest + offer.Row.tierOffer, 0, 13), offer.Part.level);
        }

        Assert.Equal(
            [
                "Body tier -1: level 12, Ad, best False", "Body tier 0: level 13, Ad, best False", "Body tier 1: level 13, Gem, best True",
                "Engine tier -1: level 3, Ad, best False", "Engine tier 0: level 4, Ad, best False", "Engine tier 1: level 5, Gem, best True",
            ],
            seen.Order());

        // A row far below the highest level offers level 0, never less; no qualifying kind, no offer.
        config.offerConfigs = [new OfferConfig { tierOffer = -9, rate = 1, priceDiamond = 5 }];
        // Engine 4 - 9 = -5 is raised to 0, whereas body 13 - 9 would give 4, so the value depends
        // on which kind the seeded sequence picks at this point.
        Assert.Equal(0, draw.Next(game)!.Part.level);
        Assert.Null(draw.Next(new SaveGameData()));
    }

    /// <summary>
    /// Copies the parts into a new list, so a list taken earlier does not change when a part is
    /// delivered.
    /// </summary>
    private static List<Part> BoardParts() => [.. HangarHost.Record.Parts.Values];

    /// <summary>The buy button shows the price that its next click charges.</summary>
    private static void AssertBuyPriceIsNextCharge(HangarHost hangar)
    {
        var controller = hangar.Controller;
        // The text is read before the click, since buying a part can change the price.
        string shownPrice = controller.BtnBuyPart.PriceText!.Text;
        Assert.NotEqual("FREE", shownPrice);
        long coins = HangarHost.Coins;
        hangar.Host.Click(controller.BtnBuyPart);
        Assert.Equal(shownPrice, CustomFunction.FormatMoney(coins - HangarHost.Coins));
    }
}
