using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Sdk;

namespace Skywright.Game.Popups;

/// <summary>
/// What follows an ad break: from the configured session on, and no sooner than the configured delays after the
/// hangar's routines started or after the last time, the special offer during the first days after the first start
/// and the no-ads offer after them. Nothing for a player who owns no-ads.
/// </summary>
public sealed class NoAdsFollowUp(Component owner)
{
    /// <summary>Checks the conditions and, when they hold, opens the offer after the configured delay of real time.</summary>
    public void Run()
    {
        if (!GameAdverts.Current.CanShowAds())
            return;

        var config = GameConfig.Instance;
        int session = OrvoMOD.Instance.UserActiveData.UserActiveSession;
        if (session < config.noAdsSessionStart)
            return;

        var data = DataManager.Instance;
        int wait = GameInfo.alreadyShowPopupNoAds || session < 2 ? config.noAdsInterval : config.noAdsStartDelay;
        if (data.Clock.Since(data.SaveGameData.LastShowNoAds).TotalSeconds < wait)
            return;

        owner.Runtime.Tweens.Delay(config.noAdsDelayShow, Open, realTime: true).SetLink(owner.Owner);
    }

    private static void Open()
    {
        var data = DataManager.Instance;
        var game = data.SaveGameData;
        GameInfo.alreadyShowPopupNoAds = true;
        game.LastShowNoAds = data.Clock.LocalNow();
        data.RequestSave();
        var firstOpen = DateTime.FromBinary(game.FirstOpen);
        bool specialOfferRuns = data.Clock.Since(firstOpen) < TimeSpan.FromHours(GameConfig.Instance.specialOfferDuration);
        (specialOfferRuns ? ShopAccess.OpenSpecialOffer : ShopAccess.OpenNoAds)();
    }
}
