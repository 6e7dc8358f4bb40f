/*
 * Follows the board through a gesture, from the press to the moment everything lies still. Each
 * test prepares the record, moves the scripted pointer and checks the passing state (shake,
 * outline, highlight, flight) before it calls Settle, since Settle runs the frames that end it.
 * Afterwards it checks the actions, counters and parts that BoardHost has gathered. Drag spreads
 * each leg over eight frames, while the local MoveTo jumps to a point in one frame, for tests that
 * look at the board with the finger still down.
 */
using System.Numerics;
using Skywright.Game.Hangar;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.MergeBoard;

/// <summary>The board's finger handling through the pointer: lifting, hovering, the plane's range, taps and flights.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BoardInputTests
{
    /// <summary>Body level 1 on slot 0, engine level 1 on slot 1, four slots open, too few coins for the fifth.</summary>
    [Theory]
    [InlineData("an unequal part dropped on a part", 0, 1, 1)]
    [InlineData("a part dropped on a locked slot", 0, 8, 8)]
    [InlineData("a tap on a slot too dear", -1, 4, 4)]
    public void A_refusal_shakes_the_slot_that_refused_and_leaves_it_where_it_was(string what, int from, int to, int shaken)
    {
        // Four parts bought is enough for slot 4 to be offered when the player has 1000 coins, as
        // another test here shows, so with 10 coins it is the price that causes the refusal.
        using var host = new BoardHost((game, user) =>
        {
            game.Parts.Add(0, new Part(EPart.Body, 1));
            game.Parts.Add(1, new Part(EPart.Engine, 1));
            game.partBuyed = 4;
            user.Coin = 10;
        });
        var slots = host.Board.Slots;
        // Taken before the gesture, because the shake moves the slots' local positions and the
        // resting places could not be read afterwards.
        var rest = slots.Select(slot => slot.Transform.LocalPosition).ToArray();

        // A negative start slot marks the case that taps instead of dragging.
        if (from < 0)
            host.Host.Tap(host.SlotPoint(to));
        else
            host.Drag(host.SlotPoint(from), host.SlotPoint(to));

        Assert.True(slots[shaken].IsShaking, what);
        float largest = 0f;
        // The offset exists only while the slot shakes, so it is measured after every frame and
        // the largest value is kept.
        while (slots[shaken].IsShaking)
        {
            host.Host.Step();
            largest = MathF.Max(largest, Vector3.Distance(rest[shaken], slots[shaken].Transform.LocalPosition));
        }

        host.Settle();
        Assert.True(largest > 0.03f, $"{what}: the slot moved {largest} at most.");
        Assert.Contains("constant 0.3 0.2 0.1", host.Haptics.Played);
        // Compares all slots exactly: the shaken slot must return to its very place, without
        // drift, and its neighbours must not have moved.
        Assert.Equal(rest, slots.Select(slot => slot.Transform.LocalPosition).ToArray());
        // The shaken slot is in this list in any case, so the check fails only if another slot is
        // still shaking.
        Assert.Equal([shaken], Enumerable.Range(0, slots.Length).Where(i => slots[i].IsShaking || i == shaken).ToArray());
        Assert.Equal(new Part(EPart.Body, 1), slots[0].CurrentPart);
    }

    [Fact]
    public void A_quick_tap_on_a_part_lifts_it_flies_it_home_and_counts_a_tap()
    {
        using var host = new BoardHost((game, _) => game.Parts.Add(0, new Part(EPart.Body, 1)));
        var slot = host.Board.Slots[0];

        host.Host.Tap(host.SlotPoint(0));
        Assert.Equal(1, host.Starts);
        // Must be read before Settle, because the outline is gone once the part is home.
        Assert.True(slot.VisualPart!.IsOutlineShown);
        host.Settle();

        Assert.Equal(["None"], host.Actions);
        // A quick tap on a part counts twice over: as a tap and as a drag that was released.
        Assert.Equal((1, 1), (host.Taps, host.Releases));
        Assert.Equal(new Part(EPart.Body, 1), slot.CurrentPart);
        Assert.False(slot.VisualPart.IsOutlineShown);
        AssertNear(slot.Pivot!.Position, slot.VisualPart.Transform.Position);
        Assert.Equal("constant 0.05 0 0.05", host.Haptics.Played[0]);
    }

    [Fact]
    public void A_second_touch_during_the_flight_after_a_drop_lifts_nothing_and_only_counts_a_tap()
    {
        using var host = new BoardHost((game, _) =>
        {
            game.Parts.Add(0, new Part(EPart.Engine, 4));
            game.Parts.Add(1, new Part(EPart.Wing, 2));
        });

        host.Drag(host.SlotPoint(0), host.SlotPoint(2));
        // Guards the set-up: the first part must still be in flight when the second gesture
        // begins, or the test would prove nothing.
        Assert.False(host.Board.IsStable);
        host.Drag(host.SlotPoint(1), host.SlotPoint(3));
        host.Host.Tap(host.SlotPoint(1));
        host.Settle();

        Assert.Equal(1, host.Starts);
        // The blocked drag and the tap after it count one each; the first drag, which ended on an
        // empty slot, adds none.
        Assert.Equal(2, host.Taps);
        Assert.Equal(["MovePart"], host.Actions);
        Assert.Equal(new Part(EPart.Engine, 4), host.Board.Slots[2].CurrentPart);
        Assert.Equal(new Part(EPart.Wing, 2), host.Board.Slots[1].CurrentPart);
        AssertNear(host.Board.Slots[2].Pivot!.Position, host.Board.Slots[2].VisualPart!.Transform.Position);
    }

    [Fact]
    public void The_slot_under_the_dragged_part_lights_up_until_another_slot_or_nothing_is_under_it()
    {
        using var host = new BoardHost((game, _) => game.Parts.Add(0, new Part(EPart.Body, 1)));
        var board = host.Board;
        var pointer = host.Host.Pointer;
        var second = board.Slots[1];

        pointer.Press(host.SlotPoint(0));
        host.Host.Step();
        Assert.True(board.SellSlot!.ActiveSelf);
        MoveTo(host, host.SlotPoint(1));
        Assert.Same(second, board.HighlightedSlot);
        Assert.True(second.HighlightRenderer!.ActiveSelf);
        // The part hangs under the finger, within a pixel, yet still belongs to slot 0, which is
        // why its view is read from there.
        Assert.Equal(host.SlotPoint(1).X, Screen(host, board.Slots[0].VisualPart!.Transform.Position).X, 1f);

        MoveTo(host, host.SellPoint);
        // Moving over the sell area keeps the last highlight; only another slot or an empty place
        // changes it.
        Assert.Same(second, board.HighlightedSlot);
        MoveTo(host, host.NowherePoint);
        Assert.Null(board.HighlightedSlot);
        Assert.True(second.DefaultRenderer!.ActiveSelf);

        // The finger has to be lifted before Settle, which waits until the board is no longer
        // dragging.
        pointer.Release(host.NowherePoint);
        host.Host.Step();
        host.Settle();
        Assert.False(board.SellSlot.ActiveSelf);
    }

    [Fact]
    public void Passing_over_the_plane_reports_entering_and_leaving_its_range_once_each()
    {
        using var host = new BoardHost((game, _) => game.Parts.Add(0, new Part(EPart.Wing, 3)));

        // The third point still lies over the plane, so a board that reported entering on each
        // move would add a second "Wing in". The path ends on empty slot 1, hence MovePart.
        host.Drag(host.SlotPoint(0), host.PlanePoint, host.PlanePoint + new Vector2(30f, 10f), host.SlotPoint(1));
        host.Settle();

        Assert.Equal(["Wing in", "Wing out"], host.VehicleRange);
        Assert.Equal(["MovePart"], host.Actions);
    }

    [Fact]
    public void A_drop_over_the_plane_leaves_its_range_when_the_drag_ends()
    {
        // Both engines are at level 13, the top level, so they cannot merge although they are
        // equal, and the drop becomes an exchange.
        using var host = new BoardHost((game, _) =>
        {
            game.Parts.Add(0, new Part(EPart.Engine, 13));
            game.enginePart = 13;
        });

        host.Drag(host.SlotPoint(0), host.PlanePoint);
        host.Settle();

        // The pointer never moves off the plane here, so "Engine out" has to come from the
        // release.
        Assert.Equal(["Engine in", "Engine out"], host.VehicleRange);
        Assert.Equal(["ChangePart"], host.Actions);
        Assert.Equal([new Part(EPart.Engine, 13)], host.Changes);
    }

    [Fact]
    public void A_drop_on_a_slot_that_offers_an_unlock_is_refused_and_the_drag_is_reported_ended_twice()
    {
        using var host = new BoardHost((game, user) =>
        {
            game.Parts.Add(0, new Part(EPart.Body, 1));
            game.partBuyed = 4;
            user.Coin = 1000;
        });
        // Confirms that slot 4 is on offer, not merely locked, since the refusal of an offered
        // slot is what is tested.
        Assert.Equal(Skywright.Game.Hangar.MergeBoard.ESlotState.Available, host.Board.Slots[4].State);

        host.Drag(host.SlotPoint(0), host.SlotPoint(4));
        host.Settle();

        Assert.Contains("constant 0.3 0.2 0.1", host.Haptics.Played);
        Assert.Equal(["None"], host.Actions);
        // An ordinary put-back reports one release, as the quick tap test shows; this refusal
        // reports two, so a listener must cope with the second call.
        Assert.Equal(2, host.Releases);
        Assert.Equal(new Part(EPart.Body, 1), host.Board.Slots[0].CurrentPart);
        // Dropping a part on the offered slot must not buy it, even with enough coins.
        Assert.Equal(4, host.Record.numberSlotsUnlocked);
    }

    [Fact]
    public void A_released_finger_expires_once_after_a_run_of_quick_taps()
    {
        using var host = new BoardHost();

        for (int i = 0; i < 3; i++)
            host.Host.Tap(host.NowherePoint);

        Assert.Equal(0, host.Expiries);
        host.Host.Advance(1f);

        // Three taps are counted but share a single expiry, which comes only after the last finger
        // has been up for a while.
        Assert.Equal(3, host.Taps);
        Assert.Equal(1, host.Expiries);
    }

    [Fact]
    public void Tutorial_switches_keep_parts_in_disabled_slots_and_hide_the_sell_area()
    {
        using var host = new BoardHost((game, _) =>
        {
            game.Parts.Add(0, new Part(EPart.Body, 1));
            game.Parts.Add(1, new Part(EPart.Body, 1));
        });
        var board = host.Board;

        board.ToggleSlotsState(false);
        host.Drag(host.SlotPoint(0), host.SlotPoint(1));
        Assert.Equal(0, host.Starts);

        // Only slot 0 is usable now: its part can be lifted, but slot 1 is still disabled and does
        // not accept it, so the drag ends in "None" although the parts are equal.
        board.EnableSlot(0);
        board.ToggleSell(false);
        host.Host.Pointer.Press(host.SlotPoint(0));
        host.Host.Step();
        Assert.False(board.SellSlot!.ActiveSelf);
        MoveTo(host, host.SlotPoint(1));
        host.Host.Pointer.Release(host.SlotPoint(1));
        host.Host.Step();
        host.Settle();
        Assert.Equal(["None"], host.Actions);

        // Slots that hold a part work again after this call, so the same drag now merges, while
        // empty slot 2 stays disabled.
        board.LockSlotWithOutPart();
        host.Drag(host.SlotPoint(0), host.SlotPoint(1));
        host.Settle();
        Assert.Equal(["None", "MergePart"], host.Actions);
        Assert.False(board.Slots[2].Enable);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not at {expected}");

    /// <summary>
    /// The frame step is part of the move: the board sees the new pointer position only when a
    /// frame runs.
    /// </summary>
    private static void MoveTo(BoardHost host, Vector2 point)
    {
        host.Host.Pointer.MoveTo(point);
        host.Host.Step();
    }

    private static Vector2 Screen(BoardHost host, Vector3 world)
    {
        var screen = host.Context.BoardCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
