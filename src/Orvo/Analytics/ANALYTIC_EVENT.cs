/*
 * Supplies the event names that OrvoAnalytics passes to its send methods, which use them for the
 * analytics service, attribution and the debug log. The constants are compiled into the assemblies
 * that use them, so a changed text reaches those only when they are rebuilt. Some texts differ
 * from their constant's name, so search by text when matching logged events to code.
 */
namespace Orvo.Analytics;

/// <summary>The names of the catalogue's events; a name ending in "_" is a prefix to which a number is appended.</summary>
public static class ANALYTIC_EVENT
{
    public const string GENERAL_USER_ACTIVE = "general_user_active";
    public const string LOADING_START = "loading_start";
    public const string LOADING_END = "loading_end";
    public const string TUTORIAL_BEGIN = "tutorial_begin";
    public const string TUTORIAL_COMPLETE = "tutorial_complete";
    /// <summary>
    /// TutorialStep appends the step number, so step 3 is logged as "tutorial_step_3".
    /// </summary>
    public const string TUTORIAL_STEP_ = "tutorial_step_";
    public const string LEVEL_START = "level_start";
    public const string LEVEL_END = "level_end";
    public const string IAP_IMPRESSIONS = "iap_impressions";
    public const string IAP_PURCHASE = "iap_purchase";
    public const string SETTING_SOUND = "setting_sound";
    public const string SETTING_MUSIC = "setting_music";
    public const string SETTING_VIBRATE = "setting_vibrate";
    /// <summary>
    /// The three rating texts start with "rate_", without the "popup" of their constants.
    /// </summary>
    public const string POPUP_RATE_SHOW = "rate_show";
    public const string POPUP_RATE_NOT_NOW = "rate_notnow";
    public const string POPUP_RATE_SUBMIT = "rate_submit";
    public const string AD_VIDEO_LOAD_SUCCESS = "ad_video_load_success";
    public const string AD_VIDEO_LOAD_FAILED = "ad_video_load_failed";
    public const string AD_VIDEO_SHOW = "ad_video_show";
    public const string AD_VIDEO_REWARD = "ad_video_reward";
    public const string AD_INTER_LOAD_SUCCESS = "ad_inter_load_success";
    public const string AD_INTER_LOAD_FAILED = "ad_inter_load_failed";
    public const string AD_INTER_SHOW = "ad_inter_show";
    /// <summary>
    /// The text has "open" where the constant has "APP_OPEN".
    /// </summary>
    public const string AD_APP_OPEN_SHOW = "ad_open_show";
    public const string AD_BANNER_SHOW = "ad_banner_show";
    public const string AD_NATIVE_LOAD_SUCCESS = "ad_native_load_success";
    public const string AD_NATIVE_LOAD_FAILED = "ad_native_load_failed";
    public const string AD_NATIVE_SHOW = "ad_native_show";
    public const string SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";
    public const string EARN_VIRTUAL_CURRENCY = "earn_virtual_currency";
    /// <summary>
    /// Logged only for values in the milestone list: level 5 gives "campaign_level_5", level 6
    /// gives nothing.
    /// </summary>
    public const string CAMPAIGN_LEVEL_UP_ = "campaign_level_";
    public const string CAMPAIGN_FIRST_OPEN = "campaign_first_open";
    /// <summary>
    /// Checked against the day milestones, which alone include 14 and 30.
    /// </summary>
    public const string CAMPAIGN_DAY_ = "campaign_day_";
    /// <summary>
    /// Checked against the session milestones, so session 8 is logged and session 10 is not.
    /// </summary>
    public const string CAMPAIGN_SESSION_ = "campaign_session_";
    public const string CAMPAIGN_MATCH_START_ = "campaign_match_start_";
    public const string CAMPAIGN_AD_TOTAL_VIEW_ = "campaign_ad_total_view_";
    public const string CAMPAIGN_AD_INTER_VIEW_ = "campaign_ad_inter_view_";
    public const string CAMPAIGN_AD_VIDEO_VIEW_ = "campaign_ad_video_view_";
    public const string CROSS_FRAME_SHOW = "cross_frame_show";
    public const string CROSS_LIST_SHOW = "cross_list_show";
    public const string CROSS_FRAME_CLICK = "cross_frame_click";
    public const string CROSS_LIST_CLICK = "cross_list_click";
    public const string UNLOCK_ACHIEVEMENT = "unlock_achievement";
}
