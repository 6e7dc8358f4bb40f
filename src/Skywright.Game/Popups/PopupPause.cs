using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Loading;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>
/// The race's pause. While it is open it holds the time-scale gate, so no other request (a crash's slow motion, a
/// respawn, the connectivity gate coming back online) restarts game time behind it; closing it in any way lets go.
/// </summary>
public sealed class PopupPause : BasePopup
{
    /// <summary>The name under which the pause holds the <see cref="TimeScaleGate"/>.</summary>
    public const string TimeHolder = "Pause";

    public UiButton? BtnContinue { get; set; }

    public UiButton? BtnHome { get; set; }

    public UiButton? BtnDebug { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupPause Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupPause>(canvas, "Popup Pause", new Vector2(860f, 900f), "Paused", out var panel);
        popup.BtnClose = PopupLayout.CloseButton(panel);
        popup.BtnContinue = PopupLayout.Button(panel, "Btn Continue", "Continue", UiArtNames.ButtonGreen, new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(520f, 150f));
        popup.BtnHome = PopupLayout.Button(panel, "Btn Home", "Home", UiArtNames.ButtonBlue, new Vector2(0.5f), new Vector2(0f, -80f), new Vector2(520f, 150f));
        popup.BtnDebug = PopupLayout.Button(panel, "Btn Debug", "Debug", UiArtNames.ButtonPurple, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(360f, 120f));
        return popup;
    }

    public override void Show()
    {
        base.Show();
        TimeScaleGate.Of(Runtime).Hold(TimeHolder);
        BtnDebug?.Owner.SetActive(DebugAccess.IsOffered);
    }

    /// <summary>Hides and lets go of the time scale, also when something else than the pause's own buttons hides it.</summary>
    public override void Hide()
    {
        base.Hide();
        ReleaseTime();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        CloseCallback += ReleaseTime;
        if (BtnContinue is { } resume)
            resume.Clicked += Continue;

        if (BtnHome is { } home)
            home.Clicked += GoHome;

        BtnDebug?.Owner.SetActive(DebugAccess.IsOffered);
    }

    protected override void OnDestroyed() => ReleaseTime();

    private void ReleaseTime() => TimeScaleGate.Of(Runtime).Release(TimeHolder);

    private void Continue()
    {
        RaiseCloseCallback();
        Hide();
    }

    private void GoHome()
    {
        RaiseCloseCallback();
        GameInfo.isActiveX2 = false;
        GameInfo.finishRaceMode = true;
        Runtime.Scenes.Load(SceneNames.Game);
        PopupController.Instance?.PopupLoading?.Show();
        Hide();
    }
}
