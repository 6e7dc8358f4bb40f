/*
 * Drives the analytics demo from one table, Calls. Build turns each row into a button on one of
 * two overlapping panels and stores it in CatalogueButtons under the row's name; OnStart walks the
 * same table, finds each button by that name and attaches the row's call. OnStart also initialises
 * the SDK before anything touches OrvoMOD.Analytics or OrvoMOD.RemoteConfig, which throw until
 * then. Results go through Log to the engine log and the Status label.
 */
using System.Globalization;
using System.Numerics;
using Orvo.Analytics;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Orvo.Demo;

/// <summary>
/// The module demo: starts the SDK, logs its start-up events, and has one button per call of the analytics
/// catalogue, each logging its event with fixed sample values, on two tabs (common events and ad events).
/// </summary>
public sealed class ModExample : Component
{
    /// <summary>
    /// Both handlers are kept in fields because OnDestroyed must remove the same delegates that
    /// OnStart added.
    /// </summary>
    private readonly Action<bool> _onFirebaseInitialized;
    private readonly Action _onRemoteFetchDone;
    /// <summary>
    /// Null until OnStart. OnDestroyed uses this reference because OrvoMOD.Instance would create a
    /// new root if the old one were gone.
    /// </summary>
    private OrvoMOD? _sdk;

    public ModExample()
    {
        _onFirebaseInitialized = flag => Log("Init Firebase Success " + flag);
        // Two lines are logged in a row, so the Status label ends up showing the max level, while
        // the engine log holds both.
        _onRemoteFetchDone = () =>
        {
            Log("Remote Fetch Done ==>");
            LogMaxLevel();
        };
    }

    /// <summary>
    /// Build must fill this and the other non-null properties, plus one CatalogueButtons entry for
    /// each row of Calls, before OnStart runs, since OnStart uses them unchecked.
    /// </summary>
    public UiButton BtnFetchData { get; set; } = null!;

    public UiButton BtnTabAnalyticsCommon { get; set; } = null!;

    public UiButton BtnTabAnalyticsAds { get; set; } = null!;

    public SceneObject PanelAnalyticsCommon { get; set; } = null!;

    public SceneObject PanelAnalyticsAds { get; set; } = null!;

    /// <summary>The catalogue buttons by name ("BtnLogLevelStart" and the others).</summary>
    public Dictionary<string, UiButton> CatalogueButtons { get; } = new(StringComparer.Ordinal);

    /// <summary>Shows what the last button logged.</summary>
    public UiText? Status { get; set; }

    /// <summary>The catalogue calls: the button's name, its label, and whether it sits on the ads tab.</summary>
    internal static IReadOnlyList<(string Name, string Label, bool Ads, Action<OrvoAnalytics> Call)> Calls { get; } =
    [
        ("BtnLogLevelStart", "Level start", false, a => a.LevelStart("1", 1, "map_1")),
        ("BtnLogLevelEnd", "Level end", false, a => a.LevelEnd("1", LevelEndResultType.WIN, 1, "map_1")),
        ("BtnLogTutorialBegin", "Tutorial begin", false, a => a.TutorialBegin()),
        ("BtnLogTutorialEnd", "Tutorial end", false, a => a.TutorialComplete()),
        ("BtnLogTutorialStep", "Tutorial step", false, a => a.TutorialStep(1)),
        ("BtnLogSettingSound", "Sound", false, a => a.SettingSound(1)),
        ("BtnLogSettingMusic", "Music", false, a => a.SettingMusic(1)),
        ("BtnLogSettingVibrate", "Vibrate", false, a => a.SettingVibrate(1)),
        ("BtnLogIAPImpression", "IAP impression", false, a => a.IAPImpressions("starter_pack", "Home")),
        ("BtnLogIAPPurchase", "IAP purchase", false, a => a.IAPPurchase("starter_pack", "Home")),
        ("BtnLogRateShow", "Rate show", false, a => a.RateShow("Home")),
        ("BtnLogRateNotNow", "Rate not now", false, a => a.RateNotNow()),
        ("BtnLogRateSubmit", "Rate submit", false, a => a.RateSubmit(5)),
        ("BtnLogSpendVirtual", "Spend coin", false, a => a.SpendVirtualCurrency(100, "coin", "part")),
        ("BtnLogEarnVirtual", "Earn coin", false, a => a.EarnVirtualCurrency(100, "coin", "race")),
        ("BtnLogCampaignLevelUp", "Level up", false, a => a.CampaignLevelUp(1)),
        ("BtnLogCampaignMatchStart", "Match start", false, a => a.CampaignMatchStart(1)),
        ("BtnLogCampaignAdTotalView", "Ad total view", false, a => a.CampaignAdTotalView(1)),
        ("BtnLogCampaignInterView", "Inter view", false, a => a.CampaignAdInterView(1)),
        ("BtnLogCampaignRewardView", "Reward view", false, a => a.CampaignAdVideoView(1)),
        ("BtnLogCampaignDay", "Campaign day", false, a => a.CampaignDay()),
        ("BtnLogCampaignSession", "Session", false, a => a.CampaignSession()),
        ("BtnLogCampaignFirstOpen", "First open", false, a => a.CampaignFirstOpen()),
        ("BtnLogGeneralUserActive", "User active", false, a => a.GeneralUserActive()),
        ("BtnUnlockAchievementLevel", "Achievement", false, a => a.UnlockAchievementLevel(10)),
        ("BtnCrossFrameShow", "Cross frame show", false, a => a.CrossFrameShow("home")),
        ("BtnCrossListShow", "Cross list show", false, a => a.CrossListShow("setting")),
        ("BtnCrossFrameClick", "Cross frame click", false, a => a.CrossFrameClick("home", "com.orvo.sample")),
        ("BtnCrossListClick", "Cross list click", false, a => a.CrossListClick("setting", "com.orvo.sample")),
        ("BtnLogAdVideoLoadSuccess", "Video loaded", true, a => a.AdVideoLoadSuccess("Home")),
        ("BtnLogAdVideoShow", "Video show", true, a => a.AdVideoShow("Home")),
        ("BtnLogAdInterLoadSuccess", "Inter loaded", true, a => a.AdInterLoadSuccess("Home")),
        ("BtnLogAdInterShow", "Inter show", true, a => a.AdInterShow("Home")),
        ("BtnLogAdBannerShow", "Banner show", true, a => a.AdBannerShow()),
        ("BtnLogAdAppOpenShow", "App open show", true, a => a.AdOpenShow("Home")),
        ("BtnLogAdVideoLoadFailed", "Video failed", true, a => a.AdVideoLoadFailed("02", "no internet", "Home", "", "")),
        ("BtnLogAdInterLoadFailed", "Inter failed", true, a => a.AdInterLoadFailed("02", "no internet", "Home", "", "")),
    ];

    /// <summary>Builds the module demo screen.</summary>
    internal static void Build(Skywright.Engine.Scenes.Scene scene)
    {
        var root = DemoUi.CreateScreen(scene.Runtime, "ModExample");
        var t = root.Transform;
        DemoUi.Label(t, "Title", new Vector2(0f, -90f), new Vector2(1000f, 100f), "Orvo SDK: analytics", 60f);
        var demo = root.AddComponent<ModExample>();
        demo.BtnTabAnalyticsCommon = DemoUi.Button(t, "BtnTabAnalyticsCommon", new Vector2(-340f, -220f), new Vector2(320f, 100f), "Common", DemoUi.TabColor);
        demo.BtnTabAnalyticsAds = DemoUi.Button(t, "BtnTabAnalyticsAds", new Vector2(0f, -220f), new Vector2(320f, 100f), "Ads", DemoUi.TabColor);
        demo.BtnFetchData = DemoUi.Button(t, "BtnFetchData", new Vector2(340f, -220f), new Vector2(320f, 100f), "Fetch data", DemoUi.TabColor);
        // Both panels cover the same area, and ShowTab decides which one is seen.
        demo.PanelAnalyticsCommon = DemoUi.Panel(t, "PanelAnalyticsCommon", 300f, 220f).Owner;
        demo.PanelAnalyticsAds = DemoUi.Panel(t, "PanelAnalyticsAds", 300f, 220f).Owner;
        // Each tab counts its own slots, so rows of Calls may mix the tabs without leaving holes
        // in either grid.
        int common = 0;
        int ads = 0;
        foreach (var (name, label, onAds, _) in Calls)
        {
            var panel = onAds ? demo.PanelAnalyticsAds : demo.PanelAnalyticsCommon;
            int slot = onAds ? ads++ : common++;
            // Fills three columns from left to right, then moves down a row. Slot 4 is column 1,
            // row 1, at (0, -215). The last of the 29 common buttons, slot 28, is in row 9 at y
            // -1295 and ends at -1350, inside a panel 1400 high; an eleventh row would be centred
            // at -1430, below the panel.
            var position = new Vector2(-330f + (330f * (slot % 3)), -80f - (135f * (slot / 3)));
            // Names in Calls must be unique. A repeated name would overwrite the earlier entry,
            // leaving the first button without a handler and giving the second both calls.
            demo.CatalogueButtons[name] = DemoUi.Button(panel.Transform, name, position, new Vector2(310f, 110f), label, DemoUi.ButtonColor, 34f);
        }

        var status = DemoUi.Label(t, "Status", Vector2.Zero, new Vector2(1000f, 160f), "", 36f);
        var statusRect = status.Rect;
        // Moves the label from the top anchor Label gives it to the bottom: it covers 30 to 190
        // above the edge, clear of the panels, which end at 220.
        statusRect.AnchorMin = new Vector2(0.5f, 0f);
        statusRect.AnchorMax = new Vector2(0.5f, 0f);
        statusRect.AnchoredPosition = new Vector2(0f, 110f);
        demo.Status = status;
    }

    protected override void OnStart()
    {
        var sdk = OrvoMOD.Instance;
        _sdk = sdk;
        // Returns at once if the SDK is already running. Subscribing afterwards loses nothing,
        // because both events call late handlers on the next frame.
        sdk.Initialize();
        sdk.OnFirebaseInitializedEvent += _onFirebaseInitialized;
        sdk.OnRemoteFetchDoneEvent += _onRemoteFetchDone;
        // Sends one sample event at start, with the same values as BtnLogLevelStart but without
        // writing to the Status label.
        OrvoMOD.Analytics.LevelStart("1", 1, "map_1");

        BtnTabAnalyticsCommon.Clicked += () => ShowTab(ads: false);
        BtnTabAnalyticsAds.Clicked += () => ShowTab(ads: true);
        // Runs the same read that follows the fetch-done event, so the value can be checked again
        // at any time.
        BtnFetchData.Clicked += LogMaxLevel;
        foreach (var (name, label, _, call) in Calls)
        {
            // Each pass of the loop has its own call and label, so every handler keeps its row's
            // values. The analytics component is looked up at the click, and the label changes
            // only once the call has returned.
            CatalogueButtons[name].Clicked += () =>
            {
                call(OrvoMOD.Analytics);
                Log("Logged: " + label);
            };
        }

        // Build sets neither panel's active state, so this call is what leaves a single tab
        // visible at start.
        ShowTab(ads: false);
    }

    protected override void OnDestroyed()
    {
        // The SDK root can outlive this screen, and its events would then keep calling into a
        // destroyed component. There is nothing to remove if OnStart never ran or the root went
        // first.
        if (_sdk is { IsDestroyed: false } sdk)
        {
            sdk.OnFirebaseInitializedEvent -= _onFirebaseInitialized;
            sdk.OnRemoteFetchDoneEvent -= _onRemoteFetchDone;
        }
    }

    /// <summary>
    /// Sets both panels on every call, so exactly one is active whichever was shown before.
    /// </summary>
    private void ShowTab(bool ads)
    {
        PanelAnalyticsCommon.SetActive(!ads);
        PanelAnalyticsAds.SetActive(ads);
    }

    /// <summary>
    /// Needs an initialised SDK, which holds for both callers because they are attached after
    /// Initialize. The invariant culture keeps the number's text the same on every system.
    /// </summary>
    private void LogMaxLevel() =>
        Log("Check Data Max Level " + OrvoMOD.RemoteConfig.GetIntCustomConfig("max_level").ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The tag goes only to the engine log; the label shows the bare text and may be missing.
    /// </summary>
    private void Log(string text)
    {
        Runtime.Log.Info("[ModExample] " + text);
        if (Status is { } status)
            status.Text = text;
    }
}
