using System.Globalization;
using System.Numerics;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Sdk;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hangar.Controller;

namespace Skywright.Game.Popups;

/// <summary>
/// Sells a timed boost: free the first time the player takes either boost, then for a rewarded advert or for
/// diamonds (short of them, the shop opens). Its heading says whether the boost already runs, so more time is
/// added. It fades out when it closes; opening it again meanwhile keeps it open.
/// </summary>
public abstract class PopupBoost : FadingPopup
{
    public UiButton? BtnGem { get; set; }

    public UiText? GemPrice { get; set; }

    public UiButton? BtnAds { get; set; }

    public UiText? Description { get; set; }

    public UiText? Duration { get; set; }

    public UiButton? BtnFree { get; set; }

    /// <summary>The boost's configured seconds.</summary>
    protected abstract int BoostSeconds { get; }

    /// <summary>The boost's diamond price.</summary>
    protected abstract int Price { get; }

    /// <summary>Whether the boost runs now.</summary>
    protected abstract bool IsRunning { get; }

    /// <summary>The heading while the boost runs.</summary>
    protected abstract string RunningHeading { get; }

    /// <summary>The heading while it does not.</summary>
    protected abstract string Heading { get; }

    /// <summary>The analytics event of a taken boost.</summary>
    protected abstract string EventName { get; }

    /// <summary>The advert placement.</summary>
    protected abstract string Placement { get; }

    /// <summary>The item spent diamonds are reported for.</summary>
    protected abstract string SpendItem { get; }

    public override void Show()
    {
        bool free = !DataManager.Instance.SaveGameData.receiveFreeBooster;
        BtnFree?.Owner.SetActive(free);
        BtnGem?.Owner.SetActive(!free);
        BtnAds?.Owner.SetActive(!free);
        base.Show();
        if (Description is { } description)
            description.Text = IsRunning ? RunningHeading : Heading;

        UpdateButtonState();
    }

    /// <summary>The advert button can be pressed exactly when a rewarded advert is ready.</summary>
    public void UpdateButtonState()
    {
        if (BtnAds is { } ads)
            ads.Interactable = GameAdverts.Current.IsRewardedVideoAvailable();
    }

    /// <summary>Runs the boost in the hangar.</summary>
    protected abstract void UseBoost();

    /// <summary>Builds the popup's look, hidden, under <paramref name="canvas"/>.</summary>
    protected static T Build<T>(Transform canvas, string name, string title)
        where T : PopupBoost, new()
    {
        var popup = PopupLayout.CreatePopup<T>(canvas, name, new Vector2(940f, 980f), title, out var panel);
        popup.AddFadeGroup();
        popup.BtnClose = PopupLayout.CloseButton(panel);
        popup.Description = RewardPopupLayout.Line(panel, "Description", string.Empty, new Vector2(0f, 230f), new Vector2(820f, 90f), 56f);
        popup.Duration = RewardPopupLayout.Line(panel, "Duration", string.Empty, new Vector2(0f, 70f), new Vector2(820f, 180f), 150f, RewardPopupLayout.Gold);
        popup.BtnFree = PopupLayout.Button(panel, "Btn Free", "FREE", UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(480f, 160f));
        popup.BtnAds = RewardPopupLayout.IconButton(panel, "Btn Ads", "WATCH", UiArtNames.ButtonPurple, UiArtNames.Ad, new Vector2(0.5f, 0f), new Vector2(-215f, 90f), new Vector2(390f, 160f), out _);
        popup.BtnGem = RewardPopupLayout.IconButton(panel, "Btn Gem", string.Empty, UiArtNames.ButtonYellow, UiArtNames.Diamond, new Vector2(0.5f, 0f), new Vector2(215f, 90f), new Vector2(390f, 160f), out var price);
        popup.GemPrice = price;
        return popup;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Duration is { } duration)
            duration.Text = BoostSeconds.ToString(CultureInfo.InvariantCulture) + "s";

        if (GemPrice is { } price)
            price.Text = Price.ToString(CultureInfo.InvariantCulture);

        if (BtnFree is { } free)
            free.Clicked += TakeFree;

        if (BtnAds is { } ads)
            ads.Clicked += WatchAdvert;

        if (BtnGem is { } gem)
            gem.Clicked += PayDiamonds;

        // Closed without taking the free boost, the hand goes back to the auto-tap button.
        CloseCallback += () => GameController.Instance?.CheckBoosterTutorial();
    }

    private void TakeFree()
    {
        LogTaken("free");
        var data = DataManager.Instance;
        data.SaveGameData.receiveFreeBooster = true;
        data.RequestSave();
        UseBoost();
        Hide();
    }

    private void WatchAdvert()
    {
        bool rewarded = false;
        GameAdverts.Current.ShowRewardedVideo(Placement, watched =>
        {
            if (!watched || rewarded)
                return;

            rewarded = true;
            LogTaken("ads");
            UseBoost();
            Hide();
        });
    }

    private void PayDiamonds()
    {
        int price = Price;
        if (DataManager.Instance.UserData.Gem < price)
        {
            ShopAccess.NotEnoughDiamonds(BtnGem!.Owner);
            return;
        }

        LogTaken("diamond");
        MainController.Instance?.SpendGem(price);
        UseBoost();
        Hide();
        OrvoMOD.Analytics.SpendVirtualCurrency(price, "diamond", SpendItem);
    }

    private void LogTaken(string currency) => OrvoMOD.Analytics.LogEvent(EventName, "currency_type", currency);
}
