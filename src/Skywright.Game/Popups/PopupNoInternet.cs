using System.Numerics;
using Orvo.Common;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>
/// Says the game needs the internet, with a button that asks the connectivity service to check again at once. It
/// never hides itself and has no close button; the app controller hides it when the internet is back.
/// </summary>
public sealed class PopupNoInternet : BasePopup
{
    /// <summary>The analytics event logged each time the popup is shown.</summary>
    public const string ShowEvent = "popup_no_internet_show";

    /// <summary>The button that checks the connection again.</summary>
    public UiButton? BtnOk { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupNoInternet Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupNoInternet>(canvas, "Popup No Internet", new Vector2(900f, 720f), "No Internet", out var panel);
        PopupLayout.Message(panel, "Please check your connection and try again.", new Vector2(0f, 30f), new Vector2(780f, 300f));
        popup.BtnOk = PopupLayout.Button(panel, "Btn Ok", "Retry", UiArtNames.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(440f, 140f));
        return popup;
    }

    public override void Show()
    {
        base.Show();
        PopupAnalytics.Current?.LogEvent(ShowEvent);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (BtnOk is { } ok)
            ok.Clicked += CheckAgain;
    }

    private static void CheckAgain() => OrvoCommon.Instance.ForceCheckInternetConnection();
}
