using Skywright.Engine.Core;
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Hangar.Controller;

/// <summary>
/// The hangar controller's skins screen: the hangar's interface and board make way for the plane and the skins
/// popup, and the offer timer waits until the screen closes.
/// </summary>
public sealed partial class GameController
{
    private Action? _closeSkinsScreen;

    /// <summary>The camera object that frames the plane for painting; the hangar camera serves when there is none.</summary>
    public SceneObject? SkinCamera { get; set; }

    /// <summary>Whether the skins screen is open; the money numbers stop meanwhile.</summary>
    public bool IsShowHangar { get; private set; }

    /// <summary>The skins button's click.</summary>
    public void ShowSkinsScreen()
    {
        if (IsShowHangar || PopupController.Instance?.PopupSkins is not { } popup)
            return;

        CanvasUI.Owner.SetActive(false);
        IncomePerSecond.Owner.SetActive(false);
        Board.Owner.SetActive(false);
        SkinCamera?.SetActive(true);
        _closeSkinsScreen ??= CloseSkinsScreen;
        popup.CloseCallback -= _closeSkinsScreen;
        popup.CloseCallback += _closeSkinsScreen;
        popup.Show();
        IsShowHangar = true;
        StopRoutine(_offerCoroutine);
    }

    /// <summary>The skins popup outlives the hangar; a hangar that goes while the screen is open lets go of it.</summary>
    private void DetachSkinsScreen()
    {
        if (PopupController.Instance?.PopupSkins is { } popup && _closeSkinsScreen is not null)
            popup.CloseCallback -= _closeSkinsScreen;
    }

    /// <summary>The skins popup's close: the board, the interface and a fresh offer interval come back.</summary>
    public void CloseSkinsScreen()
    {
        DetachSkinsScreen();
        if (!IsShowHangar)
            return;

        Board.Owner.SetActive(true);
        Board.EnableEvent();
        SkinCamera?.SetActive(false);
        CanvasUI.Owner.SetActive(true);
        IncomePerSecond.Owner.SetActive(_initialized);
        BtnHangarHighlight?.SetActive(false);
        IsShowHangar = false;

        // Offers run only once the timed routines have started; closing the screen never starts them early.
        if (_adBreakCoroutine.IsRunning)
            _offerCoroutine = StartRoutine(HandleOffer());
    }
}
