using System.Globalization;
using Orvo.MOD;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;

namespace Skywright.Game.App.Controllers;

public sealed partial class MainController
{
    /// <summary>The analytics event of a bought booster pack.</summary>
    public const string BuySpeedBoosterEvent = "buy_speed_booster";

    private const string DiamondPackSource = "DiamondPack";
    private const string LimitedOfferSource = "LimitedOffer";

    /// <summary>
    /// Gives the player what <paramref name="pack"/> holds. Boosters and the limited-offer flag live in the game
    /// record, which is written at once, so a paid grant survives a crash.
    /// </summary>
    public void OnPackGranted(GrantedPack pack)
    {
        var config = GameConfig.Instance;
        switch (pack)
        {
            case GrantedPack.SmallDiamondPack:
                AddGemWithAnimation(config.smallDiamondPack, DiamondPackSource);
                break;
            case GrantedPack.MediumDiamondPack:
                AddGemWithAnimation(config.mediumDiamondPack, DiamondPackSource);
                break;
            case GrantedPack.LargeDiamondPack:
                AddGemWithAnimation(config.largeDiamondPack, DiamondPackSource);
                break;
            case GrantedPack.MediumBoosterPack:
                GrantBoosters(config.mediumBoosterPack);
                break;
            case GrantedPack.LargeBoosterPack:
                GrantBoosters(config.largeBoosterPack);
                break;
            case GrantedPack.NoAdsPack:
                RemoveAds();
                break;
            case GrantedPack.LimitedOffer:
                GrantLimitedOffer(config);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(pack), pack, "Not a store pack.");
        }
    }

    private static void GrantBoosters(int amount)
    {
        DataManager.Instance.SaveGameData.speedBooster += amount;
        SaveGameNow();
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
    }

    private void RemoveAds()
    {
        Runtime.Log.Info("Remove Ad Success!!");
        RequireServices().AdMediation?.RemoveAds(true);
    }
}
