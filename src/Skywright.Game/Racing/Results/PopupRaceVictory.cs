using System.Globalization;
using System.Numerics;
using Orvo.MOD;
using Skywright.Engine.Routines;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.App.Sdk;
using Skywright.Game.Hud;
using Skywright.Game.Popups;
using Skywright.Game.Racing.Race;

namespace Skywright.Game.Racing.Results;

/// <summary>
/// The end of a won race: the coins and diamonds earned and the multiplier bar. "No thanks" keeps the reward the race
/// already saved; the advert button stops the needle and, for a watched rewarded advert, pays the coins again as
/// many times more as the range under the needle says. Either way the reward flies into the counters and the popup
/// closes <see cref="DelayReward"/> seconds later. One choice is taken, once: while the advert is open the other
/// button does nothing, and an advert that is not watched to the end leaves both buttons standing.
/// </summary>
public class PopupRaceVictory : BasePopup, IRaceResultPopup
{
    /// <summary>Real seconds before "no thanks" starts to fade in.</summary>
    public const float NoThanksDelay = 2f;

    /// <summary>Real seconds of its fade.</summary>
    public const float NoThanksFade = 0.5f;

    /// <summary>Seconds the won coins count up to the multiplied amount.</summary>
    public const float CountSeconds = 0.5f;

    private const string CoinCurrency = "Coin";
    private const string DiamondCurrency = "Diamond";

    private Choice _choice;
    private Tween? _fadeIn;
    private TweenSequence? _count;
    private bool _loopPlaying;

    private enum Choice
    {
        Open,
        AdvertShowing,
        Taken,
    }

    public UiText? CoinWinText { get; set; }

    public UiText? GemWinText { get; set; }

    /// <summary>Claims the multiplied coins for a rewarded advert.</summary>
    public UiButton? BtnAds { get; set; }

    /// <summary>The multiplied coins on the advert button.</summary>
    public UiText? BtnAdsGemText { get; set; }

    public UiButton? BtnNoThanks { get; set; }

    /// <summary>Holds "no thanks" back for a moment after the popup opens.</summary>
    public UiCanvasGroup? BtnNoThanksCanvasGroup { get; set; }

    public FortuneWheel? FortuneWheel { get; set; }

    public CoinBox? CoinBox { get; set; }

    public GemBox? GemBox { get; set; }

    /// <summary>A burst played when the popup opens, if any.</summary>
    public UiConfetti? Confetti { get; set; }

    /// <summary>Game seconds between the reward flying in and the popup closing.</summary>
    public float DelayReward { get; set; } = 2f;

    public Action? OnComplete { get; set; }

    public long CoinEarn { get; private set; }

    public int GemEarn { get; private set; }

    /// <summary>The multiplier the advert claims; 1 until the needle was stopped for it.</summary>
    public int Multiply { get; private set; } = 1;

    /// <summary>The coins the advert pays in all.</summary>
    public long CoinAds => CoinEarn * Multiply;

    /// <summary>The rewarded advert's placement, also the source the earned currency is reported under.</summary>
    public virtual string AdPosition => "win";

    public void Show(RaceResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        CoinEarn = result.CoinEarn;
        GemEarn = result.GemEarn;
        Multiply = 1;
        _choice = Choice.Open;
        StopRoutines();
        base.Show();

        if (CoinWinText is { } coins)
            coins.Text = CustomFunction.FormatMoney(CoinEarn);

        if (GemWinText is { } gems)
            gems.Text = "+" + GemEarn.ToString(CultureInfo.InvariantCulture);

        // The race has saved the reward already; the counters show the balances before it until it flies in.
        var user = DataManager.Instance.UserData;
        CoinBox?.UpdateCoinImmediately(Math.Max(0, user.Coin - CoinEarn));
        GemBox?.UpdateGemImmediately(Math.Max(0, user.Gem - GemEarn));

        BtnAds?.Owner.SetActive(true);
        BtnNoThanks?.Owner.SetActive(true);
        HoldBackNoThanks();
        FortuneWheel?.StartSpin();
        Confetti?.Play();
        PlayWheelLoop();
    }

    /// <summary>Hides both buttons and stops the bar's sweep sound.</summary>
    public void DisableButton()
    {
        BtnAds?.Owner.SetActive(false);
        BtnNoThanks?.Owner.SetActive(false);
        StopWheelLoop();
    }

    public override void Hide()
    {
        StopRoutines();
        StopWheelLoop();
        base.Hide();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (FortuneWheel is { } wheel)
            wheel.OnValueChange += ShowClaimAmount;

        if (BtnNoThanks is { } noThanks)
            noThanks.Clicked += TakeReward;

        if (BtnAds is { } ads)
            ads.Clicked += WatchAdvert;

        // The counters show only what this popup flies in, not every change of the balances.
        if (CoinBox is { } coinBox)
            coinBox.SyncCoin = false;

        if (GemBox is { } gemBox)
            gemBox.SyncGem = false;
    }

    protected override void OnDestroyed() => StopWheelLoop();

    private static void PayExtraCoins(long coins)
    {
        if (coins <= 0 || MainController.Instance is not { } main)
            return;

        main.AddCoin(coins);
        DataManager.Instance.RequestSave();
    }

    private void ShowClaimAmount(FortuneWheelConfig? range)
    {
        if (range is not null && BtnAdsGemText is { } text)
            text.Text = CustomFunction.FormatMoney(CoinEarn * range.Multiply);
    }

    private void TakeReward()
    {
        if (_choice != Choice.Open)
            return;

        _choice = Choice.Taken;
        FortuneWheel?.Stop();
        DisableButton();
        StartRoutine(Reward(CoinEarn, GemEarn));
        OrvoMOD.Analytics.EarnVirtualCurrency(CoinEarn, CoinCurrency, AdPosition);
        OrvoMOD.Analytics.EarnVirtualCurrency(GemEarn, DiamondCurrency, AdPosition);
    }

    private void WatchAdvert()
    {
        if (_choice != Choice.Open)
            return;

        _choice = Choice.AdvertShowing;
        Multiply = FortuneWheel?.Stop()?.Multiply ?? 1;
        GameAdverts.Current.ShowRewardedVideo(AdPosition, OnAdvertDone);
    }

    private void OnAdvertDone(bool watched)
    {
        // A second answer, or one that comes after the popup went away, changes nothing.
        if (_choice != Choice.AdvertShowing || IsDestroyed || !IsShown)
            return;

        if (!watched)
        {
            // The needle stays where it stopped; the player may choose again.
            _choice = Choice.Open;
            return;
        }

        _choice = Choice.Taken;
        long total = CoinAds;
        PayExtraCoins(total - CoinEarn);
        OrvoMOD.Analytics.AdVideoRewarded(AdPosition, CoinCurrency);
        OrvoMOD.Analytics.EarnVirtualCurrency(total, CoinCurrency, AdPosition);
        OrvoMOD.Analytics.EarnVirtualCurrency(GemEarn, DiamondCurrency, AdPosition);
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.CLAIM_MORE, "position", AdPosition);
        DisableButton();
        if (CoinWinText is not { } text)
        {
            StartRoutine(Reward(total, GemEarn));
            return;
        }

        _count = CustomFunction.TweenNumber(CoinEarn, total, text, CountSeconds, "$", () =>
        {
            _count = null;
            StartRoutine(Reward(total, GemEarn));
        });
    }

    /// <summary>Flies the reward (already in the record) into the counters, waits, and closes.</summary>
    private IEnumerator<Wait> Reward(long coins, int gems)
    {
        if (coins > 0 && CoinBox is { } coinBox)
            coinBox.AddCoin(coins, ScreenPointOf(CoinWinText));

        if (gems > 0 && GemBox is { } gemBox)
            gemBox.AddGem(gems, ScreenPointOf(GemWinText));

        yield return Wait.GameSeconds(DelayReward);
        OnComplete?.Invoke();
        Hide();
    }

    private Vector2 ScreenPointOf(UiText? text)
    {
        if (text?.Owner.GetComponent<UiRect>() is { } rect)
            return rect.ScreenPosition;

        return new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f);
    }

    private void HoldBackNoThanks()
    {
        if (BtnNoThanksCanvasGroup is not { } group)
            return;

        group.Alpha = 0f;
        group.Interactable = false;
        _fadeIn = Runtime.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, NoThanksFade)
            .SetDelay(NoThanksDelay)
            .SetRealTime()
            .SetTarget(this)
            .OnComplete(() =>
            {
                _fadeIn = null;
                group.Interactable = true;
            });
    }

    private void StopRoutines()
    {
        _fadeIn?.Kill();
        _fadeIn = null;
        _count?.Kill();
        _count = null;
        StopAllRoutines();
    }

    private void PlayWheelLoop()
    {
        if (_loopPlaying || AudioController.Instance is not { } audio)
            return;

        _loopPlaying = true;
        audio.PlayLoopSoundEffect(AudioClipReference.Instance.sfxFortuneWheel, 1f, ignoreTimeScale: false);
    }

    private void StopWheelLoop()
    {
        if (!_loopPlaying)
            return;

        _loopPlaying = false;
        AudioController.Instance?.StopLoopSoundEffect(AudioClipReference.Instance.sfxFortuneWheel);
    }
}
