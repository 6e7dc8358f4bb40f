using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Orvo.MobileAds;

/// <summary>
/// Example of a game using the facade: starts it without a consent message, enables its three show buttons while
/// that kind of advert is ready, and adds 100 coins for every rewarded video watched to the end.
/// </summary>
public sealed class Implementation : Component, IFrameUpdate
{
    private int _coins;

    public UiText? CoinsText { get; set; }

#pragma warning disable IDE1006 // The demo's own spelling of the field.
    public UiButton? intersttialButton { get; set; }
#pragma warning restore IDE1006

    public UiButton? RewardedButton { get; set; }

    public UiButton? AppOpenButton { get; set; }

    public int Coins => _coins;

    public void OnUpdate()
    {
        Enable(intersttialButton, Advertisements.IsInterstitialAvailable());
        Enable(RewardedButton, Advertisements.IsRewardVideoAvailable());
        Enable(AppOpenButton, Advertisements.IsAppOpenAvailable());
    }

    /// <summary>Shows a smart banner at the bottom, then adds the logging listeners (again on every press).</summary>
    public void ShawBanner()
    {
        Advertisements.ShowBanner(BannerPosition.BOTTOM, BannerType.SmartBanner);
        var ads = Advertisements.Instance;
        var log = Runtime.Log;
        ads.OnBannerShow += _ => log.Info("==> Banner Show");
        ads.OnBannerLoaded += _ => log.Info("==> Banner Loaded");
        ads.OnBannerLoadFailed += (_, data) => log.Info("==> Banner Load Failed " + data.ErrorMessage);
        ads.OnInterstitialShow += (network, placement) => log.Info("==> Interstitial Show " + network + " " + placement);
        ads.OnInterstitialLoaded += _ => log.Info("==> Interstitial Loaded");
        ads.OnInterstitialLoadFailed += (_, data) => log.Info("==> Interstitial Load Failed " + data.ErrorMessage);
        ads.OnInterstitialClosed += _ => log.Info("==> Interstitial Closed");
        ads.OnRewardedShow += (_, _) => log.Info("==> Rewarded Show");
        ads.OnRewardedLoaded += _ => log.Info("==> Rewarded Loaded");
        ads.OnRewardedLoadFailed += (_, data) => log.Info("==> Rewarded Load Failed " + data.ErrorMessage);
        ads.OnRewardedClosed += _ => log.Info("==> Rewarded Closed");
        ads.OnUserEarnRewarded += (_, _) => log.Info("==> User Earn Rewarded");
        ads.OnAppOpenShow += (_, _) => log.Info("==> On App Open Show ");
        ads.OnPaid += (network, type, data) => log.Info(string.Format(CultureInfo.InvariantCulture, "==> Paid Event {0} {1} {2}", network, type, data.Value));
    }

    /// <summary>Hides the banner and stores the no-ads flag, in the demo's own storage.</summary>
    public void HideBanner()
    {
        Advertisements.HideBanner();
        Advertisements.Instance.RemoveAds(true);
    }

    public void ShowInterstitial() => Advertisements.ShowInterstitial("", () => { });

    public void ShowRewardedVideo() => Advertisements.ShowRewardedVideo("test", CompleteMethod);

    public void ShowAppOpen() => Advertisements.ShowAppOpenAd("resume");

    protected override void OnCreated() => Advertisements.Instance.Initialize(false);

    protected override void OnStart() => ShowCoins();

    /// <summary>Sets whether <paramref name="button"/> works, and dims it while it does not.</summary>
    private static void Enable(UiButton? button, bool enabled)
    {
        if (button is null || button.Interactable == enabled)
            return;

        button.Interactable = enabled;
        if (button.Owner.GetComponent<UiImage>() is { } image)
            image.Color = image.Color with { A = enabled ? 1f : 0.35f };
    }

    private void CompleteMethod(bool completed)
    {
        if (completed)
            _coins += 100;

        ShowCoins();
    }

    private void ShowCoins()
    {
        if (CoinsText is not null)
            CoinsText.Text = "Coins: " + _coins.ToString(CultureInfo.InvariantCulture);
    }
}
