using System.Globalization;
using Skywright.Engine.BehaviourTrees;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Racing.Rivals;

/// <summary>
/// Whether the rival fires its booster now: not once it has used its allowance, not while one burns, not while it
/// leads the player unless its config allows it, and only while it flies straight, then with a random test: r,
/// drawn from 0 to 99, passes when r is at most <see cref="AIConfig.percentUseBooster"/> (so 50 passes 51 times in
/// 100, and only a negative value never does).
/// </summary>
public sealed class CanUseBoosterTask : AICondition
{
    private readonly AIConfig _config;

    /// <param name="config">The rival's booster behaviour.</param>
    /// <param name="currentRank">The rival's 0-based place, written by <see cref="GetCurrentRankTask"/>.</param>
    /// <param name="debug">Whether each check logs its reasons.</param>
    public CanUseBoosterTask(AIConfig config, SharedVariable<int> currentRank, SharedVariable<bool> debug)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(currentRank);
        ArgumentNullException.ThrowIfNull(debug);
        _config = config;
        CurrentRank = currentRank;
        Debug = debug;
    }

    public SharedVariable<int> CurrentRank { get; }

    public SharedVariable<bool> Debug { get; }

    protected override bool Check()
    {
        string name = Character.Owner.Name;
        bool debug = Debug.Value;
        if (Character.UsedBoosterCount >= _config.maxBoosterUse)
            return Skip(debug, name, " reach max booster usage => SKIP");

        if (Character.IsUseBooster)
            return Skip(debug, name, " currently using booster => SKIP");

        if (CurrentRank.Value < Ranking.GetPlayerRank(0))
        {
            if (!_config.canUseWhenMovingBeforePlayer)
                return Skip(debug, name, " rank is higher than player and can't use when moving before player => SKIP");

            if (debug)
                Log(name + " rank is higher than player and can use when moving before player!");
        }

        bool straight = Character.Input is AIInputController ai && ai.IsFlyStraight();
        if (debug)
            Log(string.Format(CultureInfo.InvariantCulture, "{0} is flying straight?  {1}", name, straight));

        if (!straight)
            return false;

        int r = Character.Runtime.Random.Next(0, 100);
        bool pass = r <= _config.percentUseBooster;
        if (debug)
        {
            string format = pass ? "{0} random {1}, percent use booster {2} => USE BOOSTER!" : "{0} random {1}, percent use booster {2} => SKIP";
            Log(string.Format(CultureInfo.InvariantCulture, format, name, r, _config.percentUseBooster));
        }

        return pass;
    }

    /// <summary>Fails the check, logging the reason when debugging; the message is only put together then.</summary>
    private bool Skip(bool debug, string name, string reason)
    {
        if (debug)
            Log(name + reason);
        return false;
    }
}
