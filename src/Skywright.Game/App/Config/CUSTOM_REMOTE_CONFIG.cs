/*
 * Gives GameConfig and RaceConfig one shared set of key texts, which both reach through the alias
 * K. Each class uses a key twice, first to register a default text and then to read the fetched
 * text back, so one constant keeps the two calls on the same key. Keys down to minIncomeExponent
 * serve GameConfig, and those from speedBoostDuration on serve RaceConfig. The constant follows
 * the field it fills in most cases, while its text is what the remote side knows and often reads
 * differently, so renaming a constant is harmless but changing its text cuts the link to the
 * remote value.
 */
namespace Skywright.Game.App.Config;

/// <summary>The remote-configuration keys of the game and race configuration.</summary>
public static class CUSTOM_REMOTE_CONFIG
{
    public const string percentSendAdImpression = "rate_send_ad_impression";
    public const string enableShowInterOnEnd = "enable_show_inter_on_end";
    /// <summary>
    /// A list of map groups, which GameConfig accepts from four entries up, each from 0 to 3.
    /// </summary>
    public const string customMapsOrder = "order_map_home";
    public const string tierRandomConfigs = "tier_random_configs";
    public const string tierRandomSeparateByType = "tier_random_separate";
    public const string basePartPrice = "base_part_price";
    /// <summary>
    /// Carried in hundredths: the text 110 stands for a factor of 1.1.
    /// </summary>
    public const string basePartMultiply = "price_part_before_multi";
    public const string adBreakShowFromStart = "ad_break_show_from_start";

    /// <summary>Neither registered nor read.</summary>
    public const string adBreakInterval = "ad_break_interval";

    public const string adBreakConfig = "ad_break_config";
    public const string adBreakFactor = "ad_break_factor";
    public const string adBreakShowDelay = "ad_break_show_delay";
    public const string adBreakHideDelay = "ad_break_hide_delay";
    public const string delayShowAdsPurchase = "delay_active_reward_button";
    public const string noAdsSessionStart = "popup_no_ads_session_start_show";
    public const string noAdsInterval = "popup_no_ads_interval";
    public const string noAdsStartDelay = "popup_no_ads_show_from_start";
    public const string autoTapDuration = "auto_tap_duration";
    public const string incomeX2Duration = "income_x2_duration";
    public const string minOfflineTime = "min_offline_time";
    public const string maxOfflineTime = "offline_earning_time_away";
    public const string offlineFactor = "offline_earning_multiply";
    public const string specialOfferDiamondBonus = "special_offer_diamond_bonus";
    public const string specialOfferExpiredDiamond = "special_offer_expired_diamond";
    public const string specialOfferDuration = "special_offer_duration";
    public const string smallDiamondPack = "small_diamond_pack";
    public const string mediumDiamondPack = "medium_diamond_pack";
    public const string largeDiamondPack = "large_diamond_pack";
    public const string diamondFree = "shop_free_diamond_val";
    public const string diamondFreeCooldown = "shop_free_diamond_interval";
    public const string maxDiamondAdsPerDay = "shop_ads_diamond_time";
    public const string diamondAds = "shop_ads_diamond_val";
    public const string diamondAdsCooldown = "shop_ads_diamond_interval";
    public const string tierStartShowOffer = "tier_start_show_offer";
    public const string percentOfferAd = "percent_offer_ad";
    public const string offerRefreshTime = "offer_refresh_time";
    public const string offerConfigs = "offer_configs";
    public const string highestOfferUseDiamond = "highest_offer_use_diamond";
    public const string defaultIncomeExponent = "default_income_exponent";
    public const string levelStartDropIncome = "level_start_drop_income";
    /// <summary>
    /// Carried in ten-thousandths, finer than the other exponent keys: 25 stands for 0.0025.
    /// </summary>
    public const string incomeExponentDropPerLevel = "income_exponent_drop_per_level";
    public const string minIncomeExponent = "min_income_exponent";

    public const string speedBoostDuration = "speed_booster_duration";
    public const string raceCoinRewards = "rank_reward";
    /// <summary>
    /// A list in per cent by rank; RaceConfig divides each entry by 100, so 150 becomes 1.5.
    /// </summary>
    public const string raceBonusCoinFactor = "coin_bonus_reward";
    /// <summary>
    /// A pair [type, id], where RaceConfig takes only type 0 or 1.
    /// </summary>
    public const string freeSkin = "free_skin";
    public const string raceSkinRewards = "skin_progress_reward_2";
    /// <summary>
    /// A pair [min, max] that fills two fields of RaceConfig, raceMinGemReward and
    /// raceMaxGemReward.
    /// </summary>
    public const string diamondReward = "diamond_reward";
    public const string speedBoosterInit = "speed_booster_init";
    public const string enableRaceTutorial = "enable_race_tutorial";
    public const string totalTierAddition = "total_tier_addition";
}
