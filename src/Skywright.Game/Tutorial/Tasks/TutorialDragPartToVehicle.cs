using Skywright.Game.Hangar;
using Skywright.Game.Hangar.MergeBoard;

namespace Skywright.Game.Tutorial.Tasks;

/// <summary>
/// Shows the hand dragging a part of a kind from the board onto the plane and completes on the plane's next part
/// change. When no part of that kind lies on the board, "No part available on board" is logged and the step is
/// skipped.
/// </summary>
public sealed class TutorialDragPartToVehicle : GuidedTask
{
    private readonly EPart _type;
    private readonly Action<Part> _onPartChange;
    private readonly Action<BoardAction> _onStableState;

    public TutorialDragPartToVehicle(string name, string text, EPart type)
        : base(name, text)
    {
        _type = type;
        _onPartChange = OnPartChange;
        _onStableState = _ => Aim();
    }

    public override string? Unreachable()
    {
        if (Context.Board.VehicleSlot is null)
            return "the plane takes no parts";

        if (FindPart() is not null)
            return null;

        Context.Log.Warning("No part available on board");
        return "no " + _type + " on the board";
    }

    protected override void Begin()
    {
        Context.Board.OnPartChange += _onPartChange;
        Context.Board.OnStableState += _onStableState;
        Aim();
    }

    protected override void End()
    {
        Context.Board.OnPartChange -= _onPartChange;
        Context.Board.OnStableState -= _onStableState;
    }

    /// <summary>The slot holding the highest part of the kind, the first of equals in slot order.</summary>
    private Slot? FindPart()
    {
        Slot? found = null;
        foreach (var slot in Context.Board.Slots)
        {
            if (slot.CurrentPart is { } part && part.type == _type && (found is null || part.level > found.CurrentPart!.level))
                found = slot;
        }

        return found;
    }

    private void Aim()
    {
        var board = Context.Board;
        if (FindPart() is not { } slot || board.Camera is not { } camera)
            return;

        Context.Hand.ShowDrag(TutorialPoint.World(slot.Transform, camera), TutorialPoint.World(board.VehicleSlot!.Transform, camera));
    }

    private void OnPartChange(Part part) => Complete();
}
