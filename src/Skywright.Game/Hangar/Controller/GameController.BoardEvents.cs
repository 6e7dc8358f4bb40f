/*
 * Routes the board's callbacks to the plane, the sell area, the coin balance and the boosts.
 * SubscribeBoard creates the handlers on its first call and hooks them to Board, which must be set
 * by then; UnsubscribeBoard takes the added ones off again. In between, the board drives the work:
 * a changed part goes to Vehicle.Equip, a sale pays coins, and a stable state leads to
 * UpdateState.
 */
using Orvo.MOD;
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

    private void SubscribeBoard()
    {
        _onStartDrag ??= OnStartDrag;
        _onReleaseDrag ??= OnReleaseDrag;
        _onDragVehicleRange ??= OnDragVehicleRange;
        _onPartChange ??= OnPartChange;
        _onSell ??= OnSell;
        _onStableState ??= UpdateState;
        _onTap ??= OnTap;

        // Plain assignment replaces the handler that was there, while += below adds to it; a
        // second call without UnsubscribeBoard would run those three handlers twice per event.
        Board.OnStartDrag = _onStartDrag;
        Board.OnReleaseDrag = _onReleaseDrag;
        Board.OnDragVehicleRange = _onDragVehicleRange;
        Board.OnSell = _onSell;
        Board.OnPartChange += _onPartChange;
        Board.OnStableState += _onStableState;
        Board.OnTap += _onTap;
    }

    private void UnsubscribeBoard()
    {
        // SubscribeBoard fills the handler fields together, so a null here means nothing was
        // hooked up yet.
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
        // The refresh runs when Equip invokes this callback; the take-off check below sits outside
        // it and reads the save record.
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
        // The price comes from _purchase, not from the part; at zero, no coins are added and no
        // save is requested.
        long price = _purchase.SellPrice;
        if (price > 0)
        {
            MainController.Instance?.AddCoin(price);
            DataManager.Instance.RequestSave();
        }
    }

    private void OnTap() => _boosts.OnTap();
}
