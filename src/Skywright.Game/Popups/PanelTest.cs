using Orvo.MobileAds;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Sdk;

namespace Skywright.Game.Popups;

/// <summary>Four test buttons: a banner, an interstitial, a rewarded advert and the alert popup.</summary>
public sealed class PanelTest : Component
{
    public const string InterPlacement = "button_inter";

    public const string RewardPlacement = "button_reward";

    public UiButton? BtnShowBanner { get; set; }

    public UiButton? BtnShowInter { get; set; }

    public UiButton? BtnShowReward { get; set; }

    public UiButton? BtnPopupAlert { get; set; }

    protected override void OnCreated()
    {
        if (BtnShowBanner is { } banner)
            banner.Clicked += () => Advertisements.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);

        if (BtnShowInter is { } inter)
            inter.Clicked += () => GameAdverts.Current.ShowInterstitial(InterPlacement, () => Runtime.Log.Info("Inter Callback Done!"));

        if (BtnShowReward is { } reward)
            reward.Clicked += () => GameAdverts.Current.ShowRewardedVideo(RewardPlacement, earned => Runtime.Log.Info($"User earn reward {earned}!"));

        // No title is given, so the alert keeps the one it showed last.
        if (BtnPopupAlert is { } alert)
            alert.Clicked += () => PopupController.Instance?.PopupAlert?.Show("Test Message!");
    }
}
