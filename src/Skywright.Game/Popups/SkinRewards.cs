using System.Globalization;
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Content.Skins;
using Skywright.Game.Plane;

namespace Skywright.Game.Popups;

/// <summary>
/// Fills the skin bar after a race: the rank's share of the reward row for the number of items unlocked so far
/// (the last row beyond them), in per cent. A full bar wins an item: the configured free one on the first unlock,
/// afterwards a random locked skin or sticker. What overflows starts the next bar.
/// </summary>
public static class SkinRewards
{
    /// <summary>The bar after a race finished at <paramref name="rank"/> (0 is first), without changing the record.</summary>
    public static SkinReward Calculate(int rank, SaveGameData game, RaceConfig config, SkinManager skins, Log log)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(skins);
        ArgumentNullException.ThrowIfNull(log);
        // Missing rows or places add nothing rather than stopping the race's end.
        var rows = config.raceSkinRewards;
        IReadOnlyList<float> row = rows.Count == 0 ? [] : rows[Math.Clamp(game.skinUnlocked, 0, rows.Count - 1)].list;
        log.Info("Use config: " + string.Join(",", row.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        float before = game.skinProgress;
        float reached = before + ((row.Count == 0 ? 0f : row[Math.Clamp(rank, 0, row.Count - 1)]) / 100f);
        float final = Math.Clamp(reached - MathF.Floor(reached), 0f, 1f);
        Skin? won = null;
        if (reached >= 1f)
            won = game.skinUnlocked != 0 ? skins.GetRandomAvailableSkin() : FreeSkin(config.freeSkin, skins);

        return new SkinReward(before, final, won);
    }

    /// <summary>
    /// Fills the bar for a race finished at <paramref name="rank"/> and stores it at once: the bar moves on and a
    /// won item is remembered among the recent rewards. The item itself is granted by the unlock popup's choice.
    /// </summary>
    public static SkinReward Advance(int rank)
    {
        var game = DataManager.Instance.SaveGameData;
        var skins = SkinManager.Instance ?? throw new InvalidOperationException("The skin manager is not running.");
        var reward = Calculate(rank, game, RaceConfig.Instance, skins, skins.Runtime.Log);
        if (reward.Skin is { } skin)
            game.randomizedResult.Enqueue(skin.SkinType == ESkinType.Sticker);

        game.skinProgress = reward.FinalSkinProgress;
        MainController.SaveGameNow();
        return reward;
    }

    private static Skin FreeSkin(SkinData free, SkinManager skins)
    {
        var list = free.type != 0 ? skins.Stickers : skins.Skins;
        return list[Math.Clamp(free.id, 0, list.Count - 1)];
    }
}
