using Skywright.Game.App.Data;
using Skywright.Game.Hangar.MergeBoard;

namespace Skywright.Game.Tutorial.Tasks;

/// <summary>
/// Shows the hand dragging one part onto an equal one and completes on the first merge, on the board or onto the
/// plane; moves, buys and sells leave it waiting, with the hand shown again on the pair as it now lies. When the
/// board holds no two equal parts and no part equal to a fitted one, no merge can happen, so the step is skipped.
/// </summary>
public sealed class TutorialWaitForMerge : GuidedTask
{
    private readonly Action<BoardAction> _onStableState;

    public TutorialWaitForMerge(string name, string text)
        : base(name, text) => _onStableState = OnStableState;

    public override string? Unreachable() => FindMerge(Context.Board, out _, out _) ? null : "no two equal parts";

    /// <summary>A pair to merge: two equal parts on the board, else a part equal to the fitted part of its kind (and the plane).</summary>
    public static bool FindMerge(Board board, out Slot? from, out Slot? onto)
    {
        ArgumentNullException.ThrowIfNull(board);
        var slots = board.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].CurrentPart is not { } part)
                continue;

            for (int j = i + 1; j < slots.Length; j++)
            {
                if (part.Equals(slots[j].CurrentPart))
                {
                    (from, onto) = (slots[i], slots[j]);
                    return true;
                }
            }
        }

        var game = DataManager.Instance.SaveGameData;
        foreach (var slot in slots)
        {
            if (slot.CurrentPart is { } part && part.level == FittedLevel(game, part.type) && board.VehicleSlot is not null)
            {
                (from, onto) = (slot, null);
                return true;
            }
        }

        (from, onto) = (null, null);
        return false;
    }

    protected override void Begin()
    {
        Context.Board.OnStableState += _onStableState;
        Aim();
    }

    protected override void End() => Context.Board.OnStableState -= _onStableState;

    private void OnStableState(BoardAction action)
    {
        Context.Log.Info($"=== Get action {action}");
        if (action == BoardAction.MergePart)
        {
            Complete();
            return;
        }

        Aim();
    }

    private void Aim()
    {
        var board = Context.Board;
        if (!FindMerge(board, out var from, out var onto) || board.Camera is not { } camera)
            return;

        var end = onto is not null ? onto.Transform : board.VehicleSlot!.Transform;
        Context.Hand.ShowDrag(TutorialPoint.World(from!.Transform, camera), TutorialPoint.World(end, camera));
    }

    private static int FittedLevel(SaveGameData game, Hangar.EPart type) => type switch
    {
        Hangar.EPart.Body => game.bodyPart,
        Hangar.EPart.Wing => game.wingPart,
        _ => game.enginePart,
    };
}
