using System.Globalization;
using Orvo.MOD;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.Controller;

namespace Skywright.Game.App.Controllers;

public sealed partial class MainController
{
    /// <summary>The analytics event of a bought booster pack.</summary>
    public const string BuySpeedBoosterEvent = "buy_speed_booster";

    private const string DiamondPackSource = "DiamondPack";
    private const string LimitedOfferSource = "LimitedOffer";

    /// <summary>
    /// Gives the player what <paramref name="pack"/> holds and updates what shows it: the shop, the boosters
    /// popup, the special offer and the hangar's offer buttons. Boosters and the limited-offer flag live in the game
    /// record, which is written at once, so a paid grant survives a crash.
    /// </summary>
    public void OnPackGranted(GrantedPack pack)
    {
        var config = GameConfig.Instance;
        switch (pack)
        {
            case GrantedPack.SmallDiamondPack:
                GrantDiamonds(config.smallDiamondPack);
                break;
            case GrantedPack.MediumDiamondPack:
                GrantDiamonds(config.mediumDiamondPack);
                break;
            case GrantedPack.LargeDiamondPack:
                GrantDiamonds(config.largeDiamondPack);
                break;
            case GrantedPack.MediumBoosterPack:
                GrantBoosters(config.mediumBoosterPack);
                break;
            case GrantedPack.LargeBoosterPack:
                GrantBoosters(config.largeBoosterPack);
                break;
            case GrantedPack.NoAdsPack:
                RemoveAds();
                RefreshShop();
                break;
            case GrantedPack.LimitedOffer:
                GrantLimitedOffer(config);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(pack), pack, "Not a store pack.");
        }
    }

    private static void RefreshShop() => PopupController.Instance?.PopupShop?.UpdateState();

    private void GrantDiamonds(int amount)
    {
        AddGemWithAnimation(amount, DiamondPackSource);
        RefreshShop();
    }

    private static void GrantBoosters(int amount)
    {
        DataManager.Instance.SaveGameData.speedBooster += amount;
        SaveGameNow();
        PopupController.Instance?.PopupBuyBooster?.Show(amount);
        OrvoMOD.Analytics.LogEvent(BuySpeedBoosterEvent,
        [
            new KeyValuePair<string, string>("currency_type", "iap"),
            new KeyValuePair<string, string>("val", amount.ToString(CultureInfo.InvariantCulture)),
        ]);
    }

    /// <summary>The limited offer removes ads and pays its bonus while the offer runs, a smaller amount after.</summary>
    private void GrantLimitedOffer(GameConfig config)
    {
        var data = DataManager.Instance;
        data.SaveGameData.purchaseLimitedOffer = true;
        SaveGameNow();
        RemoveAds();

        var firstOpen = DateTime.FromBinary(data.SaveGameData.FirstOpen);
        bool inTime = data.Clock.Since(firstOpen) <= TimeSpan.FromHours(config.specialOfferDuration);
        AddGemWithAnimation(inTime ? config.specialOfferDiamondBonus : config.specialOfferExpiredDiamond, LimitedOfferSource);
        RefreshShop();
        PopupController.Instance?.PopupSpecialOffer?.Hide();
        GameController.Instance?.BuySpecialOffer();
    }

    private void RemoveAds()
    {
        Runtime.Log.Info("Remove Ad Success!!");
        RequireServices().AdMediation?.RemoveAds(true);
        GameController.Instance?.RemoveAds();
    }
}
