namespace Skywright.Game.App.Consts;

/// <summary>The game's own analytics event names. A name ending in "_" is a prefix that a number is appended to.</summary>
public static class CUSTOM_ANALYTIC_EVENTS
{
    public const string USE_INCOME_X2 = "use_income_x2";
    public const string USE_AUTO_TAP = "use_auto_tap";
    public const string SKIP_BATTLE = "skip_race";
    public const string OFFER_BUY_SUCCESS = "offer_buy_success";
    public const string TIER_MAX_MERGE_SUCCESS = "tier_max_merge_success";

    /// <summary>Prefix; the race level as shown (level + 1) follows.</summary>
    public const string RACE_START = "race_start_";

    /// <summary>Prefix; the race level as shown (level + 1) follows.</summary>
    public const string RACE_END = "race_end_";

    public const string UNLOCK_SLOT_MERGE = "unlock_slot_merge";
    public const string LEVEL_INCOME = "level_income";
    public const string BUY_PART = "buy_part";
    public const string CLAIM_MORE = "claim_more";
    public const string POPUP_AD_BREAK_SHOW = "popup_ad_break_show";
    public const string SELL_PART = "sell_part";
    public const string POPUP_NO_INTERNET_SHOW = "popup_no_internet_show";
    public const string POPUP_NO_ADS_SHOW = "popup_no_ads_show";
    public const string POPUP_SHOP_SHOW = "popup_shop_show";
    public const string CLICK_BUTTON_SHOP = "click_button_shop";
    public const string GET_FREE_DIAMOND = "get_free_diamond";
    public const string GET_ADS_DIAMOND = "get_ads_diamond";
    public const string USE_SPEED_BOOSTER = "use_speed_booster";
    public const string BUY_SPEED_BOOSTER = "buy_speed_booster";
    public const string UNLOCK_SKIN = "unlock_skin";
    public const string LOSE_SKIN = "lose_skin";

    /// <summary>Prefix; the active-day count follows.</summary>
    public const string PLAYER_INFO = "player_info_day_";

    /// <summary>Prefix; the merged part's level as shown (level + 1) follows.</summary>
    public const string CAMPAIGN_TIER_ = "campaign_tier_";
}
