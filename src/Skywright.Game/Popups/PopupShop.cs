using System.Globalization;
using System.Numerics;
using Orvo.MobileAds;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Hud;

namespace Skywright.Game.Popups;

/// <summary>
/// The shop: free diamonds on their cool-down, diamonds for adverts up to a daily count, a small booster pack for
/// diamonds, and the store's packs (diamonds, boosters, no ads and the limited offer, whose bonus shrinks once its
/// first days are over). Gift times live in the game record, so they run while the app is closed.
/// </summary>
public sealed partial class PopupShop : BasePopup, IFrameUpdate
{
    /// <summary>The time format of the gift countdowns.</summary>
    public const string CountdownFormat = @"hh\:mm\:ss";

    private readonly Func<double, string> _countdown = static seconds => CustomFunction.FormatTime(seconds, CountdownFormat);
    private readonly Func<double, string> _offerCountdown = OfferCountdown;
    private long _freeShown = long.MinValue;
    private long _adsShown = long.MinValue;
    private long _offerShown = long.MinValue;
    private (int Count, int Max) _adsLabel = (-1, -1);
    private bool _specialOfferExpired;
    private bool _adRunning;
    private DateTime _expiredDateTime;

    public SceneObject? NoAds { get; set; }

    public SceneObject? LimitedOffer { get; set; }

    public UiText? LimitedOfferGem { get; set; }

    public UiText? LimitedOfferCountdown { get; set; }

    public UiText? DiamondPack1Gem { get; set; }

    public UiText? DiamondPack2Gem { get; set; }

    public UiText? DiamondPack3Gem { get; set; }

    public UiText? BoosterPack1 { get; set; }

    public UiText? BoosterPack2 { get; set; }

    public UiText? BoosterPack3 { get; set; }

    public UiButton? BtnBoosterPack1 { get; set; }

    /// <summary>A second button of the small booster pack's entry, doing what <see cref="BtnBoosterPack1"/> does.</summary>
    public UiButton? BtnBoosterPack1Inside { get; set; }

    public UiText? BoosterPack1Price { get; set; }

    public GemBox? GemBox { get; set; }

    public UiButton? BtnFreeGem { get; set; }

    public UiText? BtnFreeGemAmount { get; set; }

    public SceneObject? BtnFreeGemButtonDefault { get; set; }

    public SceneObject? BtnFreeGemButtonCooldown { get; set; }

    public UiText? BtnFreeGemButtonCooldownText { get; set; }

    public SceneObject? BtnFreeGemHighlight { get; set; }

    public UiButton? BtnGemAds { get; set; }

    public UiText? BtnGemAdsAmount { get; set; }

    public UiText? BtnGemAdsText { get; set; }

    public SceneObject? BtnGemAdsButtonDefault { get; set; }

    public SceneObject? BtnGemAdsButtonCooldown { get; set; }

    public UiText? BtnGemAdsButtonCooldownText { get; set; }

    public SceneObject? BtnGemAdsHighlight { get; set; }

    /// <summary>The buy buttons of the store packs, each handing its pack to the store.</summary>
    public Dictionary<GrantedPack, UiButton> PackButtons { get; } = [];

    public static bool IsFreeGemReady() => GiftTimers.IsFreeGemReady();

    public static bool IsAdsGemReady() => GiftTimers.IsAdsGemReady();

    public static bool IsGemAvailable() => GiftTimers.IsGemAvailable();

    public override void Show()
    {
        GiftTimers.ResetDayIfNew();
        var config = GameConfig.Instance;
        _expiredDateTime = DateTime.FromBinary(DataManager.Instance.SaveGameData.FirstOpen).ToUniversalTime().AddHours(config.specialOfferDuration);
        bool expired = GiftTimers.SecondsUntil(_expiredDateTime) < 0;
        if (LimitedOfferGem is { } gem)
            gem.Text = "+ " + Whole(expired ? config.specialOfferExpiredDiamond : config.specialOfferDiamondBonus) + " DIAMOND";

        LimitedOfferCountdown?.Owner.SetActive(!expired);
        _specialOfferExpired = expired;

        _freeShown = _adsShown = _offerShown = long.MinValue;
        _adsLabel = (-1, -1);
        base.Show();
        UpdateState();
        UpdateFreeGemState();
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.POPUP_SHOP_SHOW);
    }

    /// <summary>Shows the pack entries the player can still buy and lets the small booster pack be bought when the diamonds reach its price.</summary>
    public void UpdateState()
    {
        bool adsRemoved = MainController.Instance?.AdsRemoved == true;
        NoAds?.SetActive(!adsRemoved);
        LimitedOffer?.SetActive(!adsRemoved && !DataManager.Instance.SaveGameData.purchaseLimitedOffer);
        bool affordable = DataManager.Instance.UserData.Gem >= GameConfig.Instance.smallBoosterPackPrice;
        if (BtnBoosterPack1 is { } pack)
            ShopLayout.SetInteractable(pack, affordable);

        if (BtnBoosterPack1Inside is { } inside)
            inside.Interactable = affordable;
    }

    /// <summary>Shows the free gift and the advert gift as ready or cooling down.</summary>
    public void UpdateFreeGemState()
    {
        bool free = IsFreeGemReady();
        if (BtnFreeGem is { } freeButton)
            ShopLayout.SetInteractable(freeButton, free);

        BtnFreeGemButtonDefault?.SetActive(free);
        BtnFreeGemHighlight?.SetActive(free);
        BtnFreeGemButtonCooldown?.SetActive(!free);

        bool ads = IsAdsGemReady() && !_adRunning;
        if (BtnGemAds is { } adsButton)
            ShopLayout.SetInteractable(adsButton, ads);

        BtnGemAdsButtonDefault?.SetActive(ads);
        BtnGemAdsHighlight?.SetActive(ads);
        BtnGemAdsButtonCooldown?.SetActive(!ads);
        var game = DataManager.Instance.SaveGameData;
        int max = GameConfig.Instance.maxDiamondAdsPerDay;

        // Rewritten only when the count changes, as an open shop refreshes this every frame once the gift is due.
        if (ads && BtnGemAdsText is { } label && (game.watchAdsDiamondToday, max) != _adsLabel)
        {
            _adsLabel = (game.watchAdsDiamondToday, max);
            label.Text = string.Format(CultureInfo.InvariantCulture, "FREE ({0}/{1})", game.watchAdsDiamondToday, max);
        }
    }

    /// <summary>Credits diamonds flying from the middle of the shop.</summary>
    public void AddGem(int gem, string source) => AddGem(gem, Transform, source);

    /// <summary>
    /// Credits <paramref name="gem"/> diamonds, flying icons from <paramref name="from"/> into the shop's counter,
    /// and reports them as earned from <paramref name="source"/>.
    /// </summary>
    public void AddGem(int gem, Transform from, string source)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(source);
        if (GemBox is { } box)
        {
            bool sync = box.SyncGem;
            box.SyncGem = false;

            // The flight is sized for the medium pack whatever is credited, as the shop has always shown it.
            box.EffCoinFlying(GameConfig.Instance.mediumDiamondPack, ScreenPointOf(from), () =>
            {
                box.SyncGem = sync;
                box.UpdateGemTween(0.5f);
            });
        }

        MainController.Instance?.AddGem(gem);
        OrvoMOD.Analytics.EarnVirtualCurrency(gem, MainController.DiamondCurrency, source);
        UpdateState();
    }

    public void OnUpdate()
    {
        WriteCountdown(BtnFreeGemButtonCooldownText, GiftTimers.SecondsUntil(GiftTimers.FreeGemReadyAt), ref _freeShown, _countdown);
        double adsLeft = GiftTimers.SecondsUntil(GiftTimers.AdsGemReadyAt);
        WriteCountdown(BtnGemAdsButtonCooldownText, adsLeft, ref _adsShown, _countdown);

        if (adsLeft <= 0)
        {
            GiftTimers.ResetDayIfNew();
            UpdateFreeGemState();
        }

        UpdateOfferCountdown();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var config = GameConfig.Instance;
        SetText(DiamondPack1Gem, config.smallDiamondPack);
        SetText(DiamondPack2Gem, config.mediumDiamondPack);
        SetText(DiamondPack3Gem, config.largeDiamondPack);
        SetText(BoosterPack1, config.smallBoosterPack);
        SetText(BoosterPack2, config.mediumBoosterPack);
        SetText(BoosterPack3, config.largeBoosterPack);
        SetText(BtnFreeGemAmount, config.diamondFree);
        SetText(BtnGemAdsAmount, config.diamondAds);
        SetText(BoosterPack1Price, config.smallBoosterPackPrice);
        if (BtnFreeGem is { } free)
            free.Clicked += OnFreeGemClicked;

        if (BtnGemAds is { } ads)
            ads.Clicked += OnGemAdsClicked;

        if (BtnBoosterPack1 is { } booster)
            booster.Clicked += OnBoosterPack1Clicked;

        if (BtnBoosterPack1Inside is { } inside)
            inside.Clicked += OnBoosterPack1Clicked;

        foreach (var (pack, button) in PackButtons)
            button.Clicked += () => MainController.Instance?.Store?.Buy(pack);
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText? text, int value)
    {
        if (text is not null)
            text.Text = Whole(value);
    }

    /// <summary>"OFFER ENDS IN  hh:mm:ss" with the whole hours left, which pass 99 with a third digit.</summary>
    internal static string OfferCountdown(double seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0d, seconds));
        return string.Format(CultureInfo.InvariantCulture, "OFFER ENDS IN  {0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    private static Vector2 ScreenPointOf(Transform from) =>
        from.Owner.GetComponent<UiRect>() is { } rect ? rect.LocalToScreen(rect.LocalRect.Center) : Vector2.Zero;

    /// <summary>Rewrites <paramref name="text"/> only when the whole second shown changes, so an open shop makes no garbage.</summary>
    private static void WriteCountdown(UiText? text, double seconds, ref long shown, Func<double, string> format)
    {
        long whole = (long)Math.Floor(seconds);
        if (text is null || whole == shown)
            return;

        shown = whole;
        text.Text = format(seconds);
    }

    private void OnFreeGemClicked()
    {
        // A second click of the same frame arrives before the button is refreshed; the timer decides.
        if (!IsFreeGemReady())
            return;

        GiftTimers.StampFreeGem();
        AddGem(GameConfig.Instance.diamondFree, BtnFreeGem!.Transform, "FreeGem");
        UpdateFreeGemState();
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.GET_FREE_DIAMOND);
    }

    private void OnGemAdsClicked()
    {
        if (_adRunning || !IsAdsGemReady())
            return;

        _adRunning = true;
        UpdateFreeGemState();
        Advertisements.ShowRewardedVideo("FreeGem", OnGemAdsWatched);
    }

    private void OnGemAdsWatched(bool watched)
    {
        _adRunning = false;
        if (!watched || !IsAdsGemReady())
        {
            UpdateFreeGemState();
            return;
        }

        int today = GiftTimers.StampAdsGem();
        AddGem(GameConfig.Instance.diamondAds, BtnGemAds!.Transform, "FreeGemAds");
        UpdateFreeGemState();
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.GET_ADS_DIAMOND, "val", today);
    }

    private void OnBoosterPack1Clicked()
    {
        var config = GameConfig.Instance;
        if (MainController.Instance?.SpendGem(config.smallBoosterPackPrice) != true)
            return;

        DataManager.Instance.SaveGameData.speedBooster += config.smallBoosterPack;
        MainController.SaveGameNow();
        PopupController.Instance?.PopupBuyBooster?.Show(config.smallBoosterPack);
        UpdateState();
        GemBox?.UpdateGemTween(0.5f);
        OrvoMOD.Analytics.LogEvent(MainController.BuySpeedBoosterEvent,
        [
            new KeyValuePair<string, string>("currency_type", MainController.DiamondCurrency),
            new KeyValuePair<string, string>("val", Whole(config.smallBoosterPack)),
        ]);
    }

    private void UpdateOfferCountdown()
    {
        if (_specialOfferExpired)
            return;

        double left = GiftTimers.SecondsUntil(_expiredDateTime);
        if (left < 0)
        {
            _specialOfferExpired = true;
            if (LimitedOfferGem is { } gem)
                gem.Text = "+" + Whole(GameConfig.Instance.specialOfferExpiredDiamond) + " DIAMOND";

            LimitedOfferCountdown?.Owner.SetActive(false);
            return;
        }

        WriteCountdown(LimitedOfferCountdown, left, ref _offerShown, _offerCountdown);
    }
}
