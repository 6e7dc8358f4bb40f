using System.Globalization;
using Skywright.Game.App.Collections;
using Skywright.Game.App.Consts;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Plane;

namespace Skywright.Game.App.Data;

/// <summary>
/// Puts values that play can never produce (negative balances, levels beyond the last, missing lists, parts off the
/// board or on locked slots) back in range, and says what it changed, so a damaged record can be kept aside before
/// the repaired one is written. No repair loses a part that the board has room for.
/// </summary>
internal static class RecordRepair
{
    private const int MaxPartLevel = CONST.MAX_TIER - 1;
    private const int BoardSlots = BoardSetup.Columns * BoardSetup.Rows;

    // Slots below this one are open from the start; the others are unlocked in play.
    private const int FirstLockedSlot = Board.FirstConditionSlot;

    /// <summary>Repairs <paramref name="user"/> in place; adds a line per repaired value to <paramref name="problems"/>.</summary>
    public static void Repair(UserData user, List<string> problems)
    {
        if (user.Coin < 0)
        {
            Note(problems, nameof(UserData.Coin), user.Coin);
            user.Coin = 0;
        }

        if (user.Gem < 0)
        {
            Note(problems, nameof(UserData.Gem), user.Gem);
            user.Gem = 0;
        }

        user.CurrentLevel = AtLeastZero(problems, nameof(UserData.CurrentLevel), user.CurrentLevel);
        user.UnlockedLevel = AtLeastZero(problems, nameof(UserData.UnlockedLevel), user.UnlockedLevel);
    }

    /// <summary>Repairs <paramref name="game"/> in place; a record without a first-open time gets <paramref name="now"/>.</summary>
    public static void Repair(SaveGameData game, DateTime now, List<string> problems)
    {
        RepairFirstOpen(game, now, problems);
        RepairBoard(game, problems);

        game.bodyPart = InRange(problems, nameof(game.bodyPart), game.bodyPart, -1, MaxPartLevel);
        game.wingPart = InRange(problems, nameof(game.wingPart), game.wingPart, -1, MaxPartLevel);
        game.enginePart = InRange(problems, nameof(game.enginePart), game.enginePart, -1, MaxPartLevel);
        game.highestBodyLevel = InRange(problems, nameof(game.highestBodyLevel), game.highestBodyLevel, 0, MaxPartLevel);
        game.highestWingLevel = InRange(problems, nameof(game.highestWingLevel), game.highestWingLevel, 0, MaxPartLevel);
        game.highestEngineLevel = InRange(problems, nameof(game.highestEngineLevel), game.highestEngineLevel, 0, MaxPartLevel);

        game.NumLevelCompleted = AtLeastZero(problems, nameof(game.NumLevelCompleted), game.NumLevelCompleted);
        game.NumMatchStart = AtLeastZero(problems, nameof(game.NumMatchStart), game.NumMatchStart);
        game.NumVideoAdView = AtLeastZero(problems, nameof(game.NumVideoAdView), game.NumVideoAdView);
        game.NumInterAdView = AtLeastZero(problems, nameof(game.NumInterAdView), game.NumInterAdView);
        game.currentTutorial = AtLeastZero(problems, nameof(game.currentTutorial), game.currentTutorial);
        game.levelIncome = AtLeastZero(problems, nameof(game.levelIncome), game.levelIncome);
        game.partBuyed = AtLeastZero(problems, nameof(game.partBuyed), game.partBuyed);
        game.levelRace = AtLeastZero(problems, nameof(game.levelRace), game.levelRace);
        game.speedBooster = AtLeastZero(problems, nameof(game.speedBooster), game.speedBooster);
        game.watchAdsDiamondToday = AtLeastZero(problems, nameof(game.watchAdsDiamondToday), game.watchAdsDiamondToday);
        game.skinUnlocked = AtLeastZero(problems, nameof(game.skinUnlocked), game.skinUnlocked);
        game.newSkinId = AtLeastZero(problems, nameof(game.newSkinId), game.newSkinId);
        game.MatchStart = AtLeastZero(problems, nameof(game.MatchStart), game.MatchStart);
        game.HighestTierLog = AtLeastZero(problems, nameof(game.HighestTierLog), game.HighestTierLog);

        if (!double.IsFinite(game.pricePartBefore) || game.pricePartBefore < 0)
        {
            Note(problems, nameof(game.pricePartBefore), game.pricePartBefore);
            game.pricePartBefore = 0;
        }

        if (!float.IsFinite(game.skinProgress) || game.skinProgress is < 0f or > 1f)
        {
            Note(problems, nameof(game.skinProgress), game.skinProgress);
            game.skinProgress = float.IsFinite(game.skinProgress) ? Math.Clamp(game.skinProgress, 0f, 1f) : 0f;
        }

        game.mapSwaps = ListOrEmpty(problems, nameof(game.mapSwaps), game.mapSwaps);
        game.unlockedSkins = ListOrEmpty(problems, nameof(game.unlockedSkins), game.unlockedSkins);
        game.unlockedStickers = ListOrEmpty(problems, nameof(game.unlockedStickers), game.unlockedStickers);
        if (game.currentSkin is null)
        {
            problems.Add($"{nameof(game.currentSkin)} missing");
            game.currentSkin = new SkinSet();
        }

        if (game.randomizedResult is null)
        {
            problems.Add($"{nameof(game.randomizedResult)} missing");
            game.randomizedResult = new LimitedQueue<bool>(2);
        }
    }

    private static void RepairFirstOpen(SaveGameData game, DateTime now, List<string> problems)
    {
        // A record without the member is an older one: it takes the load time, as a new record would.
        if (game.FirstOpen == 0)
        {
            game.FirstOpen = now.ToBinary();
            return;
        }

        try
        {
            _ = DateTime.FromBinary(game.FirstOpen);
        }
        catch (ArgumentException)
        {
            Note(problems, nameof(game.FirstOpen), game.FirstOpen);
            game.FirstOpen = now.ToBinary();
        }
    }

    private static void RepairBoard(SaveGameData game, List<string> problems)
    {
        if (game.Parts is null)
        {
            problems.Add($"{nameof(game.Parts)} missing");
            game.Parts = new SaveGameData.IntPartDictionary();
        }

        problems.AddRange(game.Parts.Refused);
        game.Parts.Refused.Clear();
        RepairPartValues(game.Parts, problems);
        RepairSlotCount(game, problems);
        MoveMisplacedParts(game, problems);
    }

    /// <summary>Drops entries of no known kind; a level out of range becomes the nearest level, so no part is lost.</summary>
    private static void RepairPartValues(SaveGameData.IntPartDictionary board, List<string> problems)
    {
        List<int>? slots = null;
        foreach (var (slot, part) in board)
        {
            if (part is null || !Enum.IsDefined(part.type) || part.level is < 0 or > MaxPartLevel)
                (slots ??= []).Add(slot);
        }

        foreach (int slot in slots ?? [])
        {
            var part = board[slot];
            if (part is null || !Enum.IsDefined(part.type))
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"Parts slot {slot}: {(part is null ? "null" : $"{(int)part.type} {part.level}")} dropped"));
                board.Remove(slot);
                continue;
            }

            var kept = new Part(part.type, Math.Clamp(part.level, 0, MaxPartLevel));
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"Parts slot {slot}: {part} becomes {kept}"));
            board[slot] = kept;
        }
    }

    private static void RepairSlotCount(SaveGameData game, List<string> problems)
    {
        int count = Math.Clamp(game.numberSlotsUnlocked, FirstLockedSlot, BoardSlots);
        if (count == game.numberSlotsUnlocked)
            return;

        Note(problems, nameof(game.numberSlotsUnlocked), game.numberSlotsUnlocked);
        game.numberSlotsUnlocked = count;
    }

    /// <summary>
    /// Moves parts on locked slots or off the board to free unlocked slots, in slot order; where none is free, unlocks
    /// enough slots to hold them. Only a part that finds no room on the whole board is dropped.
    /// </summary>
    private static void MoveMisplacedParts(SaveGameData game, List<string> problems)
    {
        var board = game.Parts;
        List<int>? misplaced = null;
        foreach (int slot in board.Keys)
        {
            if (slot < 0 || slot >= game.numberSlotsUnlocked)
                (misplaced ??= []).Add(slot);
        }

        if (misplaced is null)
            return;

        // Parts on the board's own locked slots first, so that unlocking up to them keeps them where they were.
        misplaced.Sort(static (a, b) => IsOffBoard(a) == IsOffBoard(b) ? a.CompareTo(b) : IsOffBoard(a).CompareTo(IsOffBoard(b)));
        foreach (int slot in misplaced)
        {
            var part = board[slot];
            board.Remove(slot);
            int free = FirstFreeSlot(board, game.numberSlotsUnlocked);
            if (free < 0 && game.numberSlotsUnlocked < BoardSlots)
            {
                int needed = IsOffBoard(slot) ? game.numberSlotsUnlocked + 1 : slot + 1;
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{nameof(game.numberSlotsUnlocked)} {game.numberSlotsUnlocked} raised to {needed} to hold {part} of slot {slot}"));
                game.numberSlotsUnlocked = needed;
                free = IsOffBoard(slot) ? FirstFreeSlot(board, needed) : slot;
            }

            if (free < 0)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"Parts slot {slot}: {part} dropped, no free slot on the board"));
                continue;
            }

            board[free] = part;
            if (free != slot)
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"Parts slot {slot}: {part} moved to slot {free}"));
        }
    }

    private static bool IsOffBoard(int slot) => slot < 0 || slot >= BoardSlots;

    private static int FirstFreeSlot(SaveGameData.IntPartDictionary board, int unlocked)
    {
        for (int slot = 0; slot < unlocked; slot++)
        {
            if (!board.ContainsKey(slot))
                return slot;
        }

        return -1;
    }

    private static int AtLeastZero(List<string> problems, string name, int value) => InRange(problems, name, value, 0, int.MaxValue);

    private static int InRange(List<string> problems, string name, int value, int min, int max)
    {
        if (value >= min && value <= max)
            return value;

        Note(problems, name, value);
        return Math.Clamp(value, min, max);
    }

    private static List<int> ListOrEmpty(List<string> problems, string name, List<int>? list)
    {
        if (list is not null)
            return list;

        problems.Add($"{name} missing");
        return [];
    }

    private static void Note<T>(List<string> problems, string name, T value)
        where T : IFormattable =>
        problems.Add($"{name} {value.ToString(null, CultureInfo.InvariantCulture)}");
}
