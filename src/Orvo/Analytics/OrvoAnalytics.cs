/*
 * Turns the app's calls into named events with typed parameters and passes them to up to three
 * receivers. The event methods build their parameters and meet in the private Send, which checks
 * the master switch, logs to the analytics service if it is ready, then calls Forward for
 * attribution and writes the debug line. Paid impressions take their own path through
 * LogAdImpression, and LogObjectParamEvent goes straight to attribution. The component must share
 * its owner with OrvoMOD, which supplies the day and session counters and the start time;
 * OrvoAdjust may be absent, and forwarding is then skipped.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Orvo.Attribution;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Platform.Analytics;

namespace Orvo.Analytics;

/// <summary>
/// Logs every analytics event of the app: to the analytics service once its start-up check has succeeded, always to
/// the attribution forwarding (which passes on the events it has a token for), and to the debug log. With
/// <see cref="EnableAnalytics"/> off every operation does nothing.
/// </summary>
/// <remarks>
/// <c>day</c> and <c>session</c> are the root's counters at the time of the call; <c>playtime</c> and
/// <c>loading_time</c> are seconds of game time since the root's <see cref="OrvoMOD.TimeStart"/>.
/// </remarks>
public sealed class OrvoAnalytics : Component
{
    /// <summary>
    /// Values must match exactly: a counter that jumps from 4 to 6 never logs milestone 5. A change
    /// here affects the level, match and all three ad-view campaigns together.
    /// </summary>
    private static readonly int[] CampaignValid = [1, 3, 5, 8, 10, 15, 20];
    private static readonly int[] CampaignDayValid = [1, 2, 3, 4, 5, 6, 7, 14, 30];
    private static readonly int[] CampaignSessionValid = [1, 2, 3, 4, 5, 8, 15];

    /// <summary>
    /// Both siblings are looked up on first use and then kept. A failed OrvoAdjust lookup leaves
    /// the field null, so the next access searches again.
    /// </summary>
    private OrvoMOD? _root;
    private OrvoAdjust? _adjust;

    /// <summary>The analytics service can be used; set by the root after a successful start-up check.</summary>
    public bool IsFirebaseInitialized { get; internal set; }

    /// <summary>The master switch.</summary>
    public bool EnableAnalytics { get; internal set; }

    /// <summary>
    /// Controls only the debug log; turning it off does not stop events from being sent.
    /// </summary>
    public bool EnableDebug { get; internal set; }

    /// <summary>The milestones of the level, match and ad-view campaign events.</summary>
    public static IReadOnlyList<int> CampaignValidArray => CampaignValid;

    /// <summary>The milestones of the day campaign event.</summary>
    public static IReadOnlyList<int> CampaignDayValidArray => CampaignDayValid;

    /// <summary>The milestones of the session campaign event.</summary>
    public static IReadOnlyList<int> CampaignSessionValidArray => CampaignSessionValid;

    /// <summary>
    /// Throws when the owner has no OrvoMOD, so events that carry day, session or playtime cannot
    /// be built without the root.
    /// </summary>
    private OrvoMOD Root => _root ??= Owner.GetComponent<OrvoMOD>() ?? throw new InvalidOperationException("Analytics lives next to the SDK root.");

    private OrvoAdjust? Adjust => _adjust ??= Owner.GetComponent<OrvoAdjust>();

    /// <summary>
    /// Widened from int to long, so the counter is sent through the integer overload of
    /// AnalyticsParameter.Of.
    /// </summary>
    private long Day => Root.UserActiveData.UserActiveDay;

    private long Session => Root.UserActiveData.UserActiveSession;

    /// <summary>
    /// With TimeStart at 2.5 and the clock at 62.5, this gives 60.
    /// </summary>
    private double PlayTime => Runtime.Time.Time - Root.TimeStart;

    public void LogEvent(string eventName) => Send(eventName);

    public void LogEvent(string eventName, string paramName, string paramValue) => Send(eventName, AnalyticsParameter.Of(paramName, paramValue));

    /// <summary>
    /// The cast picks the long form, so int and long values are logged as the same parameter type.
    /// </summary>
    public void LogEvent(string eventName, string paramName, int paramValue) => Send(eventName, AnalyticsParameter.Of(paramName, (long)paramValue));

    public void LogEvent(string eventName, string paramName, long paramValue) => Send(eventName, AnalyticsParameter.Of(paramName, paramValue));

    public void LogEvent(string eventName, string paramName, double paramValue) => Send(eventName, AnalyticsParameter.Of(paramName, paramValue));

    /// <summary>Logs an event whose parameters are all text, in the order given.</summary>
    public void LogEvent(string eventName, IEnumerable<KeyValuePair<string, string>> dicParams)
    {
        // Checked before the master switch is read, so a null sequence throws even with analytics
        // off.
        ArgumentNullException.ThrowIfNull(dicParams);
        var parameters = new List<AnalyticsParameter>();
        foreach (var pair in dicParams)
            parameters.Add(AnalyticsParameter.Of(pair.Key, pair.Value));

        // The span looks directly into the list's storage, which avoids a copy; the list must not
        // grow or shrink while Send is using it.
        Send(eventName, CollectionsMarshal.AsSpan(parameters));
    }

    /// <summary>Forwards an event to attribution and the debug log only; the analytics service and the master switch are not involved.</summary>
    public void LogObjectParamEvent(string eventName, IReadOnlyDictionary<string, object?> paramObj)
    {
        ArgumentNullException.ThrowIfNull(paramObj);
        // Attribution gets the event before the debug check, so it is forwarded whether or not
        // debug is on.
        Adjust?.LogEvent(eventName, paramObj);
        if (!EnableDebug)
            return;

        // The opening brace makes the length 1, so a length above 1 means that an entry has been
        // written and a separator is due. Two entries give "{a : 1; b : 2}", an empty dictionary
        // "{}".
        var description = new StringBuilder("{");
        foreach (var pair in paramObj)
        {
            if (description.Length > 1)
                description.Append("; ");

            // The invariant culture keeps a decimal point in numbers on any device; a null value
            // becomes empty text.
            description.Append(pair.Key).Append(" : ").Append(Convert.ToString(pair.Value, CultureInfo.InvariantCulture));
        }

        WriteDebug(eventName, description.Append('}').ToString());
    }

    /// <summary>Sets a user property on the analytics service; callers know that the service is usable.</summary>
    public void SetUserProperty(string name, string property)
    {
        if (EnableDebug)
            WriteDebug("set_user_property", name + " : " + property);

        OrvoHost.Services.Analytics.SetUserProperty(name, property);
    }

    /// <summary>
    /// Passing null for the result leaves the "result" parameter out altogether, so a start event
    /// has six parameters and an end event seven.
    /// </summary>
    public void LevelStart(string level, int userLevel, string map) =>
        Send(ANALYTIC_EVENT.LEVEL_START, LevelParameters(level, userLevel, map, null));

    /// <summary>
    /// The result travels as its enum name, such as "WIN", so renaming a LevelEndResultType member
    /// changes the logged data.
    /// </summary>
    public void LevelEnd(string level, LevelEndResultType result, int userLevel, string map) =>
        Send(ANALYTIC_EVENT.LEVEL_END, LevelParameters(level, userLevel, map, result.ToString()));

    public void TutorialBegin() => Send(ANALYTIC_EVENT.TUTORIAL_BEGIN);

    public void TutorialComplete() => Send(ANALYTIC_EVENT.TUTORIAL_COMPLETE);

    public void TutorialStep(int step) => Send(ANALYTIC_EVENT.TUTORIAL_STEP_ + Decimal(step));

    public void SettingSound(int value) => Send(ANALYTIC_EVENT.SETTING_SOUND, AnalyticsParameter.Of("value", (long)value));

    public void SettingMusic(int value) => Send(ANALYTIC_EVENT.SETTING_MUSIC, AnalyticsParameter.Of("value", (long)value));

    public void SettingVibrate(int value) => Send(ANALYTIC_EVENT.SETTING_VIBRATE, AnalyticsParameter.Of("value", (long)value));

    public void IAPImpressions(string offerName, string offerPosition) =>
        Send(ANALYTIC_EVENT.IAP_IMPRESSIONS, OfferParameters(offerName, offerPosition));

    public void IAPPurchase(string offerName, string offerPosition) =>
        Send(ANALYTIC_EVENT.IAP_PURCHASE, OfferParameters(offerName, offerPosition));

    public void RateShow(string position) => Send(ANALYTIC_EVENT.POPUP_RATE_SHOW, AnalyticsParameter.Of("rate_position", position));

    public void RateNotNow() => Send(ANALYTIC_EVENT.POPUP_RATE_NOT_NOW);

    public void RateSubmit(int star) => Send(ANALYTIC_EVENT.POPUP_RATE_SUBMIT, AnalyticsParameter.Of("rate_star", (long)star));

    /// <summary>
    /// Spending and earning share one parameter layout; only the last entry differs, "item_name"
    /// here and "source" for earning.
    /// </summary>
    public void SpendVirtualCurrency(long value, string currencyName, string itemName) =>
        Send(ANALYTIC_EVENT.SPEND_VIRTUAL_CURRENCY, CurrencyParameters(value, currencyName, "item_name", itemName));

    public void EarnVirtualCurrency(long value, string currencyName, string source) =>
        Send(ANALYTIC_EVENT.EARN_VIRTUAL_CURRENCY, CurrencyParameters(value, currencyName, "source", source));

    /// <summary>
    /// The five campaign methods that take a value differ only in prefix; LogCampaign decides
    /// whether the value is a milestone and adds day and session.
    /// </summary>
    public void CampaignLevelUp(int level) => LogCampaign(ANALYTIC_EVENT.CAMPAIGN_LEVEL_UP_, level);

    public void CampaignMatchStart(int value) => LogCampaign(ANALYTIC_EVENT.CAMPAIGN_MATCH_START_, value);

    public void CampaignAdTotalView(int value) => LogCampaign(ANALYTIC_EVENT.CAMPAIGN_AD_TOTAL_VIEW_, value);

    public void CampaignAdInterView(int value) => LogCampaign(ANALYTIC_EVENT.CAMPAIGN_AD_INTER_VIEW_, value);

    public void CampaignAdVideoView(int value) => LogCampaign(ANALYTIC_EVENT.CAMPAIGN_AD_VIDEO_VIEW_, value);

    /// <summary>Logs "campaign_day_" + the day counter when the day is a milestone.</summary>
    public void CampaignDay()
    {
        // Read from the root at call time, so the counter must be up to date before this is
        // called. On day 7 it sends "campaign_day_7" without parameters; on day 8 it sends
        // nothing.
        int day = Root.UserActiveData.UserActiveDay;
        if (Array.IndexOf(CampaignDayValid, day) >= 0)
            Send(ANALYTIC_EVENT.CAMPAIGN_DAY_ + Decimal(day));
    }

    /// <summary>Logs "campaign_session_" + the session counter when the session is a milestone.</summary>
    public void CampaignSession()
    {
        // Works like CampaignDay with the session list: session 15 is logged, session 16 is not.
        int session = Root.UserActiveData.UserActiveSession;
        if (Array.IndexOf(CampaignSessionValid, session) >= 0)
            Send(ANALYTIC_EVENT.CAMPAIGN_SESSION_ + Decimal(session));
    }

    public void CampaignFirstOpen() => Send(ANALYTIC_EVENT.CAMPAIGN_FIRST_OPEN);

    public void GeneralUserActive() => Send(ANALYTIC_EVENT.GENERAL_USER_ACTIVE, [DayParameter(), SessionParameter()]);

    public void LoadingStart() => Send(ANALYTIC_EVENT.LOADING_START);

    /// <summary>
    /// The loading time is measured from the root's TimeStart, not from the LoadingStart call.
    /// </summary>
    public void LoadingEnd() => Send(ANALYTIC_EVENT.LOADING_END, AnalyticsParameter.Of("loading_time", PlayTime));

    public void AdVideoLoadSuccess(string position) => Send(ANALYTIC_EVENT.AD_VIDEO_LOAD_SUCCESS, AnalyticsParameter.Of("ad_video_position", position));

    public void AdVideoShow(string position) => Send(ANALYTIC_EVENT.AD_VIDEO_SHOW, AnalyticsParameter.Of("ad_video_position", position));

    public void AdVideoRewarded(string position, string rewardType) => Send(
        ANALYTIC_EVENT.AD_VIDEO_REWARD,
        [AnalyticsParameter.Of("ad_video_position", position), AnalyticsParameter.Of("ad_video_rewardType", rewardType)]);

    /// <summary>
    /// The three load-failure methods share one builder and pass it the name of their own position
    /// parameter.
    /// </summary>
    public void AdVideoLoadFailed(string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        Send(ANALYTIC_EVENT.AD_VIDEO_LOAD_FAILED, LoadFailedParameters("ad_video_position", errorCode, errorMessage, position, errorDomain, errorResponse));

    public void AdInterLoadSuccess(string position) => Send(ANALYTIC_EVENT.AD_INTER_LOAD_SUCCESS, AnalyticsParameter.Of("ad_inter_position", position));

    public void AdInterShow(string position) => Send(ANALYTIC_EVENT.AD_INTER_SHOW, AnalyticsParameter.Of("ad_inter_position", position));

    public void AdInterLoadFailed(string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        Send(ANALYTIC_EVENT.AD_INTER_LOAD_FAILED, LoadFailedParameters("ad_inter_position", errorCode, errorMessage, position, errorDomain, errorResponse));

    public void AdOpenShow(string position) => Send(ANALYTIC_EVENT.AD_APP_OPEN_SHOW, AnalyticsParameter.Of("ad_open_position", position));

    public void AdBannerShow() => Send(ANALYTIC_EVENT.AD_BANNER_SHOW);

    public void AdNativeLoadSuccess(string position) => Send(ANALYTIC_EVENT.AD_NATIVE_LOAD_SUCCESS, AnalyticsParameter.Of("ad_native_position", position));

    public void AdNativeShow(string position) => Send(ANALYTIC_EVENT.AD_NATIVE_SHOW, AnalyticsParameter.Of("ad_native_position", position));

    public void AdNativeLoadFailed(string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        Send(ANALYTIC_EVENT.AD_NATIVE_LOAD_FAILED, LoadFailedParameters("ad_native_position", errorCode, errorMessage, position, errorDomain, errorResponse));

    public void CrossFrameShow(string position) => Send(ANALYTIC_EVENT.CROSS_FRAME_SHOW, AnalyticsParameter.Of("cross_frame_position", position));

    public void CrossListShow(string position) => Send(ANALYTIC_EVENT.CROSS_LIST_SHOW, AnalyticsParameter.Of("cross_list_position", position));

    public void CrossFrameClick(string position, string packageName) => Send(
        ANALYTIC_EVENT.CROSS_FRAME_CLICK,
        [AnalyticsParameter.Of("cross_frame_position", position), AnalyticsParameter.Of("package_name", packageName)]);

    public void CrossListClick(string position, string packageName) => Send(
        ANALYTIC_EVENT.CROSS_LIST_CLICK,
        [AnalyticsParameter.Of("cross_list_position", position), AnalyticsParameter.Of("package_name", packageName)]);

    /// <summary>
    /// Joins both parts into one id: "Level" and "20" give "A_Level_20".
    /// </summary>
    public void UnlockAchievement(string achievement, string value) =>
        Send(ANALYTIC_EVENT.UNLOCK_ACHIEVEMENT, AnalyticsParameter.Of("achievement_id", "A_" + achievement + "_" + value));

    /// <summary>Logs the level achievement when <paramref name="value"/> is a multiple of 10.</summary>
    public void UnlockAchievementLevel(int value)
    {
        // 20 passes and 25 does not; 0 also has remainder 0, so it passes too.
        if (value % 10 == 0)
            UnlockAchievement("Level", Decimal(value));
    }

    /// <summary>
    /// Reports one paid ad impression: "ad_impression", the network's own event and "paid_ad_impression" to the
    /// analytics service when it is usable, and the revenue to attribution in any case.
    /// </summary>
    public void LogAdImpression(string network, string adType, AdPaidData data)
    {
        // Comes before the switch check, so null data throws even while analytics is off.
        ArgumentNullException.ThrowIfNull(data);
        if (!EnableAnalytics)
            return;

        if (IsFirebaseInitialized)
        {
            // Matches the names of SupportedAdvertisers members exactly, including case. The
            // reported platform text has its own spelling: "AppLovin" becomes "Applovin" and
            // "IronSource" becomes "ironSource". Any other network falls to the last arm.
            var (eventName, platform) = network switch
            {
                "Admob" => ("paid_ad_impression_admob", "Admob"),
                "AppLovin" => ("paid_ad_impression_max", "Applovin"),
                "IronSource" => ("paid_ad_impression_iron", "ironSource"),
                _ => ("paid_ad_impression", ""),
            };
            // Built once and passed to all three service calls below, so the events carry
            // identical values.
            AnalyticsParameter[] parameters =
            [
                AnalyticsParameter.Of("ad_platform", platform),
                AnalyticsParameter.Of("ad_source", data.Mediation),
                AnalyticsParameter.Of("ad_unit_name", data.AdUnit),
                AnalyticsParameter.Of("ad_format", adType),
                AnalyticsParameter.Of("value", data.Value),
                AnalyticsParameter.Of("microvalue", data.MicroValue),
                AnalyticsParameter.Of("currency", data.CurrencyCode),
            ];
            var client = OrvoHost.Services.Analytics;
            client.LogEvent("ad_impression", parameters);
            client.LogEvent(eventName, parameters);
            WriteImpressionDebug(eventName, platform, adType, data);
            client.LogEvent("paid_ad_impression", parameters);
            WriteImpressionDebug("paid_ad_impression", platform, adType, data);
        }

        // Stands outside the service check, so revenue reaches attribution even before the service
        // is ready.
        LogAdRevenue(network, adType, data);
    }

    /// <summary>Hands the revenue of a paid impression to attribution.</summary>
    public void LogAdRevenue(string network, string adType, AdPaidData data) => Adjust?.LogRevenue(network, adType, data);

    /// <summary>
    /// Shared gate of the value-based campaign events: match start 10 sends
    /// "campaign_match_start_10" with day and session, while 11 is dropped silently.
    /// </summary>
    private void LogCampaign(string prefix, int value)
    {
        if (Array.IndexOf(CampaignValid, value) >= 0)
            Send(prefix + Decimal(value), [DayParameter(), SessionParameter()]);
    }

    private void Send(string name) => Send(name, ReadOnlySpan<AnalyticsParameter>.Empty);

    /// <summary>
    /// Wraps the single parameter in a span without allocating an array. The span points at this
    /// method's own argument, so it is valid only until the call returns.
    /// </summary>
    private void Send(string name, AnalyticsParameter parameter) => Send(name, new ReadOnlySpan<AnalyticsParameter>(in parameter));

    /// <summary>
    /// Common end of the Send overloads. The order is service, attribution, debug log, so an
    /// exception from an earlier receiver keeps the event from the later ones.
    /// </summary>
    private void Send(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!EnableAnalytics)
            return;

        if (IsFirebaseInitialized)
        {
            // Chooses the client overload that fits the parameter count: name only, one parameter,
            // or the whole span.
            var client = OrvoHost.Services.Analytics;
            if (parameters.Length == 0)
                client.LogEvent(name);
            else if (parameters.Length == 1)
                client.LogEvent(name, parameters[0]);
            else
                client.LogEvent(name, parameters);
        }

        // Not tied to IsFirebaseInitialized, so events logged before the service is ready still
        // reach attribution.
        Forward(name, parameters);
        if (!EnableDebug)
            return;

        WriteDebug(name, Describe(parameters));
        // Written when the service call above was made and returned without throwing; it does not
        // confirm delivery.
        if (IsFirebaseInitialized)
            Runtime.Log.Info("[<color=orange>Analytics</color>] <color=white>Send Firebase Success!!!</color>");
    }

    /// <summary>
    /// Hands the event to OrvoAdjust in one of three shapes by parameter count, and does nothing
    /// when that component is absent.
    /// </summary>
    private void Forward(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var adjust = Adjust;
        if (adjust is null)
            return;

        if (parameters.Length == 0)
        {
            // An event without parameters uses the name-and-value form with an empty name and a
            // null value.
            adjust.LogEvent(name, "", null);
            return;
        }

        if (parameters.Length == 1)
        {
            adjust.LogEvent(name, parameters[0].Name, parameters[0].Value);
            return;
        }

        // Names are compared by exact characters. Assigning through the indexer lets a repeated
        // name overwrite the earlier value, where Add would throw; the service call receives the
        // parameters unmerged.
        var map = new Dictionary<string, object?>(parameters.Length, StringComparer.Ordinal);
        foreach (var parameter in parameters)
            map[parameter.Name] = parameter.Value;

        adjust.LogEvent(name, map);
    }

    /// <summary>
    /// A null description gives just the event name in the line; otherwise the text follows after "
    /// : ".
    /// </summary>
    private void WriteDebug(string name, string? description)
    {
        Runtime.Log.Info(description is null
            ? "[<color=orange>Analytics</color>] <color=yellow>" + name + "</color>"
            : "[<color=orange>Analytics</color>] <color=yellow>" + name + " : " + description + "</color>");
    }

    /// <summary>
    /// Checks EnableDebug itself because LogAdImpression calls it unconditionally for each event it
    /// describes.
    /// </summary>
    private void WriteImpressionDebug(string eventName, string platform, string adType, AdPaidData data)
    {
        if (!EnableDebug)
            return;

        // Formatted with the invariant culture, so a revenue of 0.0125 is written with a point
        // whatever the device's language.
        WriteDebug(eventName, string.Format(
            CultureInfo.InvariantCulture,
            "ad_platform: {0}; ad_source: {1}; ad_unit_name: {2}; ad_format: {3}; value: {4}; microvalue: {5}; currency: {6}",
            platform,
            data.Mediation,
            data.AdUnit,
            adType,
            data.Value,
            data.Value * 1_000_000,
            data.CurrencyCode));
    }

    private AnalyticsParameter DayParameter() => AnalyticsParameter.Of("day", Day);

    private AnalyticsParameter SessionParameter() => AnalyticsParameter.Of("session", Session);

    /// <summary>
    /// Used by level start and level end; day, session and playtime are read when the array is
    /// built.
    /// </summary>
    private AnalyticsParameter[] LevelParameters(string level, int userLevel, string map, string? result)
    {
        // The size must agree with the slots filled below: indexes 0 to 5 are set in both cases,
        // and index 6 exists only when there is a result.
        var parameters = new AnalyticsParameter[result is null ? 6 : 7];
        parameters[0] = DayParameter();
        parameters[1] = SessionParameter();
        parameters[2] = AnalyticsParameter.Of("level_number", level);
        parameters[3] = AnalyticsParameter.Of("playtime", PlayTime);
        parameters[4] = AnalyticsParameter.Of("user_level", (long)userLevel);
        parameters[5] = AnalyticsParameter.Of("map", map);
        if (result is not null)
            parameters[6] = AnalyticsParameter.Of("result", result);

        return parameters;
    }

    private AnalyticsParameter[] OfferParameters(string offerName, string offerPosition) =>
    [
        DayParameter(),
        SessionParameter(),
        AnalyticsParameter.Of("iap_offer_name", offerName),
        AnalyticsParameter.Of("iap_position", offerPosition),
    ];

    /// <summary>
    /// The caller supplies the name and value of the last parameter, which lets one layout serve
    /// both currency events.
    /// </summary>
    private AnalyticsParameter[] CurrencyParameters(long value, string currencyName, string lastName, string lastValue) =>
    [
        DayParameter(),
        SessionParameter(),
        AnalyticsParameter.Of("value", value),
        AnalyticsParameter.Of("virtual_currency_name", currencyName),
        AnalyticsParameter.Of(lastName, lastValue),
    ];

    /// <summary>
    /// Puts the position first under the caller's parameter name; the four error fields keep the
    /// same names for video, interstitial and native adverts.
    /// </summary>
    private static AnalyticsParameter[] LoadFailedParameters(string positionName, string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
    [
        AnalyticsParameter.Of(positionName, position),
        AnalyticsParameter.Of("ad_error_code", errorCode),
        AnalyticsParameter.Of("ad_error_message", errorMessage),
        AnalyticsParameter.Of("ad_error_domain", errorDomain),
        AnalyticsParameter.Of("ad_error_response", errorResponse),
    ];

    /// <summary>
    /// Gives the debug text by count: null for none, which makes WriteDebug leave the description
    /// out, "value : 1" for one, and a braced list such as "{day : 2; session : 5}" for more.
    /// </summary>
    private static string? Describe(ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (parameters.Length == 0)
            return null;

        if (parameters.Length == 1)
            return parameters[0].Name + " : " + parameters[0].ValueText;

        var description = new StringBuilder("{");
        for (int i = 0; i < parameters.Length; i++)
        {
            // The separator goes before each entry but the first, so none trails before the
            // closing brace.
            if (i > 0)
                description.Append("; ");

            description.Append(parameters[i].Name).Append(" : ").Append(parameters[i].ValueText);
        }

        return description.Append('}').ToString();
    }

    /// <summary>
    /// Keeps the numbers in event names independent of the device's culture, so one milestone has
    /// one name everywhere.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
