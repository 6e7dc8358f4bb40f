using System.Globalization;
using Orvo.MobileAds;
using Orvo.MOD;
using Skywright.Engine.Logging;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;

namespace Skywright.Game.Hangar.Economy;

/// <summary>
/// Buying parts: the buy button's payment (coins, else a watched rewarded advert), the draw and placement of the
/// part, and the bookkeeping after it (purchase count, previous price, next price). Nothing is paid for a part
/// that has no free slot: the board is checked before the coins are spent and again when an advert has been
/// watched. Every counted part, from the button, an offer or the developer tools, is followed by the next price
/// and the hangar's re-evaluation, so the price shown is always the price the next click charges.
/// </summary>
public sealed class PartPurchase
{
    /// <summary>The advert placement and the item the spent coins are reported for.</summary>
    public const string Placement = "BuyPart";

    private readonly UpgradeManager _prices;
    private readonly PartDraw _draw;
    private readonly IPartPlacement _placement;
    private readonly ButtonBuyPart _button;
    private readonly Action _afterPurchase;
    private readonly Action _updateState;
    private readonly Log _log;

    /// <param name="prices">The hangar's prices.</param>
    /// <param name="draw">The draw of the bought part's kind and level.</param>
    /// <param name="placement">The board.</param>
    /// <param name="button">The buy button.</param>
    /// <param name="afterPurchase">
    /// The hangar's re-evaluation after a counted part, run once the record and the price are current: end a
    /// waiting buy hint, write the price texts, re-evaluate the buttons (<c>UpdateState</c> with no action).
    /// </param>
    /// <param name="updateState">The hangar's re-evaluation of its buttons when a click bought nothing.</param>
    public PartPurchase(UpgradeManager prices, PartDraw draw, IPartPlacement placement, ButtonBuyPart button, Action afterPurchase, Action updateState)
    {
        ArgumentNullException.ThrowIfNull(prices);
        ArgumentNullException.ThrowIfNull(draw);
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(afterPurchase);
        ArgumentNullException.ThrowIfNull(updateState);
        _prices = prices;
        _draw = draw;
        _placement = placement;
        _button = button;
        _afterPurchase = afterPurchase;
        _updateState = updateState;
        _log = prices.Runtime.Log;
    }

    /// <summary>The price of the next part, as last fetched; what the buy button shows.</summary>
    public long BuyPartPrice { get; private set; }

    /// <summary>What selling a part pays: half the part price, rounded down.</summary>
    public long SellPrice => BuyPartPrice / 2;

    /// <summary>Called after every placed part; each listener adds itself with += and takes itself away with -=, so listeners never push one another out.</summary>
    public Action? OnBuy { get; set; }

    /// <summary>Shows a rewarded advert for a placement and reports whether it was watched to the end.</summary>
    public Action<string, Action<bool>> ShowRewardedVideo { get; set; } = Advertisements.ShowRewardedVideo;

    /// <summary>
    /// The look of the buy button: disabled on a full board; during the tutorial payable with coins or disabled;
    /// afterwards with coins when they reach the price, else with an advert.
    /// </summary>
    public static ButtonBuyPartState ButtonStateFor(long coins, long price, bool tutorialCompleted, bool boardFull)
    {
        if (boardFull)
            return ButtonBuyPartState.Disable;

        if (coins >= price)
            return ButtonBuyPartState.EnableMoney;

        return tutorialCompleted ? ButtonBuyPartState.EnableAd : ButtonBuyPartState.Disable;
    }

    /// <summary>Reads the price of the next part.</summary>
    public void FetchBuyPartPrice() => BuyPartPrice = _prices.GetPartPrice();

    /// <summary>The buy button's click: pays the current price with coins, else with a rewarded advert, and buys a drawn part.</summary>
    public void Buy()
    {
        _button.SetState(ButtonBuyPartState.Disable);
        if (_placement.IsFull())
        {
            _log.Info("The board is full; no part is bought.");
            _updateState();
            return;
        }

        long price = _prices.GetPartPrice();
        var currency = MainController.Instance ?? throw new InvalidOperationException("The app controller pays for parts; it is not running.");
        if (currency.SpendCoin(price))
        {
            HandleBuyPartComplete(price, BuyType.Money);
            LogPurchase("money");
            OrvoMOD.Analytics.SpendVirtualCurrency(price, "money", Placement);
            return;
        }

        ShowRewardedVideo(Placement, watched => OnAdvertDone(watched, price));
    }

    /// <summary>
    /// Places a part of <paramref name="type"/> and <paramref name="level"/> unpaid (offers, developer tools). It is
    /// counted as a purchase; the previous price stays the last one paid.
    /// </summary>
    /// <returns>False, with nothing changed, when every unlocked slot holds a part.</returns>
    public bool BuyPart(EPart type, int level)
    {
        if (!Place(new Part(type, level), paidPrice: null))
            return false;

        FetchBuyPartPrice();
        _afterPurchase();
        return true;
    }

    /// <summary>As <see cref="BuyPart(EPart, int)"/> with the part's kind and level.</summary>
    public bool BuyPart(Part part)
    {
        ArgumentNullException.ThrowIfNull(part);
        return BuyPart(part.type, part.level);
    }

    private void OnAdvertDone(bool watched, long price)
    {
        if (!watched)
        {
            _updateState();
            return;
        }

        if (_placement.IsFull())
        {
            _log.Warning("The board filled while the advert played; no part is bought.");
            _updateState();
            return;
        }

        HandleBuyPartComplete(price, BuyType.Ads);
        LogPurchase("ads");
    }

    private void HandleBuyPartComplete(long partPrice, BuyType type)
    {
        _log.Info("Buy part completed");
        Place(_draw.GetRandomPart(DataManager.Instance.SaveGameData), partPrice);
        FetchBuyPartPrice();
        _afterPurchase();

        // An advert purchase keeps the advert look clickable at once, but only where the re-evaluation chose it:
        // on a board that is now full the button stays disabled.
        if (type == BuyType.Ads && _button.State == ButtonBuyPartState.EnableAd)
            _button.SetState(ButtonBuyPartState.EnableAdImmediately);
    }

    /// <summary>Places <paramref name="part"/> as the next purchase; a paid one becomes the previous price.</summary>
    private bool Place(Part part, long? paidPrice)
    {
        if (_placement.IsFull())
            return false;

        var data = DataManager.Instance;
        var game = data.SaveGameData;
        if (paidPrice is long price)
            game.pricePartBefore = price;

        game.partBuyed++;
        _placement.Place(part);
        data.RequestSave();
        OnBuy?.Invoke();
        AudioController.Instance?.PlayOneShot(AudioClipReference.Instance.sfxPickPart, 1f);
        return true;
    }

    private static void LogPurchase(string currencyType)
    {
        string count = DataManager.Instance.SaveGameData.partBuyed.ToString(CultureInfo.InvariantCulture);
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.BUY_PART,
        [
            new KeyValuePair<string, string>("val", count),
            new KeyValuePair<string, string>("currency_type", currencyType),
        ]);
    }
}
