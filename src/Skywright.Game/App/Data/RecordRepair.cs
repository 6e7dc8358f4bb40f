using System.Globalization;
using Skywright.Game.App.Collections;
using Skywright.Game.App.Consts;
using Skywright.Game.Plane;

namespace Skywright.Game.App.Data;

/// <summary>
/// Puts values that play can never produce (negative balances, levels beyond the last, missing lists) back in
/// range, and says what it changed, so a damaged record can be kept aside before the repaired one is written.
/// </summary>
internal static class RecordRepair
{
    private const int MaxPartLevel = CONST.MAX_TIER - 1;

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

        if (game.numberSlotsUnlocked < 0)
        {
            Note(problems, nameof(game.numberSlotsUnlocked), game.numberSlotsUnlocked);
            game.numberSlotsUnlocked = new SaveGameData().numberSlotsUnlocked;
        }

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
            return;
        }

        List<int>? bad = null;
        foreach (var (slot, part) in game.Parts)
        {
            if (slot >= 0 && part is not null && Enum.IsDefined(part.type) && part.level is >= 0 and <= MaxPartLevel)
                continue;

            bad ??= [];
            bad.Add(slot);
        }

        if (bad is null)
            return;

        foreach (int slot in bad)
        {
            var part = game.Parts[slot];
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"Parts slot {slot}: {(part is null ? "null" : $"{(int)part.type} {part.level}")} dropped"));
            game.Parts.Remove(slot);
        }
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
