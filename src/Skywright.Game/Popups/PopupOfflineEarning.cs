/*
 * Offers coins and pays them through one of two routes that both end in Pay. Show(long) stores the
 * offer and unlocks the buttons; Collect pays at once, while CollectWithAdvert waits for the
 * advert's callback and then for the number tween. Both routes share _coinReceive and _paying,
 * which stop a second press or a late callback from paying again. Pay clears the offer, credits
 * the coins, requests a save and hides the popup.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.App.Sdk;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hangar.Controller;

namespace Skywright.Game.Popups;

/// <summary>
/// Pays the coins earned while away: Collect pays them, the advert button counts them up to a multiple once a
/// rewarded advert was watched and pays that. Whatever is pressed, and however often, the coins are paid once; the
/// popup then fades out.
/// </summary>
public sealed class PopupOfflineEarning : FadingPopup
{
    public const string Placement = "Offline";

    /// <summary>Seconds the shown amount counts up to the multiple.</summary>
    public const float CountSeconds = 0.5f;

    private long _coinReceive;
    /// <summary>
    /// Set once a payment is chosen and cleared by the next Show(long). It is needed beside
    /// _coinReceive because the offer is not yet 0 while the amount counts up.
    /// </summary>
    private bool _paying;

    public UiText? CoinReceiveText { get; set; }

    public UiButton? BtnCollect { get; set; }

    public UiButton? BtnCollectAds { get; set; }

    public UiText? BtnCollectAdsAmount { get; set; }

    /// <summary>The coins on offer; 0 once they are paid.</summary>
    public long CoinReceive => _coinReceive;

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupOfflineEarning Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupOfflineEarning>(canvas, "Popup Offline Earning", new Vector2(940f, 900f), "Welcome Back", out var panel);
        popup.AddFadeGroup();
        RewardPopupLayout.Line(panel, "Away", "While you were away your plane earned", new Vector2(0f, 220f), new Vector2(820f, 80f), 46f);
        popup.CoinReceiveText = RewardPopupLayout.Line(panel, "Coin Receive", string.Empty, new Vector2(0f, 70f), new Vector2(820f, 180f), 130f, RewardPopupLayout.Gold);
        popup.BtnCollect = PopupLayout.Button(panel, "Btn Collect", "COLLECT", UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(-215f, 90f), new Vector2(390f, 160f));
        popup.BtnCollectAds = RewardPopupLayout.IconButton(panel, "Btn Collect Ads", string.Empty, UiArtNames.ButtonPurple, UiArtNames.Ad, new Vector2(0.5f, 0f), new Vector2(215f, 90f), new Vector2(390f, 160f), out var amount);
        popup.BtnCollectAdsAmount = amount;
        return popup;
    }

    /// <summary>Offers <paramref name="coinReceive"/> coins.</summary>
    public void Show(long coinReceive)
    {
        _coinReceive = coinReceive;
        _paying = false;
        if (CoinReceiveText is { } text)
            text.Text = CustomFunction.FormatMoney(coinReceive);

        EnableButtons();
        Show();
    }

    /// <summary>Shows both collect buttons.</summary>
    public void EnableButtons() => SetButtons(true);

    /// <summary>Hides both collect buttons.</summary>
    public void DisableButtons() => SetButtons(false);

    protected override void OnCreated()
    {
        // A multiplier of 3 reads "COLLECT X3". The label is written here once, so a later change
        // of the config value does not reach it.
        if (BtnCollectAdsAmount is { } amount)
            amount.Text = "COLLECT X" + GameConfig.Instance.offlineAdMultiply.ToString(CultureInfo.InvariantCulture);

        if (BtnCollect is { } collect)
            collect.Clicked += Collect;

        if (BtnCollectAds is { } ads)
            ads.Clicked += CollectWithAdvert;

        base.OnCreated();
    }

    private void Collect()
    {
        if (_paying)
            return;

        _paying = true;
        DisableButtons();
        Pay(_coinReceive);
    }

    private void CollectWithAdvert()
    {
        if (_paying)
            return;

        // The callback keeps this amount to recognise its own offer. _paying is not set yet, so an
        // unwatched advert leaves both buttons usable.
        long offered = _coinReceive;
        GameAdverts.Current.ShowRewardedVideo(Placement, watched =>
        {
            // Collect may have paid while the advert ran, which leaves _paying true and the offer
            // at 0; a new offer of another amount fails the comparison. The reward is then
            // dropped.
            if (!watched || _paying || _coinReceive != offered)
                return;

            _paying = true;
            DisableButtons();
            // With 500 coins offered and a multiplier of 3, the text counts from 500 to 1500 and
            // 1500 is paid, not 500 plus 1500.
            long total = offered * GameConfig.Instance.offlineAdMultiply;
            if (CoinReceiveText is not { } text)
            {
                Pay(total);
                return;
            }

            // Payment is handed to the tween as its callback, so nothing is credited at this
            // point. Without a text there is nothing to count, and the branch above pays directly.
            CustomFunction.TweenNumber(offered, total, text, CountSeconds, "$", () => Pay(total));
        });
    }

    private void Pay(long amount)
    {
        // Cleared before the calls below, so CoinReceive already reads 0 while they run; amount
        // was passed by value and keeps the sum.
        _coinReceive = 0;
        // The coin box is told only when both it and the amount text's rectangle exist; the credit
        // through MainController does not depend on either.
        if (GameController.Instance?.CoinBox is { } box && CoinReceiveText?.Owner.GetComponent<UiRect>() is { } rect)
            box.AddCoin(amount, rect.ScreenPosition);

        MainController.Instance?.AddCoin(amount);
        DataManager.Instance.RequestSave();
        Hide();
    }

    private void SetButtons(bool shown)
    {
        BtnCollect?.Owner.SetActive(shown);
        BtnCollectAds?.Owner.SetActive(shown);
    }
}
