using Skywright.Engine.Logging;
using K = Skywright.Game.App.Config.CUSTOM_REMOTE_CONFIG;

namespace Skywright.Game.App.Config;

/// <summary>
/// The race's configuration: timings, the speed and handling model, boosters, wind zones and the rewards of a race.
/// The initialisers are the built-in values; remote configuration overwrites nine keys' fields once after its
/// fetch. Times are in seconds, angles in degrees.
/// </summary>
public sealed class RaceConfig
{
    private const int RankCount = 3;

    public bool enableRaceTutorial = true;
    public bool enableSwapMaps = true;
    public float raceCrashDelayRespawn = 1f;
    public float raceDelayActiveInput = 1.5f;
    public float raceDelayShowResult = 2.5f;
    public int speedBoosterInit = 1;
    public int totalTierAddition;
    public PartStat partStat = new();
    public float maxSpeedMultiply = 0.5f;
    public float accelerationMultiply = 0.5f;

    /// <summary>Roll limit, 0 to 90 degrees.</summary>
    public int maxRollAngle = 90;

    /// <summary>Pitch limit, 0 to 90 degrees.</summary>
    public int maxPitchAngle = 45;

    public float baseRollAngle = 30f;
    public float basePitchAngle = 20f;
    public float bonusPitchAnglePerHandling = 2.5f;
    public float bonusRollAnglePerHandling = 2.5f;
    public float bonusRollControlPerHandling = 0.1f;
    public float bonusYawControlPerHandling = 0.1f;
    public float bonusAutoRollPerHandling = 0.05f;
    public float windZonePower = 10f;
    public float windZoneDuration = 2.5f;
    public float speedBoostMaxSpeedMultiply = 2f;
    public float speedBoostEnginePowerMultiply = 2f;
    public float speedBoostDuration = 10f;

    /// <summary>Coin reward by rank (first place first), in seconds of income.</summary>
    public List<float> raceCoinRewards = [60f, 30f, 15f];

    /// <summary>Reward per coin collected in the race, by rank, in seconds of income.</summary>
    public List<float> raceBonusCoinFactor = [1.5f, 1.2f, 1f];

    /// <summary>The skin given when the first skin is earned.</summary>
    public SkinData freeSkin = new() { type = 0, id = 1 };

    /// <summary>Skin progress in per cent: one row per number of skins already unlocked, one column per rank.</summary>
    public List<FloatList> raceSkinRewards =
    [
        new() { list = [50f, 30f, 10f] },
        new() { list = [25f, 15f, 5f] },
    ];

    public int raceMinGemReward = 3;

    /// <summary>Most diamonds for a win, inclusive.</summary>
    public int raceMaxGemReward = 6;

    /// <summary>The configuration of the running game.</summary>
    public static RaceConfig Instance { get; } = new();

    /// <summary>Registers the current value of every remote-configurable field as its key's default text.</summary>
    public void SetDefaultConfigs(IRemoteConfigSource remote)
    {
        ArgumentNullException.ThrowIfNull(remote);
        remote.SetDefault(K.enableRaceTutorial, RemoteText.Of(enableRaceTutorial));
        remote.SetDefault(K.speedBoostDuration, RemoteText.Of(speedBoostDuration));
        remote.SetDefault(K.raceCoinRewards, RemoteText.EmptyList);
        remote.SetDefault(K.raceBonusCoinFactor, RemoteText.EmptyList);
        remote.SetDefault(K.raceSkinRewards, RemoteText.EmptyList);
        remote.SetDefault(K.freeSkin, RemoteText.EmptyList);
        remote.SetDefault(K.diamondReward, RemoteText.EmptyList);
        remote.SetDefault(K.speedBoosterInit, RemoteText.Of(speedBoosterInit));
        remote.SetDefault(K.totalTierAddition, RemoteText.Of(totalTierAddition));
    }

    /// <summary>
    /// Overwrites the remote-configurable fields from the fetched texts. A key whose text does not parse, is out of
    /// range or is a list too short for the three ranks keeps its field and logs a warning.
    /// </summary>
    public void UpdateConfigsFromRemote(IRemoteConfigSource remote, Log log)
    {
        var read = new RemoteValueReader(remote, log);
        read.Bool(K.enableRaceTutorial, ref enableRaceTutorial);
        read.Number(K.speedBoostDuration, ref speedBoostDuration);

        if (read.TryList(K.raceCoinRewards, RankCount, static (float reward) => IsAmount(reward), out float[] coinRewards))
            raceCoinRewards = [.. coinRewards];
        log.Info("<color=orange> Rank rewards: " + RemoteText.Join(raceCoinRewards) + "</color>");

        if (read.TryList(K.raceBonusCoinFactor, RankCount, static (float factor) => IsAmount(factor), out float[] bonusFactors))
        {
            raceBonusCoinFactor = new List<float>(bonusFactors.Length);
            foreach (float factor in bonusFactors)
                raceBonusCoinFactor.Add(factor / 100f);
        }

        log.Info("<color=orange> Bonus coin rewards: " + RemoteText.Join(raceBonusCoinFactor) + "</color>");

        if (read.TryList(K.freeSkin, 2, static (int value) => value >= 0, out int[] skin))
        {
            if (skin.Length == 2 && skin[0] is 0 or 1)
                freeSkin = new SkinData { type = skin[0], id = skin[1] };
            else
                log.Warning($"Remote config \"{K.freeSkin}\" = \"[{RemoteText.Join(skin)}]\" needs [type, id] with type 0 or 1; keeping the built-in skin.");

            log.Info($"<color=orange>Free skin: {RemoteText.Of(freeSkin.type)}-{RemoteText.Of(freeSkin.id)}</color>");
        }

        if (read.TryList(K.raceSkinRewards, 1, static (float[] row) => IsRankRow(row), out float[][] skinRows))
        {
            raceSkinRewards = new List<FloatList>(skinRows.Length);
            foreach (float[] row in skinRows)
                raceSkinRewards.Add(new FloatList { list = [.. row] });
        }

        log.Info("<color=orange> Progress rewards: " + RemoteText.Join(raceSkinRewards) + "</color>");

        if (read.TryList(K.diamondReward, 2, static (int gems) => gems >= 0, out int[] gemRange))
        {
            if (gemRange.Length == 2 && gemRange[0] <= gemRange[1])
            {
                raceMinGemReward = gemRange[0];
                raceMaxGemReward = gemRange[1];
            }
            else
            {
                log.Warning($"Remote config \"{K.diamondReward}\" = \"[{RemoteText.Join(gemRange)}]\" needs [min, max] with min <= max; keeping the built-in range.");
            }
        }

        log.Info($"<color=orange> Gem reward: {RemoteText.Of(raceMinGemReward)}-{RemoteText.Of(raceMaxGemReward)}</color>");

        read.Int(K.speedBoosterInit, ref speedBoosterInit);
        read.Int(K.totalTierAddition, ref totalTierAddition, int.MinValue);
    }

    private static bool IsAmount(float value) => float.IsFinite(value) && value >= 0f;

    private static bool IsRankRow(float[] row)
    {
        if (row.Length < RankCount)
            return false;

        foreach (float value in row)
        {
            if (!IsAmount(value))
                return false;
        }

        return true;
    }
}
