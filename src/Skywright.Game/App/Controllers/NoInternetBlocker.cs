using System.Numerics;
using Orvo.Common;
using Orvo.MOD;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// The no-internet popup: a full-screen blocker that says the game needs the internet, with a button that asks
/// the connectivity service to check again at once. It never hides itself; the app controller hides it when the
/// internet is back.
/// </summary>
public sealed class NoInternetBlocker : Component, IPopup
{
    /// <summary>The analytics event logged each time the popup is shown.</summary>
    public const string ShowEvent = "popup_no_internet_show";

    private static readonly Color Shade = new(0.02f, 0.06f, 0.12f, 0.78f);
    private static readonly Color Panel = Color.FromHex("#3A8DDE");
    private static readonly Color ButtonColor = Color.FromHex("#FFC93C");

    /// <summary>The button that checks the connection again.</summary>
    public UiButton? BtnOk { get; set; }

    public bool IsShown => Owner.ActiveInHierarchy && Enabled;

    /// <summary>Builds the popup, hidden, under the registry's canvas.</summary>
    public static NoInternetBlocker Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var runtime = canvas.Owner.Runtime;
        var root = OverlayUi.CreateStretched(runtime, "Popup No Internet", canvas);
        root.Owner.AddComponent<UiImage>().Color = Shade;

        var panel = OverlayUi.CreateRect(runtime, "Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(880f, 620f));
        var panelImage = panel.Owner.AddComponent<UiImage>();
        panelImage.Color = Panel;
        panelImage.CornerRadius = 48f;

        var title = OverlayUi.CreateRect(runtime, "Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 120f));
        var titleText = OverlayUi.CreateText(runtime, "Text", title.Transform, "No Internet", 84f);
        titleText.OutlineColor = OverlayUi.Ink;
        titleText.OutlineWidth = 6f;

        var message = OverlayUi.CreateRect(runtime, "Message", panel.Transform, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(780f, 200f));
        OverlayUi.CreateText(runtime, "Text", message.Transform, "Please check your connection and try again.", 50f).WordWrap = true;

        var button = OverlayUi.CreateRect(runtime, "Btn Ok", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(440f, 140f));
        var buttonImage = button.Owner.AddComponent<UiImage>();
        buttonImage.Color = ButtonColor;
        buttonImage.CornerRadius = 40f;
        var okButton = button.Owner.AddComponent<UiButton>();
        var label = OverlayUi.CreateText(runtime, "Label", button.Transform, "Retry", 64f);
        label.Color = OverlayUi.Ink;

        var popup = root.Owner.AddComponent<NoInternetBlocker>();
        popup.BtnOk = okButton;
        root.Owner.SetActive(false);
        return popup;
    }

    public void Show()
    {
        Owner.SetActive(true);
        if (OrvoMOD.Instance.IsInitialized)
            OrvoMOD.Analytics.LogEvent(ShowEvent);
    }

    public void Hide() => Owner.SetActive(false);

    protected override void OnCreated()
    {
        if (BtnOk is { } button)
            button.Clicked += CheckAgain;
    }

    protected override void OnDestroyed()
    {
        if (BtnOk is { } button)
            button.Clicked -= CheckAgain;
    }

    private static void CheckAgain() => OrvoCommon.Instance.ForceCheckInternetConnection();
}
