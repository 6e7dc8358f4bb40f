/*
 * Runs both cross-promotion demo scenes with one component. Build creates the widgets and stores
 * them in the properties, leaving those the scene does not use null; OnStart then hooks up
 * whatever is present. The frame, the list and the buttons sit in GroupFrameHome, which is hidden
 * while a popup is open and shown again by the popup's CloseCallback. Cross-promotion events pass
 * through Log to the engine log and the Status label.
 */
using System.Numerics;
using Orvo.CrossPromo;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Scenes;
using Skywright.Engine.UI;

namespace Orvo.Demo;

/// <summary>
/// The cross-promotion demo: buttons show and hide the frame and list widgets, open two test popups that hold
/// widgets of their own, and move between the two demo scenes. Every show and click event is logged and shown.
/// </summary>
public sealed class HomeController : Component
{
    /// <summary>
    /// Read at the moment of the click, so a change after start still counts; it must name a
    /// registered scene.
    /// </summary>
    public string SceneHomeName { get; set; } = OrvoDemoScenes.Home;

    public string SceneGameName { get; set; } = OrvoDemoScenes.Game;

    /// <summary>
    /// Null in the game scene, as are PopupTestOneFrame, BtnShow, BtnShowOneFrame and GotoGame.
    /// </summary>
    public PopupTest? PopupTest { get; set; }

    public PopupTest? PopupTestOneFrame { get; set; }

    public SceneObject? GroupFrameHome { get; set; }

    public UiButton? BtnShow { get; set; }

    public UiButton? BtnShowOneFrame { get; set; }

    public UiButton? GotoGame { get; set; }

    /// <summary>
    /// Set only in the game scene.
    /// </summary>
    public UiButton? BackToHome { get; set; }

    public UiButton? BtnShowHideFrame { get; set; }

    public UiButton? BtnShowHideList { get; set; }

    public CrossPromoFrame? CrossFrameAd { get; set; }

    public CrossPromoList? CrossListAd { get; set; }

    /// <summary>Shows the last event logged.</summary>
    public UiText? Status { get; set; }

    /// <summary>Builds "Home_Example" (<paramref name="isHome"/>) or "Game_Example".</summary>
    internal static void Build(Scene scene, bool isHome)
    {
        var root = DemoUi.CreateScreen(scene.Runtime, "HomeController");
        var t = root.Transform;
        DemoUi.Label(t, "Title", new Vector2(0f, -90f), new Vector2(1000f, 100f), isHome ? "Orvo SDK: cross-promotion" : "Game_Example", 56f);
        var home = root.AddComponent<HomeController>();
        // The title, status and popups hang from the root instead of this group, so hiding the
        // group leaves them visible.
        var group = DemoUi.Stretched(t, "GroupFrameHome").Owner;
        home.GroupFrameHome = group;
        var g = group.Transform;
        home.BtnShowHideFrame = DemoUi.Button(g, "BtnShowHideFrame", new Vector2(-250f, -230f), new Vector2(460f, 100f), "Show / hide frame", DemoUi.ButtonColor);
        home.BtnShowHideList = DemoUi.Button(g, "BtnShowHideList", new Vector2(250f, -230f), new Vector2(460f, 100f), "Show / hide list", DemoUi.ButtonColor);
        if (isHome)
        {
            // Three buttons 320 wide, centred 340 apart, leave gaps of 20 and span 1000 units.
            home.BtnShow = DemoUi.Button(g, "BtnShow", new Vector2(-340f, -360f), new Vector2(320f, 100f), "Popup list", DemoUi.TabColor);
            home.BtnShowOneFrame = DemoUi.Button(g, "BtnShowOneFrame", new Vector2(0f, -360f), new Vector2(320f, 100f), "Popup frame", DemoUi.TabColor);
            home.GotoGame = DemoUi.Button(g, "GotoGame", new Vector2(340f, -360f), new Vector2(320f, 100f), "Game scene", DemoUi.TabColor);
        }
        else
        {
            home.BackToHome = DemoUi.Button(g, "BackToHome", new Vector2(0f, -360f), new Vector2(460f, 100f), "Back to home", DemoUi.TabColor);
        }

        home.CrossFrameAd = CrossPromoWidgets.CreateFrame(g, new Vector2(0f, 120f), new Vector2(820f, 560f));
        home.CrossListAd = CrossPromoWidgets.CreateList(g, new Vector2(0f, -440f), new Vector2(1000f, 300f), 3);
        if (isHome)
        {
            home.PopupTest = CreatePopup(t, "PopupTest", "Popup with a list", p => CrossPromoWidgets.CreateList(p, new Vector2(0f, 0f), new Vector2(900f, 280f), 3).Owner);
            home.PopupTestOneFrame = CreatePopup(t, "PopupTestOneFrame", "Popup with a frame", p => CrossPromoWidgets.CreateFrame(p, new Vector2(0f, 0f), new Vector2(760f, 520f)).Owner);
        }

        var status = DemoUi.Label(t, "Status", Vector2.Zero, new Vector2(1000f, 160f), "", 36f);
        // Label anchors to the top centre, so the anchors and position are replaced here: a height
        // of 160 centred 110 above the bottom edge covers 30 to 190.
        status.Rect.AnchorMin = new Vector2(0.5f, 0f);
        status.Rect.AnchorMax = new Vector2(0.5f, 0f);
        status.Rect.AnchoredPosition = new Vector2(0f, 110f);
        home.Status = status;
    }

    protected override void OnStart()
    {
        if (PopupTest is { } popup)
            Wire(BtnShow, popup);

        if (PopupTestOneFrame is { } oneFrame)
            Wire(BtnShowOneFrame, oneFrame);

        if (GotoGame is { } gotoGame)
            gotoGame.Clicked += () => Runtime.Scenes.Load(SceneGameName);

        if (BackToHome is { } backToHome)
            backToHome.Clicked += () => Runtime.Scenes.Load(SceneHomeName);

        OrvoCrossPromo.Initialize(true);
        // These are assignments, not subscriptions: after a scene change the new controller's
        // handlers replace the previous one's, and each event is logged once.
        OrvoCrossPromo.OnAdFrameShow = info => Log("On Ad Frame Show " + info.PackageName);
        OrvoCrossPromo.OnAdListShow = info => Log("On Ad List Show " + info.PackageName);
        OrvoCrossPromo.OnAdFrameClick = info => Log("On Ad Frame Click " + info.PlacementId + " " + info.PackageName);
        OrvoCrossPromo.OnAdListClick = info => Log("On Ad List Click " + info.PlacementId + " " + info.PackageName);

        // Both widgets start hidden, so the first click on a toggle shows its widget.
        CrossFrameAd?.Owner.SetActive(false);
        CrossListAd?.Owner.SetActive(false);
        // The toggle flips the frame's own active flag. A popup hides the parent group instead, so
        // the frame comes back in the state it was left in.
        if (BtnShowHideFrame is { } toggleFrame && CrossFrameAd is { } frame)
            toggleFrame.Clicked += () => frame.Owner.SetActive(!frame.Owner.ActiveSelf);

        if (BtnShowHideList is { } toggleList && CrossListAd is { } list)
            toggleList.Clicked += () => list.Owner.SetActive(!list.Owner.ActiveSelf);

        // Logged last, so that this notice is what start-up leaves in the Status label.
        if (!CrossPromoManager.Instance.IsServiceConfigured)
            Log("No cross-promotion service is set (settings/CrossPromoSettings.json): the widgets stay empty.");
    }

    /// <summary>
    /// Builds a closed popup. The widget delegate receives the panel's transform, creates its
    /// content there and returns the content's object.
    /// </summary>
    private static PopupTest CreatePopup(Transform parent, string name, string title, Func<Transform, SceneObject> widget)
    {
        var owner = DemoUi.Stretched(parent, name).Owner;
        // Deactivated before PopupTest is added, because PopupTest.OnCreated reads BtnClose, which
        // is assigned only after AddComponent. The order relies on OnCreated waiting for the first
        // activation; otherwise the close button would get no handler.
        owner.SetActive(false);
        owner.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.7f);
        var panel = DemoUi.Panel(owner.Transform, "Panel", 420f, 520f).Transform;
        DemoUi.Label(panel, "Title", new Vector2(0f, -80f), new Vector2(900f, 100f), title, 52f);
        // Sets the widget's own flag; the inactive popup above it still keeps it hidden until
        // Show.
        widget(panel).SetActive(true);
        var popup = owner.AddComponent<PopupTest>();
        // Margins of 420 and 520 leave a panel 980 high on the 1920 canvas, so this button ends
        // 950 down, 30 above the panel's lower edge.
        popup.BtnClose = DemoUi.Button(panel, "BtnClose", new Vector2(0f, -900f), new Vector2(360f, 100f), "Close", DemoUi.TabColor);
        return popup;
    }

    /// <summary>
    /// Links a popup with the main group in both directions. The close side is set even when there
    /// is no opener, so a popup shown from elsewhere also restores the group.
    /// </summary>
    private void Wire(UiButton? opener, PopupTest popup)
    {
        popup.CloseCallback = () => GroupFrameHome?.SetActive(true);
        if (opener is null)
            return;

        opener.Clicked += () =>
        {
            popup.Show();
            // The openers belong to this group, so neither popup can be opened from them again
            // until Hide has run CloseCallback.
            GroupFrameHome?.SetActive(false);
        };
    }

    private void Log(string text)
    {
        Runtime.Log.Info("[HomeController] " + text);
        if (Status is { } status)
            status.Text = text;
    }
}
