using Orvo.MOD;
using Skywright.Game.App.Config;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.MergeBoard;

namespace Skywright.Game.Hangar.Controller;

/// <summary>The hangar controller's answers to the board: drags, fitting parts to the plane, selling, taps.</summary>
public sealed partial class GameController
{
    private Action? _onStartDrag;
    private Action? _onReleaseDrag;
    private Action<EPart, bool>? _onDragVehicleRange;
    private Action<Part>? _onPartChange;
    private Action<Part>? _onSell;
    private Action<BoardAction>? _onStableState;
    private Action? _onTap;
    private Action? _onTapExpired;

    private void SubscribeBoard()
    {
        _onStartDrag ??= OnStartDrag;
        _onReleaseDrag ??= OnReleaseDrag;
        _onDragVehicleRange ??= OnDragVehicleRange;
        _onPartChange ??= OnPartChange;
        _onSell ??= OnSell;
        _onStableState ??= UpdateState;
        _onTap ??= OnTap;
        _onTapExpired ??= OnTapExpired;

        Board.OnStartDrag = _onStartDrag;
        Board.OnReleaseDrag = _onReleaseDrag;
        Board.OnDragVehicleRange = _onDragVehicleRange;
        Board.OnSell = _onSell;
        Board.OnPartChange += _onPartChange;
        Board.OnStableState += _onStableState;
        Board.OnTap += _onTap;
        Board.OnTapExpired = _onTapExpired;
    }

    private void UnsubscribeBoard()
    {
        if (Board is null || _onPartChange is null)
            return;

        Board.OnPartChange -= _onPartChange;
        Board.OnStableState -= _onStableState;
        Board.OnTap -= _onTap;
    }

    private void OnStartDrag()
    {
        if (!_enableSell)
            return;

        DefaultSellAreaRenderer?.SetActive(false);
        DragSellAreaRenderer?.SetActive(true);
    }

    private void OnReleaseDrag()
    {
        if (!_enableSell)
            return;

        DefaultSellAreaRenderer?.SetActive(true);
        DragSellAreaRenderer?.SetActive(false);
    }

    private void OnDragVehicleRange(EPart type, bool entered)
    {
        if (entered)
            Vehicle.Highlight(type);
        else
            Vehicle.UnHighlight(type);
    }

    private void OnPartChange(Part part)
    {
        Vehicle.Equip(part, () =>
        {
            ReloadSkin();
            Vehicle.Assemble();
            UpdateUIPositions();
            Vehicle.PlayAssembleAnimation(part.type);
        });

        // A plane that started without all three parts waits on the ground; the first complete one takes off.
        if (!_tookOff && IsComplete(DataManager.Instance.SaveGameData))
            TakeOff();
    }

    private void OnSell(Part part)
    {
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.SELL_PART, "tier", part.level + 1);
        long price = _purchase.SellPrice;
        if (price > 0)
        {
            MainController.Instance?.AddCoin(price);
            DataManager.Instance.RequestSave();
        }
    }

    private void OnTap()
    {
        // The tap boost counts these taps; until it exists a tap only lets the part labels follow the plane.
        if (_tapCount < 5)
            _tapCount++;
    }

    /// <summary>The touch layer forgot the last finger: the taps start again from none, except while auto tap holds them.</summary>
    private void OnTapExpired()
    {
        if (GameInfo.isAutoTap)
            return;

        _tapCount = 0;
    }
}
