using System.Globalization;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Sdk;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar.Offers;

/// <summary>
/// The hangar's offer button: the offered part's picture, its diamond price or the advert mark, the best-offer
/// highlight and a fill that grows over the offer interval. A click pays for the offer on show at that moment:
/// with diamonds at once, or once a rewarded advert has been watched, and the part paid for is the part delivered
/// even when a new offer replaced it in the meantime.
/// </summary>
public sealed class ButtonOffer : Component, IFrameUpdate
{
    /// <summary>The advert placement of an offer paid by advert.</summary>
    public const string Placement = "Offer";

    /// <summary>The item diamonds spent on an offer are reported for.</summary>
    public const string SpendItem = "BuyOffer";

    private PartOffer? _offer;
    private float _currentDuration;

    /// <summary>Raised when an offer is paid, with the payment ("diamond" or "ads") and the offer paid for; set by the hangar controller.</summary>
    public Action<string, PartOffer>? OnPurchased { get; set; }

    /// <summary>Whether an offer may be bought now; a refused click shakes the button and pays nothing.</summary>
    public Func<bool>? CanBuy { get; set; }

    /// <summary>The advert look, shown for offers paid by advert.</summary>
    public SceneObject? AdGroup { get; set; }

    /// <summary>The diamond look with the price, shown for offers paid with diamonds.</summary>
    public SceneObject? GemGroup { get; set; }

    public UiText? GemText { get; set; }

    public UiButton? Button { get; set; }

    /// <summary>Fills from 0 to 1 over the offer interval.</summary>
    public UiImage? Cooldown { get; set; }

    /// <summary>The best-offer highlight.</summary>
    public SceneObject? Effect { get; set; }

    /// <summary>The offered part's picture.</summary>
    public OfferPicture? Picture { get; set; }

    /// <summary>The offer on show, or null.</summary>
    public PartOffer? Offer => _offer;

    /// <summary>Shows <paramref name="offer"/>: its picture, price, highlight and payment look; the fill starts again.</summary>
    public void Init(PartOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        _offer = offer;
        Picture?.Show(offer.Part);
        if (GemText is { } text)
            text.Text = offer.Row.priceDiamond.ToString(CultureInfo.InvariantCulture);

        _currentDuration = 0f;
        Effect?.SetActive(offer.IsBest);
        SetType(offer.Type);
    }

    public void SetType(OfferType type)
    {
        AdGroup?.SetActive(type == OfferType.Ad);
        GemGroup?.SetActive(type == OfferType.Gem);
    }

    /// <summary>The button can be pressed.</summary>
    public void Active() => SetInteractable(true);

    /// <summary>The button cannot be pressed (the board is full).</summary>
    public void DeActive() => SetInteractable(false);

    public void OnUpdate()
    {
        _currentDuration += Runtime.Time.DeltaTime;
        if (Cooldown is { } fill)
        {
            float interval = GameConfig.Instance.offerRefreshTime;
            fill.FillAmount = interval > 0f ? Math.Clamp(_currentDuration / interval, 0f, 1f) : 1f;
        }
    }

    /// <summary>The click: pays for the offer on show.</summary>
    public void Click()
    {
        if (_offer is not { } offer)
            return;

        if (CanBuy is { } canBuy && !canBuy())
        {
            ShopAccess.Shake(Owner);
            return;
        }

        if (offer.Type == OfferType.Gem)
        {
            PayWithDiamonds(offer);
            return;
        }

        // The offer is fixed now: a refresh while the advert plays does not change what was paid for, and an
        // advert that reports twice pays once.
        bool paid = false;
        GameAdverts.Current.ShowRewardedVideo(Placement, watched =>
        {
            if (!watched || paid)
                return;

            paid = true;
            OnPurchased?.Invoke("ads", offer);
        });
    }

    protected override void OnCreated()
    {
        Button ??= Owner.GetComponent<UiButton>();
        if (Button is { } button)
            button.Clicked += Click;
    }

    private void PayWithDiamonds(PartOffer offer)
    {
        int price = offer.Row.priceDiamond;
        if (DataManager.Instance.UserData.Gem < price)
        {
            ShopAccess.NotEnoughDiamonds(Owner);
            return;
        }

        // A price of 0 is a free offer: the spend is refused and the part is still given.
        MainController.Instance?.SpendGem(price);
        OrvoMOD.Analytics.SpendVirtualCurrency(price, "diamond", SpendItem);
        OnPurchased?.Invoke("diamond", offer);
    }

    private void SetInteractable(bool value)
    {
        if (Button is { } button)
            button.Interactable = value;
    }
}
