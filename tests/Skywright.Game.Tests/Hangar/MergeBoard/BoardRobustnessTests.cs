/*
 * Puts the board into awkward situations and checks that no part is lost, doubled or misplaced.
 * One test buys a part while another is in flight; two work on slots directly with SetPart and
 * ClearPart to catch late views and pooled ones. The last two start the board from a damaged
 * record and from a shortened configuration, and read the slot states and the logged warnings.
 */
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.MergeBoard;

/// <summary>Moves during purchases, views that load late, and damaged saved boards.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BoardRobustnessTests
{
    [Fact]
    public void A_part_bought_during_a_moves_flight_never_takes_the_moves_target_and_nothing_is_lost()
    {
        using var host = new BoardHost((game, _) => game.Parts.Add(0, new Part(EPart.Engine, 4)));
        var board = host.Board;
        host.Drag(host.SlotPoint(0), host.SlotPoint(1));
        Assert.False(board.IsStable);

        // What part buying does: the first free slot, the part, the record.
        var free = board.GetSlot(-1)!;
        free.SetPart(new Part(EPart.Body, 0));
        // Saves in the middle of the flight on purpose; the record read after Settle must still
        // hold both parts.
        board.Save();
        host.Settle();

        // The free slot is 0, which the engine part has just left; slot 1 has to count as taken
        // while the part is still on its way there.
        Assert.NotSame(board.Slots[1], free);
        Assert.Equal(["MovePart"], host.Actions);
        Assert.Equal(new() { [0] = (EPart.Body, 0), [1] = (EPart.Engine, 4) }, host.StoredParts());
        Assert.DoesNotContain("Call set part on non empty slot", host.Warnings);
    }

    [Fact]
    public void A_view_that_loads_after_its_slot_was_cleared_or_refilled_is_not_placed()
    {
        using var host = new BoardHost();
        var slot = host.Board.Slots[0];
        var other = host.Board.Slots[1];

        // No frame runs between these calls, so a view still loading finds its slot empty (slot 0)
        // or holding a different part (slot 1, first Wing 7 and then Body 11).
        slot.SetPart(new Part(EPart.Engine, 9));
        slot.ClearPart();
        other.SetPart(new Part(EPart.Wing, 7));
        other.ClearPart();
        other.SetPart(new Part(EPart.Body, 11));
        // WaitForViews looks only at slots that hold a part, so this extra half second gives the
        // unwanted views time to arrive and be noticed.
        host.Host.Advance(0.5f);
        host.WaitForViews();

        Assert.Null(slot.VisualPart);
        Assert.Empty(Views(slot));
        // Exactly one view may hang under the pivot; a leftover Wing 7 would make it two.
        var view = Assert.Single(Views(other));
        Assert.Same(other.VisualPart, view);
        Assert.Equal(11, view.Instance.View.Level);
    }

    [Fact]
    public void A_cleared_view_goes_back_to_the_pool_and_is_used_again()
    {
        using var host = new BoardHost((game, _) => game.Parts.Add(0, new Part(EPart.Wing, 2)));
        var slot = host.Board.Slots[0];
        var view = slot.VisualPart!;

        slot.ClearPart();
        Assert.False(view.Owner.ActiveSelf);
        host.Board.Slots[3].SetPart(new Part(EPart.Wing, 2));

        // Kind and level are the same as before and no frame has run, so the pooled view itself
        // must be handed out at once.
        Assert.Same(view, host.Board.Slots[3].VisualPart);
        Assert.True(view.Owner.ActiveInHierarchy);
        Assert.False(view.IsOutlineShown);
    }

    [Fact]
    public void A_damaged_saved_board_starts_with_bad_entries_skipped_or_clamped_and_logged()
    {
        using var host = new BoardHost((game, _) =>
        {
            // Below the four slots a board starts with, so it is raised to 4. Of the parts, slots
            // 20 and -3 do not exist and kind 9 is unknown, so those are skipped; level 17 becomes
            // 13 and -4 becomes 0; only Body 6 is kept as it is.
            game.numberSlotsUnlocked = 2;
            game.Parts.Add(20, new Part(EPart.Body, 1));
            game.Parts.Add(-3, new Part(EPart.Body, 1));
            game.Parts.Add(2, new Part(EPart.Wing, 17));
            game.Parts.Add(1, new Part(EPart.Engine, -4));
            game.Parts.Add(3, new Part((EPart)9, 1));
            game.Parts.Add(0, new Part(EPart.Body, 6));
        });
        host.Host.Advance(1.1f);

        Assert.True(host.Board.IsPlaying);
        Assert.Equal(4, host.StoredInt("numberSlotsUnlocked"));
        Assert.All(host.Board.Slots[..4], slot => Assert.Equal(ESlotState.Unlocked, slot.State));
        Assert.Equal(new() { [0] = (EPart.Body, 6), [1] = (EPart.Engine, 0), [2] = (EPart.Wing, 13) }, host.StoredParts());
        // One warning for the slot count and one for each of the five bad entries.
        Assert.Equal(6, host.Warnings.Count(w => w.StartsWith("Saved board:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_configuration_without_a_row_for_a_slot_leaves_that_slot_locked()
    {
        var config = Skywright.Game.App.Config.GameConfig.Instance;
        var rows = config.slotUnlockConditions;
        // Two rows are left, which serve slots 4 and 5, so slot 6 is the first without one. The
        // configuration is a shared static, hence the restore in the finally block; without it
        // later tests would run with the short list.
        config.slotUnlockConditions = rows[..2];
        try
        {
            // Plenty of parts bought and coins, so that slots from 6 on can stay locked only for
            // want of a row.
            using var host = new BoardHost((game, user) => (game.partBuyed, user.Coin) = (100, 1000));

            Assert.Equal(ESlotState.Available, host.Board.Slots[4].State);
            Assert.All(host.Board.Slots[6..], slot => Assert.Equal(ESlotState.Locked, slot.State));
            Assert.Contains("Slot 6 has no unlock condition; it stays locked.", host.Warnings);
        }
        finally
        {
            config.slotUnlockConditions = rows;
        }
    }

    /// <summary>
    /// Searches the objects under the pivot instead of asking the slot, so it also finds a view
    /// that the slot itself no longer refers to.
    /// </summary>
    private static List<StageryPart> Views(Slot slot)
    {
        var views = new List<StageryPart>();
        slot.Pivot!.Owner.GetComponentsInChildren(views);
        return views;
    }
}
