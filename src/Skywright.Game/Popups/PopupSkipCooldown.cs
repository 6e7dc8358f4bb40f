using System.Globalization;
using System.Numerics;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Sdk;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>
/// Skips the race button's cool-down for a rewarded advert or for diamonds (short of them, the shop opens) and goes
/// on to the race matching. It fades out when it closes.
/// </summary>
public sealed class PopupSkipCooldown : FadingPopup
{
    /// <summary>The analytics event of a skipped cool-down.</summary>
    public const string SkipEvent = "skip_race";

    public const string Placement = "SkipCooldown";

    public UiButton? BtnGem { get; set; }

    public UiText? BtnGemAmount { get; set; }

    public UiButton? BtnAds { get; set; }

    /// <summary>Opens the race matching once the cool-down is skipped; set by the hangar's race button.</summary>
    public Action? ShowPopupMatching { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupSkipCooldown Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupSkipCooldown>(canvas, "Popup Skip Cooldown", new Vector2(940f, 860f), "Skip Cooldown", out var panel);
        popup.AddFadeGroup();
        popup.BtnClose = PopupLayout.CloseButton(panel);
        PopupLayout.Message(panel, "Your plane is refuelling. Skip the wait and race now!", new Vector2(0f, 110f), new Vector2(800f, 260f));
        popup.BtnAds = RewardPopupLayout.IconButton(panel, "Btn Ads", "WATCH", UiArtNames.ButtonPurple, UiArtNames.Ad, new Vector2(0.5f, 0f), new Vector2(-215f, 90f), new Vector2(390f, 160f), out _);
        popup.BtnGem = RewardPopupLayout.IconButton(panel, "Btn Gem", string.Empty, UiArtNames.ButtonYellow, UiArtNames.Diamond, new Vector2(0.5f, 0f), new Vector2(215f, 90f), new Vector2(390f, 160f), out var amount);
        popup.BtnGemAmount = amount;
        return popup;
    }

    public override void Show()
    {
        base.Show();
        UpdateButtonState();
    }

    /// <summary>The advert button can be pressed exactly when a rewarded advert is ready.</summary>
    public void UpdateButtonState()
    {
        if (BtnAds is { } ads)
            ads.Interactable = GameAdverts.Current.IsRewardedVideoAvailable();
    }

    protected override void OnCreated()
    {
        if (BtnGemAmount is { } amount)
            amount.Text = GameConfig.Instance.raceSkipCooldownGem.ToString(CultureInfo.InvariantCulture);

        base.OnCreated();
        if (BtnAds is { } ads)
            ads.Clicked += WatchAdvert;

        if (BtnGem is { } gem)
            gem.Clicked += PayDiamonds;
    }

    private void WatchAdvert()
    {
        bool rewarded = false;
        GameAdverts.Current.ShowRewardedVideo(Placement, watched =>
        {
            if (!watched || rewarded)
                return;

            rewarded = true;
            OrvoMOD.Analytics.LogEvent(SkipEvent, "currency_type", "ads");
            ShowPopupMatching?.Invoke();
            Hide();
        });
    }

    private void PayDiamonds()
    {
        int price = GameConfig.Instance.raceSkipCooldownGem;
        if (DataManager.Instance.UserData.Gem < price)
        {
            ShopAccess.NotEnoughDiamonds(BtnGem!.Owner);
            return;
        }

        OrvoMOD.Analytics.LogEvent(SkipEvent, "currency_type", "diamond");
        MainController.Instance?.SpendGem(price);
        ShowPopupMatching?.Invoke();
        Hide();
        OrvoMOD.Analytics.SpendVirtualCurrency(price, "diamond", Placement);
    }
}
