/*
 * Plays pointer drags on a headless board and compares the outcome with a table of expected
 * results. A case name picks a DropCase: its starting parts and fitted wing go into the record
 * before the board starts, and Path turns its target into screen points. Drag followed by Settle
 * then runs the move until the board is idle and the record is written, and only after that are
 * the stored board, the live slots and the notices compared. A separate test makes two merges on
 * one host and reads the highest level and the analytics after each.
 */
using System.Numerics;
using Skywright.Game.Hangar;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.MergeBoard;

/// <summary>Drops made with the pointer, each checked by the action its stable state reports and by the stored record.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BoardDropTests
{
    /// <summary>
    /// The text the recording haptics keep for a refusal; a drop case expects it only when a drop
    /// aimed at another slot ends in "None".
    /// </summary>
    private const string Refusal = "constant 0.3 0.2 0.1";

    /// <summary>
    /// In each row the first P is the board before, the number after it is the slot the drag starts
    /// from, and the second P is the board after. In "equal parts merge", Body 2 goes from slot 0
    /// onto Body 2 in slot 1, which leaves Body 3 in slot 1 and slot 0 empty.
    /// </summary>
    private static readonly Dictionary<string, DropCase> Cases = new()
    {
        ["equal parts merge"] = new(P(0, EPart.Body, 2, 1, EPart.Body, 2), 0, To.Slot, "MergePart", P(1, EPart.Body, 3), TargetSlot: 1),
        ["top-level parts do not merge"] = new(P(0, EPart.Wing, 13, 1, EPart.Wing, 13), 0, To.Slot, "None", P(0, EPart.Wing, 13, 1, EPart.Wing, 13), TargetSlot: 1),
        ["unequal parts are refused"] = new(P(0, EPart.Body, 2, 1, EPart.Engine, 2), 0, To.Slot, "None", P(0, EPart.Body, 2, 1, EPart.Engine, 2), TargetSlot: 1),
        ["a part moves to an empty slot"] = new(P(0, EPart.Engine, 4), 0, To.Slot, "MovePart", P(2, EPart.Engine, 4), TargetSlot: 2),
        ["a drop on the start slot puts back"] = new(P(0, EPart.Body, 1, 1, EPart.Wing, 1), 0, To.StartAgain, "None", P(0, EPart.Body, 1, 1, EPart.Wing, 1)),
        ["a drop on the sell slot sells"] = new(P(0, EPart.Wing, 5, 1, EPart.Body, 0), 0, To.Sell, "SellPart", P(1, EPart.Body, 0)),
        ["a drop on nothing puts back"] = new(P(3, EPart.Body, 1), 3, To.Nowhere, "None", P(3, EPart.Body, 1)),
        ["an equal part merges into the plane"] = new(P(0, EPart.Wing, 5), 0, To.Plane, "MergePart", [], FittedWing: 5, WingAfter: 6),
        ["an unequal part swaps with the plane's"] = new(P(0, EPart.Wing, 5), 0, To.Plane, "ChangePart", P(0, EPart.Wing, 2), FittedWing: 2, WingAfter: 5),
        ["a part is fitted to a bare plane"] = new(P(0, EPart.Wing, 5), 0, To.Plane, "ChangePart", [], FittedWing: -1, WingAfter: 5),
    };

    private enum To
    {
        Slot,
        StartAgain,
        Sell,
        Nowhere,
        Plane,
    }

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_drop_ends_in_its_stable_state_with_the_board_stored(string name)
    {
        var drop = Cases[name];
        using var host = new BoardHost((game, _) =>
        {
            foreach (var (slot, (kind, level)) in drop.Before)
                game.Parts.Add(slot, new Part(kind, level));

            game.wingPart = drop.FittedWing;
        });
        // Empties the list so that the action checked below can only come from the drop; if the
        // drop reports nothing, the index from the end throws.
        host.Actions.Clear();

        host.Drag(Path(host, drop));
        host.Settle();

        Assert.Equal(drop.Action, host.Actions[^1]);
        // The stored record and the live slots are compared separately, because a move can be
        // right on the board and still not be saved.
        Assert.Equal(drop.After, host.StoredParts());
        Assert.Equal(drop.After, Snapshot(host));
        Assert.Equal(drop.WingAfter, host.StoredInt("wingPart"));
        // Putting a part back on its start slot or dropping it on nothing also ends in "None" but
        // must not play the refusal, so the target is tested as well.
        Assert.Equal(drop.Action == "None" && drop.Target == To.Slot, host.Haptics.Played.Contains(Refusal));
        // The literal Wing 5 is the part of the single sell row; a sell row with another part
        // needs this line changed too.
        Assert.Equal(drop.Target == To.Sell ? [new Part(EPart.Wing, 5)] : [], host.Sold);
        Assert.Equal(drop.Target == To.Nowhere ? 1 : 0, host.Taps);
    }

    [Fact]
    public void A_merge_raises_the_highest_level_and_logs_it_only_for_a_record()
    {
        // The highest body level starts at 3, so merging the two level 2 parts only equals it,
        // while merging the two level 3 parts gives 4 and beats it.
        using var host = new BoardHost((game, _) =>
        {
            game.highestBodyLevel = 3;
            game.HighestTierLog = 3;
            game.Parts.Add(0, new Part(EPart.Body, 2));
            game.Parts.Add(1, new Part(EPart.Body, 2));
            game.Parts.Add(2, new Part(EPart.Body, 3));
            game.Parts.Add(3, new Part(EPart.Body, 3));
        });

        host.Drag(host.SlotPoint(0), host.SlotPoint(1));
        host.Settle();
        Assert.Equal(3, host.StoredInt("highestBodyLevel"));
        Assert.DoesNotContain(host.AnalyticsEvents(), e => e.StartsWith("tier_max_merge_success", StringComparison.Ordinal));

        host.Drag(host.SlotPoint(2), host.SlotPoint(3));
        host.Settle();
        Assert.Equal(4, host.StoredInt("highestBodyLevel"));
        Assert.Equal(4, host.StoredInt("HighestTierLog"));
        // Analytics count tiers from one: stored level 4 is logged as tier 5.
        Assert.Contains("campaign_tier_5", host.AnalyticsEvents());
        Assert.Contains("tier_max_merge_success tier=5 part=Body", host.AnalyticsEvents());
        Assert.Equal("SoftImpact", host.Haptics.Played[^1]);
    }

    /// <summary>
    /// StartAgain goes over the next slot first, so the part really leaves its slot before it
    /// returns; slot From + 1 must therefore exist. The last arm serves Plane.
    /// </summary>
    private static Vector2[] Path(BoardHost host, DropCase drop)
    {
        var start = host.SlotPoint(drop.From);
        return drop.Target switch
        {
            To.Slot => [start, host.SlotPoint(drop.TargetSlot)],
            To.StartAgain => [start, host.SlotPoint(drop.From + 1), start],
            To.Sell => [start, host.SellPoint],
            To.Nowhere => [start, host.NowherePoint],
            _ => [start, host.PlanePoint],
        };
    }

    /// <summary>
    /// Empty slots are left out, so the result has the same form as StoredParts and as a case's
    /// After.
    /// </summary>
    private static Dictionary<int, (EPart Kind, int Level)> Snapshot(BoardHost host)
    {
        var parts = new Dictionary<int, (EPart, int)>();
        foreach (var slot in host.Board.Slots)
        {
            if (slot.CurrentPart is { } part)
                parts.Add(slot.Id, (part.type, part.level));
        }

        return parts;
    }

    private static Dictionary<int, (EPart Kind, int Level)> P(int slot, EPart kind, int level) => new() { [slot] = (kind, level) };

    private static Dictionary<int, (EPart Kind, int Level)> P(int slot, EPart kind, int level, int slot2, EPart kind2, int level2) =>
        new() { [slot] = (kind, level), [slot2] = (kind2, level2) };

    /// <summary>
    /// TargetSlot is read only when the target is Slot. A wing level of -1 stands for a bare plane,
    /// so cases that leave the plane alone can omit both wing values.
    /// </summary>
    private sealed record DropCase(
        Dictionary<int, (EPart Kind, int Level)> Before,
        int From,
        To Target,
        string Action,
        Dictionary<int, (EPart Kind, int Level)> After,
        int TargetSlot = 0,
        int FittedWing = -1,
        int WingAfter = -1);
}
