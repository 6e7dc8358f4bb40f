using System.Globalization;
using System.Numerics;
using Orvo.MobileAds;
using Orvo.MOD;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Config;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Content.Skins;
using Skywright.Game.Hangar;
using Skywright.Game.Plane;

namespace Skywright.Game.Popups;

/// <summary>
/// Shown after a race: fills the skin bar the race earned and, when it filled up with an item won, offers that
/// item: free the first time, afterwards for an advert or diamonds, or to be declined. Its owner goes on from
/// <see cref="OnComplete"/>; the popup does not hide itself.
/// </summary>
public sealed partial class PopupUnlockSkin : BasePopup
{
    /// <summary>Seconds the bar takes to fill after a race.</summary>
    public const float FillSeconds = 1.5f;

    private SkinReward? _result;
    private float _progress;
    private bool _choiceMade;
    private bool _adRunning;

    /// <summary>Called once the bar and any choice are done.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>The bar shown now, from 0 to 1.</summary>
    public float Progress => _progress;

    /// <summary>Fills the bar for <paramref name="result"/> and, when an item was won, offers it.</summary>
    public void Show(SkinReward result)
    {
        ArgumentNullException.ThrowIfNull(result);
        _result = result;
        _choiceMade = false;
        _adRunning = false;
        Runtime.Tweens.Kill(this);
        base.Show();
        ProgressSection?.SetActive(true);
        UnlockSection?.SetActive(false);
        SetProgress(result.SkinProgress);
        if (result.Skin is not { } skin)
        {
            Fill(result.SkinProgress, result.FinalSkinProgress, FillSeconds, Complete);
            return;
        }

        if (SkinIcon is { } icon)
            icon.Texture = skin.Icon;

        if (SkinName is { } name)
            name.Text = skin.SkinType == ESkinType.Sticker ? "NEW STICKER" : "NEW PAINT";

        if (BtnNoThanksCanvasGroup is { } group)
        {
            group.Alpha = 0f;
            group.Interactable = false;
        }

        UpdateState();
        Fill(result.SkinProgress, 1f, FillSeconds, () => Runtime.Tweens.Delay(0.5f, ShowUnlockSection, realTime: true).SetTarget(this));
    }

    /// <summary>The first unlock ever is offered free; later ones for an advert or diamonds, or to decline.</summary>
    public void UpdateState()
    {
        bool first = DataManager.Instance.SaveGameData.skinUnlocked == 0;
        BtnFree?.Owner.SetActive(first);
        BtnClaim?.Owner.SetActive(!first);
        BtnNoThank?.Owner.SetActive(!first);
        BtnDiamond?.Owner.SetActive(!first);
    }

    /// <summary>Switches from the bar to the won item.</summary>
    public void ShowUnlockSection()
    {
        if (AudioClipReference.Instance.sfxWin is { } clip)
            AudioController.Instance?.PlayOneShot(clip, 1f);

        ProgressSection?.SetActive(false);
        if (UnlockSection is not { } section)
            return;

        section.SetActive(true);
        var transform = section.Transform;
        transform.LocalScale = Vector3.Zero;
        Runtime.Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, Vector3.One, 0.5f)
            .SetTarget(this)
            .OnComplete(() =>
            {
                Confetti?.Play();
                Runtime.Tweens.Delay(2f, FadeInDecline, realTime: true).SetTarget(this);
            });
    }

    /// <summary>Grants the won item and records it as the newest; <paramref name="currency"/> is how it was paid: "free", "ads" or "diamond".</summary>
    public void HandleUnlockSkin(string currency)
    {
        if (_result?.Skin is not { } skin)
            return;

        var game = DataManager.Instance.SaveGameData;
        var skins = SkinManager.Instance!;
        var popupSkins = PopupController.Instance?.PopupSkins;
        int id;
        if (skin.SkinType == ESkinType.Sticker)
        {
            id = skins.GetStickerIndex(skin);
            Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=orange>Unlocked sticker {0}</color>", id));
            game.unlockedStickers.Add(id);
            popupSkins?.ReCreateTab(EPart.Wing);
            game.newSkinIsSticker = true;
        }
        else
        {
            id = skins.GetSkinIndex(skin);
            Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=orange>Unlocked skin {0}</color>", id));
            game.unlockedSkins.Add(id);
            popupSkins?.ReCreateTab(EPart.Body);
            popupSkins?.ReCreateTab(EPart.Engine);
            game.newSkinIsSticker = false;
        }

        game.newSkinId = id;
        game.skinUnlocked++;
        game.hasNewSkin = true;
        MainController.SaveGameNow();
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.UNLOCK_SKIN,
        [
            new KeyValuePair<string, string>("skin_id", skin.Name),
            new KeyValuePair<string, string>("currency_type", currency),
        ]);
    }

    /// <summary>Ends the choice: shows what overflowed into the next bar, then calls <see cref="OnComplete"/>.</summary>
    public void Complete()
    {
        DisableButton();
        if (_result is { Skin: not null, FinalSkinProgress: > 0f } result)
        {
            ProgressSection?.SetActive(true);
            UnlockSection?.SetActive(false);
            Fill(0f, result.FinalSkinProgress, 0.5f, () => OnComplete?.Invoke());
            return;
        }

        OnComplete?.Invoke();
    }

    public void DisableButton()
    {
        BtnFree?.Owner.SetActive(false);
        BtnClaim?.Owner.SetActive(false);
        BtnNoThank?.Owner.SetActive(false);
        BtnDiamond?.Owner.SetActive(false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (BtnDiamondPrice is { } price)
            price.Text = GameConfig.Instance.skinUnlockDiamondCost.ToString(CultureInfo.InvariantCulture);

        if (BtnFree is { } free)
            free.Clicked += OnFreeClicked;

        if (BtnClaim is { } claim)
            claim.Clicked += OnClaimClicked;

        if (BtnNoThank is { } noThank)
            noThank.Clicked += OnNoThankClicked;

        if (BtnDiamond is { } diamond)
            diamond.Clicked += OnDiamondClicked;
    }

    /// <summary>
    /// Takes the choice when none is made and no advert is running, so a double click or a late advert answer
    /// grants and completes once.
    /// </summary>
    private bool TryChoose()
    {
        if (_choiceMade || _adRunning || _result?.Skin is null)
            return false;

        _choiceMade = true;
        return true;
    }

    private void OnFreeClicked()
    {
        if (!TryChoose())
            return;

        HandleUnlockSkin("free");
        Complete();
    }

    private void OnClaimClicked()
    {
        if (_choiceMade || _adRunning || _result?.Skin is not { } skin)
            return;

        string placement = "UnlockSkin" + skin.Name;
        _adRunning = true;
        Advertisements.ShowRewardedVideo(placement, watched =>
        {
            _adRunning = false;
            if (!watched || !TryChoose())
                return;

            OrvoMOD.Analytics.AdVideoRewarded(placement, "Skin");
            HandleUnlockSkin("ads");
            Complete();
        });
    }

    private void OnNoThankClicked()
    {
        if (_result?.Skin is not { } skin || !TryChoose())
            return;

        Complete();
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.LOSE_SKIN, "skin_id", skin.Name);
    }

    private void OnDiamondClicked()
    {
        if (_choiceMade || _adRunning || _result?.Skin is null)
            return;

        int cost = GameConfig.Instance.skinUnlockDiamondCost;
        if (DataManager.Instance.UserData.Gem < cost)
        {
            PopupController.Instance?.PopupShop?.Show();
            return;
        }

        if (!TryChoose())
            return;

        MainController.Instance!.SpendGem(cost);
        HandleUnlockSkin("diamond");
        Complete();
    }

    private void FadeInDecline()
    {
        if (BtnNoThanksCanvasGroup is not { } group)
            return;

        Runtime.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.5f)
            .SetTarget(this)
            .OnComplete(() => group.Interactable = true);
    }

    private void Fill(float from, float to, float seconds, Action done)
    {
        SetProgress(from);
        Runtime.Tweens.To(() => _progress, SetProgress, to, seconds)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(done);
    }

    /// <summary>The bar and its whole percentage, worked out in single precision as the bar has always shown it.</summary>
    private void SetProgress(float progress)
    {
        _progress = progress;
        float percent = progress * 100f;
        if (ProgressText is { } text)
            text.Text = ((int)MathF.Floor(percent)).ToString(CultureInfo.InvariantCulture) + "%";

        if (PaintFill is { } fill)
            fill.FillAmount = progress;
    }
}
