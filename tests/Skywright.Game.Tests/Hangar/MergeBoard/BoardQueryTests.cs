/*
 * Puts direct questions to the board, the part catalogue and the unlock rules, without any
 * dragging. Board tests write their starting parts as a short text, which Fill puts into the
 * record before the board starts. The catalogue answers through a callback, which may come some
 * frames later, so its answer is captured in a local and awaited. The merge rule and part equality
 * need no host, and the unlock conditions need only a started app whose record they read.
 */
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.MergeBoard;

/// <summary>The board's questions (merge hint, free slot, fullness), the view catalogue and the unlock rules.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BoardQueryTests
{
    /// <summary>
    /// The search goes by the lowest slot, not by the nearest pair: in "B1 B2 B2 B1" the part in
    /// slot 0 lies again in slot 3, so the answer is 0 and 3 and not 1 and 2. A first slot of -1
    /// means that no pair is expected and the board returns null.
    /// </summary>
    [Theory]
    [InlineData("B1 B2 B2 B1", 0, 3)]
    [InlineData("W13 B2 W13 B2", 0, 2)]
    [InlineData("- E4 W4 E4", 1, 3)]
    [InlineData("B1 B2 W1 E1", -1, -1)]
    public void The_merge_hint_names_the_first_two_slots_of_the_first_part_that_lies_twice(string board, int first, int second)
    {
        using var host = new BoardHost((game, _) => Fill(game, board));

        var pair = host.Board.GetMergeable();

        Assert.Equal(first < 0 ? null : [first, second], pair?.ConvertAll(slot => slot.Id));
    }

    [Fact]
    public void The_first_free_slot_may_be_locked_so_buying_asks_whether_the_board_is_full_first()
    {
        using var host = new BoardHost((game, _) => Fill(game, "B1 B2 W1 E1"));
        var board = host.Board;

        Assert.True(board.IsFull());
        // Four parts fill the open slots, so IsFull is true, yet GetSlot(-1) still returns slot 4,
        // the first without a part. A caller that skips IsFull could place a part there.
        Assert.Same(board.Slots[4], board.GetSlot(-1));
        Assert.Null(board.GetSlot(12));
        Assert.Same(board.Slots[2], board.FindSlotWithPart(new Part(EPart.Wing, 1)));
        Assert.Equal([board.Slots[1]], board.GetSlotsContain(new Part(EPart.Body, 2), 3));
    }

    /// <summary>
    /// Levels run from 0 to 13: 20 comes back as 13, -1 as 0, and 6 is left alone.
    /// </summary>
    [Theory]
    [InlineData(EPart.Body, 20, 13)]
    [InlineData(EPart.Wing, -1, 0)]
    [InlineData(EPart.Engine, 6, 6)]
    public void The_catalogue_clamps_levels_to_the_views_it_has(EPart kind, int asked, int given)
    {
        using var host = new BoardHost();
        PartViewTemplate? template = null;

        PartManager.Instance!.GetPartData(kind, asked, t => template = t);
        host.Host.RunUntil(() => template is not null, 5f, "the view");

        Assert.Equal((kind, given), (template!.Kind, template.Level));
    }

    [Fact]
    public void An_unknown_kind_has_no_view()
    {
        using var host = new BoardHost();
        bool answered = false;
        PartViewTemplate? template = null;

        // The flag records that the callback ran, which a null template alone could not show. No
        // frame is run before the check, so the answer must come during the call itself.
        PartManager.Instance!.GetPartData((EPart)7, 2, t => (answered, template) = (true, t));

        Assert.True(answered);
        Assert.Null(template);
        Assert.Contains("Cant get part data of type 7, level 2", host.Warnings);
    }

    /// <summary>
    /// Level 12 still merges because 13 exists above it; 13 has nothing above it, and -1 is refused
    /// even for equal parts.
    /// </summary>
    [Theory]
    [InlineData(EPart.Body, 2, EPart.Body, 2, true)]
    [InlineData(EPart.Wing, 12, EPart.Wing, 12, true)]
    [InlineData(EPart.Wing, 13, EPart.Wing, 13, false)]
    [InlineData(EPart.Body, 2, EPart.Wing, 2, false)]
    [InlineData(EPart.Engine, 3, EPart.Engine, 4, false)]
    [InlineData(EPart.Engine, -1, EPart.Engine, -1, false)]
    public void Parts_merge_when_equal_and_below_the_top_level(EPart kind1, int level1, EPart kind2, int level2, bool merges) =>
        Assert.Equal(merges, PartManager.CanMerge(new Part(kind1, level1), new Part(kind2, level2)));

    [Fact]
    public void Parts_are_equal_by_kind_and_level_and_read_with_the_zero_based_level()
    {
        Assert.Equal(new Part(EPart.Wing, 3), new Part(EPart.Wing, 3));
        // Equal parts must give equal hash codes, or sets and dictionaries would not find them.
        Assert.Equal(new Part(EPart.Wing, 3).GetHashCode(), new Part(EPart.Wing, 3).GetHashCode());
        Assert.NotEqual(new Part(EPart.Wing, 3), new Part(EPart.Body, 3));
        Assert.False(new Part(EPart.Wing, 3).Equals("Wing 3"));
        Assert.Equal("Wing 3", new Part(EPart.Wing, 3).ToString());
    }

    /// <summary>
    /// The record is fixed at 8 parts bought, wing level 4 and 6 slots, and each kind is tried at
    /// that value and one above, so meeting the value exactly is enough. The text shows part levels
    /// counted from one: level 4 reads "Wing 5". An unknown kind prints its number and is not
    /// satisfied.
    /// </summary>
    [Theory]
    [InlineData(EUnlockCondition.BuyParts, 8, "Buy 8 parts", true)]
    [InlineData(EUnlockCondition.BuyParts, 9, "Buy 9 parts", false)]
    [InlineData(EUnlockCondition.UnlockPart, 4, "Unlock part Wing 5", true)]
    [InlineData(EUnlockCondition.UnlockPart, 5, "Unlock part Wing 6", false)]
    [InlineData(EUnlockCondition.UnlockSlot, 6, "Unlock slot 6", true)]
    [InlineData(EUnlockCondition.UnlockSlot, 7, "Unlock slot 7", false)]
    [InlineData((EUnlockCondition)5, 0, "5", false)]
    public void Unlock_conditions_test_the_record_and_name_themselves(EUnlockCondition kind, int value, string text, bool satisfied)
    {
        // The app has to be started before the next line, which takes the record from DataManager.
        _ = new AppHost().Started();
        var game = DataManager.Instance.SaveGameData;
        (game.partBuyed, game.highestWingLevel, game.numberSlotsUnlocked) = (8, 4, 6);
        // One value fills all the fields, so a condition that read the wrong field for its kind
        // would show only in its text or against the record's differing numbers.
        var condition = new UnlockCondition { condition = kind, partCount = value, slot = value, partRequired = new Part(EPart.Wing, value) };

        Assert.Equal(text, condition.ToString());
        Assert.Equal(satisfied, condition.IsConditionSatisfied());
    }

    /// <summary>Parts by slot from a text such as "B1 - W13": kind letter and 0-based level, "-" for an empty slot.</summary>
    private static void Fill(SaveGameData game, string board)
    {
        var cells = board.Split(' ');
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] == "-")
                continue;

            // Any letter other than B and W counts as an engine, so a mistyped kind is not
            // reported.
            var kind = cells[i][0] switch { 'B' => EPart.Body, 'W' => EPart.Wing, _ => EPart.Engine };
            game.Parts.Add(i, new Part(kind, int.Parse(cells[i][1..], System.Globalization.CultureInfo.InvariantCulture)));
        }
    }
}
