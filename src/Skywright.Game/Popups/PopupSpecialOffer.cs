/*
 * Shows the limited offer with its diamond bonus and a countdown, and passes a click on the buy
 * button to the store. Show computes the deadline from the stored first start, resets the
 * countdown state and calls OnUpdate at once. OnUpdate then rewrites the time as whole seconds
 * pass, until the deadline switches the popup to the smaller bonus and hides the countdown.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>
/// Advertises the limited offer: no ads and a diamond bonus that is large for the first days after the first start
/// and smaller afterwards, with the time left while it runs. Its buy button hands the offer to the store.
/// </summary>
public sealed class PopupSpecialOffer : BasePopup, IFrameUpdate
{
    /// <summary>
    /// The end of the offer in UTC, worked out anew on each Show.
    /// </summary>
    private DateTime _expiredDateTime;
    /// <summary>
    /// Once set, OnUpdate does nothing more until the next Show clears it.
    /// </summary>
    private bool _isExpired;
    /// <summary>
    /// The whole second last written to the label. The minimum value equals no real countdown, so
    /// the first update after a Show always writes.
    /// </summary>
    private long _shown = long.MinValue;

    public UiText? Diamond { get; set; }

    public UiText? TimeLeftText { get; set; }

    public UiButton? BtnBuy { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupSpecialOffer Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupSpecialOffer>(canvas, "Popup Special Offer", new Vector2(940f, 1000f), "SPECIAL OFFER", out var panel);
        popup.BtnClose = PopupLayout.CloseButton(panel);
        ShopLayout.Picture(panel.Transform, "Icon", PopupLayout.Art.Diamond, new Vector2(0.5f), new Vector2(0f, 190f), new Vector2(200f, 200f));
        popup.Diamond = ShopLayout.Label(panel.Transform, "Diamond", string.Empty, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(800f, 110f), 80f);
        popup.Diamond.Color = ShopLayout.Gold;
        ShopLayout.Label(panel.Transform, "No Ads", "+ NO ADS", new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(800f, 80f), 60f);
        popup.TimeLeftText = ShopLayout.Label(panel.Transform, "Time Left", string.Empty, new Vector2(0.5f), new Vector2(0f, -180f), new Vector2(800f, 70f), 44f);
        popup.TimeLeftText.Color = PopupLayout.Ink;
        popup.TimeLeftText.OutlineWidth = 0f;
        // The price is read once, while building; neither Show nor OnUpdate touches this caption
        // again.
        popup.BtnBuy = PopupLayout.Button(panel, "Btn Buy", ShopLayout.Price(PackStore.ProductOf(GrantedPack.LimitedOffer)), UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 150f));
        return popup;
    }

    public override void Show()
    {
        base.Show();
        var firstOpen = DateTime.FromBinary(DataManager.Instance.SaveGameData.FirstOpen);
        Runtime.Log.Info("First open: " + firstOpen.ToString("O", CultureInfo.InvariantCulture));
        // The stored value may be local time, so it is converted to UTC before the hours are
        // added. The duration is in hours: 72 would end the offer three days after the first
        // start.
        _expiredDateTime = firstOpen.ToUniversalTime().AddHours(GameConfig.Instance.specialOfferDuration);
        _shown = long.MinValue;
        _isExpired = false;
        // An earlier expiry may have hidden the label, so it is switched on again before the state
        // is evaluated.
        TimeLeftText?.Owner.SetActive(true);
        if (Diamond is { } diamond)
            diamond.Text = "+" + GameConfig.Instance.specialOfferDiamondBonus.ToString(CultureInfo.InvariantCulture) + " DIAMOND";

        // Runs one update directly, so an offer that is already over swaps the large bonus for the
        // smaller one before Show returns.
        OnUpdate();
    }

    public void OnUpdate()
    {
        if (_isExpired)
            return;

        double left = GiftTimers.SecondsUntil(_expiredDateTime);
        // Exactly zero seconds still counts as running; only a deadline that has passed ends the
        // offer.
        if (left < 0)
        {
            _isExpired = true;
            if (Diamond is { } diamond)
                diamond.Text = "+" + GameConfig.Instance.specialOfferExpiredDiamond.ToString(CultureInfo.InvariantCulture) + " DIAMOND";

            TimeLeftText?.Owner.SetActive(false);
            return;
        }

        // Limits the label to one write per second rather than one per frame: 59.97 and 59.02 both
        // floor to 59, and the next write comes below 59.
        long whole = (long)Math.Floor(left);
        if (whole == _shown || TimeLeftText is not { } text)
            return;

        _shown = whole;
        text.Text = PopupShop.OfferCountdown(left);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The click does nothing while there is no main controller or store. The same pack is
        // requested whether or not the countdown has ended.
        if (BtnBuy is { } buy)
            buy.Clicked += () => MainController.Instance?.Store?.Buy(GrantedPack.LimitedOffer);
    }
}
