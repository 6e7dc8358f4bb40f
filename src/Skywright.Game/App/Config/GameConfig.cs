/*
 * Holds the tuning values as public fields of one shared Instance, which other code reads
 * directly. A remote-configurable field takes part in two steps: SetDefaultConfigs writes it out
 * as a default text, and UpdateConfigsFromRemote later reads the source's text for the same key
 * back into it through a RemoteValueReader. Both methods must agree on key and scale, since a
 * fraction multiplied by 100 on the way out is read with the scale 100 on the way in. Defaults
 * come from the fields as they stand, so they are the built-in values only if registered before
 * the update. Fields named in neither method are untouched by remote configuration.
 */
using System.Text.Json;
using Skywright.Engine;
using Skywright.Engine.Logging;
using Skywright.Engine.Tweens;
using Skywright.Game.Hangar;
using K = Skywright.Game.App.Config.CUSTOM_REMOTE_CONFIG;

namespace Skywright.Game.App.Config;

/// <summary>
/// The hangar's and the economy's configuration: prices, income exponents, tier probabilities, offers, boosts,
/// ad-break timing, shop packs, offline earnings, feature switches and presentation constants. The initialisers are
/// the built-in values; remote configuration overwrites the remote-configurable fields once after its fetch. Times
/// are in seconds unless a field says otherwise.
/// </summary>
public sealed class GameConfig
{
    /// <summary>
    /// Serves both as the least length of a remote map order and as the exclusive upper bound of
    /// its entries, so a change here also needs a matching built-in customMapsOrder.
    /// </summary>
    private const int MapGroupCount = 4;

    // The ad break's popup delays are seconds on screen; past an hour they mean the break never shows or never ends.
    private const float MaxDelaySeconds = 3600f;

    public bool enableDebug = true;
    public bool enableFps;
    /// <summary>
    /// A whole per cent from 0 to 100, unlike percentOfferAd, which is kept as a fraction.
    /// </summary>
    public int percentSendAdImpression = 100;
    public bool enablePrewarmShaderVariant = true;
    public int homeShadowDistance = 55;
    public int raceShadowDistance = 125;
    public float partMovingDuration = 0.5f;
    public float popupHideDuration = 0.15f;
    public bool enableRaceMode = true;
    public bool enableHangar = true;
    public bool enableShowInterOnEnd = true;
    public int freeParts = 3;
    public int intervalSuggestMerge = 10;
    public int idleTimeSuggestBuyPart = 5;
    public int delayShowAdsPurchase = 2;
    public int skinUnlockDiamondCost = 30;
    public int specialOfferDiamondBonus = 2000;

    /// <summary>Hours after the first start during which the special offer runs.</summary>
    public int specialOfferDuration = 72;

    public int specialOfferExpiredDiamond = 100;
    public int smallDiamondPack = 250;
    public int mediumDiamondPack = 550;
    public int largeDiamondPack = 1500;
    public int smallBoosterPack = 5;
    public int mediumBoosterPack = 10;
    public int largeBoosterPack = 15;
    public int smallBoosterPackPrice = 30;
    public int diamondFree = 5;

    /// <summary>Hours between free diamond claims.</summary>
    public int diamondFreeCooldown = 8;

    public int diamondAds = 30;
    public int maxDiamondAdsPerDay = 3;
    /// <summary>
    /// Seconds, where diamondFreeCooldown counts hours: 600 is ten minutes.
    /// </summary>
    public int diamondAdsCooldown = 600;

    /// <summary>Unlock rule per board slot from slot 4 on (row = slot - 4).</summary>
    public List<UnlockCondition> slotUnlockConditions =
    [
        new() { condition = EUnlockCondition.BuyParts, partCount = 4 },
        new() { condition = EUnlockCondition.BuyParts, partCount = 8 },
        new() { condition = EUnlockCondition.UnlockPart, partRequired = new Part(EPart.Body, 2) },
        new() { condition = EUnlockCondition.BuyParts, partCount = 16 },
        new() { condition = EUnlockCondition.UnlockPart, partRequired = new Part(EPart.Wing, 4) },
        new() { condition = EUnlockCondition.BuyParts, partCount = 30 },
        new() { condition = EUnlockCondition.UnlockPart, partRequired = new Part(EPart.Engine, 6) },
        new() { condition = EUnlockCondition.BuyParts, partCount = 50 },
    ];

    /// <summary>Coin price of the next slot, by the number of slots already unlocked.</summary>
    public List<int> slotUnlockPrice = [0, 0, 0, 0, 200, 500, 1200, 3000, 8000, 20000, 50000, 120000];

    public int slotStartAllowCustomUnlock = 7;
    public int slotUnlockDiamond = 20;
    public int tutorialIncome = 5;
    public int baseIncome = 10;
    public float defaultIncomeExponent = 1.4f;
    public int levelStartDropIncome = 11;
    /// <summary>
    /// Starts at 0, so its remote lower bound has to admit 0, while the exponents beside it must
    /// stay above 0.
    /// </summary>
    public float incomeExponentDropPerLevel;
    public float minIncomeExponent = 1.2f;
    public float maxTapBonus = 1f;
    public float tapBonus = 0.35f;
    public float tapBonusUpTime = 0.5f;
    public float tapBonusDownTime = 4f;
    public Ease tapBonusEase = Ease.OutExpo;

    /// <summary>Minutes away before offline earnings count.</summary>
    public int minOfflineTime = 1;

    /// <summary>Minutes of absence that are paid at most.</summary>
    public int maxOfflineTime = 480;

    /// <summary>
    /// A plain factor here but a per cent in the remote text: 2 is registered as 200.
    /// </summary>
    public float offlineFactor = 2f;
    public int offlineAdMultiply = 2;
    public int adBreakShowFromStart = 20;

    /// <summary>Ad-break interval by session number (entry i for session i + 1; later sessions keep the last).</summary>
    public List<int> adBreakConfig = [120, 90, 60];

    /// <summary>Ad-break reward in seconds of income, by the highest fitted part level.</summary>
    public List<int> adBreakFactor = [30, 30, 35, 35, 40, 40, 45, 45, 50, 50, 55, 55, 60, 60];

    public float adBreakShowDelay = 0.5f;
    public float adBreakHideDelay = 0.5f;
    public int noAdsSessionStart = 3;
    public int noAdsStartDelay = 300;
    public int noAdsInterval = 600;
    public float noAdsDelayShow = 0.5f;
    public float throttleBlurStart = 0.1f;
    public float throttleBlurEnd = 0.6f;
    public bool usingColorPalette = true;

    /// <summary>Colour of each part level, 0 to 13.</summary>
    public List<Color> partColorPalette =
    [
        Color.FromHex("#9E9E9E"), Color.FromHex("#8BC34A"), Color.FromHex("#4CAF50"), Color.FromHex("#26A69A"),
        Color.FromHex("#29B6F6"), Color.FromHex("#1E88E5"), Color.FromHex("#3949AB"), Color.FromHex("#7E57C2"),
        Color.FromHex("#AB47BC"), Color.FromHex("#EC407A"), Color.FromHex("#EF5350"), Color.FromHex("#FF7043"),
        Color.FromHex("#FFA726"), Color.FromHex("#FFD600"),
    ];

    public int tutorialPartPrice = 50;
    public int basePartPrice = 100;
    /// <summary>
    /// A factor whose remote text is in hundredths, so 1.1 is registered as 110.
    /// </summary>
    public float basePartMultiply = 1.1f;

    /// <summary>Kept for the configuration's completeness; a sale pays half the part price whatever its value.</summary>
    public float sellPartPercent = 0.5f;

    public int basePartPoint = 100;
    public int partTierDiff = 2;
    public int bonusPartPoint = 20;
    public bool tierRandomSeparateByType = true;
    public List<TierRandomConfig> tierRandomConfigs = [new()];
    public int autoTapDuration = 60;
    public int incomeX2Duration = 60;
    public int incomeX2Gem = 20;
    public int autoTapGem = 20;
    public int tierStartShowOffer = 5;
    /// <summary>
    /// A fraction from 0 to 1 despite its name: 0.5 is registered as the text 50.
    /// </summary>
    public float percentOfferAd = 0.5f;
    public int offerRefreshTime = 60;
    public bool highestOfferUseDiamond;

    /// <summary>
    /// The built-in weights add up to 100, so with all three rows in the draw the middle one has a
    /// 50 in 100 chance. For a kind whose highest level is 6, the rows offer levels 5, 6 and 7 at
    /// 10, 20 and 40 diamonds.
    /// </summary>
    public List<OfferConfig> offerConfigs =
    [
        new() { tierOffer = -1, rate = 30, priceDiamond = 10, rewardAds = 1 },
        new() { tierOffer = 0, rate = 50, priceDiamond = 20, rewardAds = 1 },
        new() { tierOffer = 1, rate = 20, priceDiamond = 40, rewardAds = 1 },
    ];

    public float mapSpeed = 5f;
    public float tapMapSpeedMultiply = 2f;

    /// <summary>Map group by position; four groups, 0 to 3.</summary>
    public List<int> customMapsOrder = [0, 2, 1, 3];

    public int tierStartShowRaceMode = 4;
    public int levelPerMap = 5;
    public int raceCooldown = 60;
    public int raceSkipCooldownGem = 20;

    /// <summary>The configuration of the running game.</summary>
    public static GameConfig Instance { get; } = new();

    /// <summary>Registers the current value of every remote-configurable field as its key's default text.</summary>
    public void SetDefaultConfigs(IRemoteConfigSource remote)
    {
        // Fails before anything is registered, so a null source cannot leave a partial set of
        // defaults.
        ArgumentNullException.ThrowIfNull(remote);
        // The source keeps the first text registered for a key, so calling this method again after
        // fields have changed does not replace the earlier defaults.
        remote.SetDefault(K.percentSendAdImpression, RemoteText.Of(percentSendAdImpression));
        remote.SetDefault(K.enableShowInterOnEnd, RemoteText.Of(enableShowInterOnEnd));
        // List keys get the empty list text instead of their built-in entries.
        // UpdateConfigsFromRemote takes that text as "keep the field", so the built-in list stays
        // in force until a filled list is fetched, and it needs no text form of its own.
        remote.SetDefault(K.customMapsOrder, RemoteText.EmptyList);
        remote.SetDefault(K.tierRandomConfigs, RemoteText.EmptyList);
        remote.SetDefault(K.tierRandomSeparateByType, RemoteText.Of(tierRandomSeparateByType));
        remote.SetDefault(K.basePartPrice, RemoteText.Of(basePartPrice));
        // The factor 100 here pairs with the scale 100 in UpdateConfigsFromRemote. Changing only
        // one of them would turn the registered default into a different value when it is read
        // back.
        remote.SetDefault(K.basePartMultiply, RemoteText.Of(basePartMultiply * 100f));
        remote.SetDefault(K.adBreakShowFromStart, RemoteText.Of(adBreakShowFromStart));
        remote.SetDefault(K.adBreakConfig, RemoteText.EmptyList);
        remote.SetDefault(K.adBreakFactor, RemoteText.EmptyList);
        remote.SetDefault(K.adBreakShowDelay, RemoteText.Of(adBreakShowDelay));
        remote.SetDefault(K.adBreakHideDelay, RemoteText.Of(adBreakHideDelay));
        remote.SetDefault(K.delayShowAdsPurchase, RemoteText.Of(delayShowAdsPurchase));
        remote.SetDefault(K.noAdsSessionStart, RemoteText.Of(noAdsSessionStart));
        remote.SetDefault(K.noAdsInterval, RemoteText.Of(noAdsInterval));
        remote.SetDefault(K.noAdsStartDelay, RemoteText.Of(noAdsStartDelay));
        remote.SetDefault(K.autoTapDuration, RemoteText.Of(autoTapDuration));
        remote.SetDefault(K.incomeX2Duration, RemoteText.Of(incomeX2Duration));
        remote.SetDefault(K.minOfflineTime, RemoteText.Of(minOfflineTime));
        remote.SetDefault(K.maxOfflineTime, RemoteText.Of(maxOfflineTime));
        // Scaled to per cent like basePartMultiply; the update divides by the same 100.
        remote.SetDefault(K.offlineFactor, RemoteText.Of(offlineFactor * 100f));
        remote.SetDefault(K.specialOfferDiamondBonus, RemoteText.Of(specialOfferDiamondBonus));
        remote.SetDefault(K.specialOfferExpiredDiamond, RemoteText.Of(specialOfferExpiredDiamond));
        remote.SetDefault(K.specialOfferDuration, RemoteText.Of(specialOfferDuration));
        remote.SetDefault(K.smallDiamondPack, RemoteText.Of(smallDiamondPack));
        remote.SetDefault(K.mediumDiamondPack, RemoteText.Of(mediumDiamondPack));
        remote.SetDefault(K.largeDiamondPack, RemoteText.Of(largeDiamondPack));
        remote.SetDefault(K.diamondFree, RemoteText.Of(diamondFree));
        remote.SetDefault(K.diamondFreeCooldown, RemoteText.Of(diamondFreeCooldown));
        remote.SetDefault(K.maxDiamondAdsPerDay, RemoteText.Of(maxDiamondAdsPerDay));
        remote.SetDefault(K.diamondAds, RemoteText.Of(diamondAds));
        remote.SetDefault(K.diamondAdsCooldown, RemoteText.Of(diamondAdsCooldown));
        remote.SetDefault(K.tierStartShowOffer, RemoteText.Of(tierStartShowOffer));
        // Goes out as a per cent, 0.5 as 50, although the field and its upper limit of 1 are
        // fractions.
        remote.SetDefault(K.percentOfferAd, RemoteText.Of(percentOfferAd * 100f));
        remote.SetDefault(K.offerRefreshTime, RemoteText.Of(offerRefreshTime));
        remote.SetDefault(K.offerConfigs, RemoteText.EmptyList);
        remote.SetDefault(K.highestOfferUseDiamond, RemoteText.Of(highestOfferUseDiamond));
        remote.SetDefault(K.defaultIncomeExponent, RemoteText.Of(defaultIncomeExponent * 100f));
        remote.SetDefault(K.levelStartDropIncome, RemoteText.Of(levelStartDropIncome));
        // Scaled by 10000 because a drop per level is small: 0.0025 goes out as 25, where a scale
        // of 100 would give 0.25. The read uses the same 10000.
        remote.SetDefault(K.incomeExponentDropPerLevel, RemoteText.Of(incomeExponentDropPerLevel * 10000f));
        remote.SetDefault(K.minIncomeExponent, RemoteText.Of(minIncomeExponent * 100f));
    }

    /// <summary>
    /// Overwrites the remote-configurable fields from the fetched texts. A key whose text does not parse or is out
    /// of range keeps its field and logs a warning; empty list texts keep the built-in lists.
    /// </summary>
    public void UpdateConfigsFromRemote(IRemoteConfigSource remote, Log log)
    {
        // Each scalar read gets its field by reference, so a refused text leaves the value already
        // there and the following keys are still read. One bad key therefore costs only its own
        // field.
        var read = new RemoteValueReader(remote, log);
        // Both limits are inclusive, so 0 and 100 are accepted.
        read.Int(K.percentSendAdImpression, ref percentSendAdImpression, 0, 100);
        read.Bool(K.enableShowInterOnEnd, ref enableShowInterOnEnd);

        // Needs at least four entries, one for each map position. The check looks at each group
        // number alone, so [3, 2, 1, 0] is taken, while [0, 1, 2, 4] is refused as a whole and the
        // current order stays.
        if (read.TryList(K.customMapsOrder, MapGroupCount, static (int group) => group is >= 0 and < MapGroupCount, out int[] mapsOrder))
            customMapsOrder = [.. mapsOrder];

        // Read ahead of the tier rows because the message logged with them prints this flag, which
        // must already hold its new value.
        read.Bool(K.tierRandomSeparateByType, ref tierRandomSeparateByType);
        // One row is enough, but a row that fails IsValid rejects the list, so fetched and
        // built-in rows are not mixed.
        if (read.TryList(K.tierRandomConfigs, 1, static (TierRandomConfig row) => IsValid(row), out TierRandomConfig[] tierRows))
        {
            // Puts a new list in the field instead of refilling the old one; code that kept a
            // reference to the earlier list goes on seeing the earlier rows.
            tierRandomConfigs = [.. tierRows];
            log.Info($"<color=orange>Separate by type: {RemoteText.Of(tierRandomSeparateByType)} Tier configs: {RemoteText.Join(tierRandomConfigs)}</color>");
        }

        // The least price is 1, so a remote 0 cannot make the base price free.
        read.Int(K.basePartPrice, ref basePartPrice, min: 1);
        // float.Epsilon is the smallest positive float, so as a minimum it means "greater than 0".
        // The limit applies to the scaled value: 110 gives 1.1, and 0 is refused.
        read.Number(K.basePartMultiply, ref basePartMultiply, 100f, min: float.Epsilon);
        read.Int(K.adBreakShowFromStart, ref adBreakShowFromStart);
        // Already in seconds in the text, so no scale is passed, and only the upper limit is set:
        // 0.5 stays 0.5, and 3601 is refused.
        read.Number(K.adBreakShowDelay, ref adBreakShowDelay, max: MaxDelaySeconds);
        read.Number(K.adBreakHideDelay, ref adBreakHideDelay, max: MaxDelaySeconds);

        // An interval of 0 seconds is refused, since it would leave no time between ad breaks. The
        // list may have a different length from the built-in one, as later sessions use its last
        // entry.
        if (read.TryList(K.adBreakConfig, 1, static (int seconds) => seconds > 0, out int[] intervals))
            adBreakConfig = [.. intervals];

        // Unlike the intervals, 0 is allowed here and stands for a reward worth no seconds of
        // income.
        if (read.TryList(K.adBreakFactor, 1, static (int factor) => factor >= 0, out int[] factors))
        {
            adBreakFactor = [.. factors];
            log.Info("<color=orange> Ad break factor: " + RemoteText.Join(adBreakFactor) + "</color>");
        }

        // These whole numbers are read unscaled and within the reader's default limits, so each
        // text carries the same unit as its field, be it seconds, minutes, hours or a count.
        read.Int(K.delayShowAdsPurchase, ref delayShowAdsPurchase);
        read.Int(K.noAdsSessionStart, ref noAdsSessionStart);
        read.Int(K.noAdsInterval, ref noAdsInterval);
        read.Int(K.noAdsStartDelay, ref noAdsStartDelay);
        read.Int(K.autoTapDuration, ref autoTapDuration);
        read.Int(K.incomeX2Duration, ref incomeX2Duration);
        read.Int(K.minOfflineTime, ref minOfflineTime);
        read.Int(K.maxOfflineTime, ref maxOfflineTime);
        // The text 200 becomes the factor 2.
        read.Number(K.offlineFactor, ref offlineFactor, 100f);
        // Logged whether or not the two keys changed anything, so the line shows the values in
        // force after the reads, with the factor already scaled down.
        log.Info($"<color=orange> Max offline: {RemoteText.Of(maxOfflineTime)} Factor: {RemoteText.Of(offlineFactor)}</color>");

        read.Int(K.specialOfferDiamondBonus, ref specialOfferDiamondBonus);
        read.Int(K.specialOfferExpiredDiamond, ref specialOfferExpiredDiamond);
        read.Int(K.specialOfferDuration, ref specialOfferDuration);
        read.Int(K.smallDiamondPack, ref smallDiamondPack);
        read.Int(K.mediumDiamondPack, ref mediumDiamondPack);
        read.Int(K.largeDiamondPack, ref largeDiamondPack);
        read.Int(K.diamondFree, ref diamondFree);
        read.Int(K.diamondFreeCooldown, ref diamondFreeCooldown);
        read.Int(K.maxDiamondAdsPerDay, ref maxDiamondAdsPerDay);
        read.Int(K.diamondAds, ref diamondAds);
        read.Int(K.diamondAdsCooldown, ref diamondAdsCooldown);
        read.Int(K.tierStartShowOffer, ref tierStartShowOffer);
        // The limit of 1 applies after the division by 100, so the text 100 is the highest
        // accepted and 150 keeps the current fraction.
        read.Number(K.percentOfferAd, ref percentOfferAd, 100f, max: 1f);
        read.Int(K.offerRefreshTime, ref offerRefreshTime);
        read.Bool(K.highestOfferUseDiamond, ref highestOfferUseDiamond);

        // Checks the diamond price, where 0 is allowed. The level offset is left out of the check
        // because negative offsets are valid, as the built-in row with -1 shows.
        if (read.TryList(K.offerConfigs, 1, static (OfferConfig row) => row.priceDiamond >= 0, out OfferConfig[] offers))
            offerConfigs = [.. offers];
        // Stands outside the condition above, so it logs the offers in force, fetched or built-in.
        // OfferConfig keeps its data in public fields, which System.Text.Json skips by default, so
        // the options passed here decide whether the values appear in the text.
        log.Info(JsonSerializer.Serialize(offerConfigs, read.ListOptions));

        // The text 140 becomes 1.4; an exponent of 0 or less is refused.
        read.Number(K.defaultIncomeExponent, ref defaultIncomeExponent, 100f, min: float.Epsilon);
        read.Int(K.levelStartDropIncome, ref levelStartDropIncome);
        // Has no float.Epsilon minimum like its neighbours, because 0 is the built-in value and
        // must survive being read back from its own default text.
        read.Number(K.incomeExponentDropPerLevel, ref incomeExponentDropPerLevel, 10000f);
        // Checked on its own and not against defaultIncomeExponent, so the order of these two
        // reads does not matter.
        read.Number(K.minIncomeExponent, ref minIncomeExponent, 100f, min: float.Epsilon);
    }

    /// <summary>
    /// Accepts a row whose three numbers are zero or more. The IsFinite tests are needed because
    /// positive infinity would pass the comparison with 0; tierDiff is compared directly. A row
    /// with rateBase 0 and factor 0 is valid, and one with tierDiff -1 is not.
    /// </summary>
    private static bool IsValid(TierRandomConfig row) =>
        float.IsFinite(row.rateBase) && row.rateBase >= 0f && row.tierDiff >= 0 && float.IsFinite(row.factor) && row.factor >= 0f;
}
