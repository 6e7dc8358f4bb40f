using Skywright.Game.App.Config;
using Skywright.Game.App.Data;

namespace Skywright.Game.Hangar.Controller;

/// <summary>What the player's highest merged level has earned in the hangar: the race and, with it, the skins screen.</summary>
public static class HangarReveals
{
    /// <summary>The highest level merged of any kind (0-based).</summary>
    public static int OverallHighest(SaveGameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return Math.Max(game.highestBodyLevel, Math.Max(game.highestWingLevel, game.highestEngineLevel));
    }

    /// <summary>The race is earned once the highest level reaches the shown level the configuration names.</summary>
    public static bool RaceEarned(int highest, GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return config.enableRaceMode && highest >= config.tierStartShowRaceMode - 1;
    }

    /// <summary>The skins screen comes with the race.</summary>
    public static bool SkinsEarned(int highest, GameConfig config) => RaceEarned(highest, config) && config.enableHangar;
}
