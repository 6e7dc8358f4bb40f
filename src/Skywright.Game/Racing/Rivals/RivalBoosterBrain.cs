using Skywright.Engine.BehaviourTrees;
using Skywright.Game.App.Config;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Racing.Race;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Rivals;

/// <summary>
/// The rival's booster decisions as a behaviour tree: wait once (<see cref="WaitStartCalculate"/>), then for ever
/// read the rival's place, fire the booster when <see cref="CanUseBoosterTask"/> allows it, and wait
/// (<see cref="WaitUtilNextCalculate"/>). The place passes from one task to the next in the tree variable
/// <see cref="RankVariable"/>; <see cref="DebugVariable"/> set to true makes the checks log their reasons.
/// </summary>
public static class RivalBoosterBrain
{
    /// <summary>The global variable holding the race's <see cref="IRaceRanking"/>.</summary>
    public const string GameControllerVariable = RivalTaskContext.GameControllerVariable;

    /// <summary>The tree variable holding the rival's last read 0-based place.</summary>
    public const string RankVariable = "rank";

    /// <summary>The tree variable that makes the booster checks log their reasons.</summary>
    public const string DebugVariable = "debug";

    /// <summary>
    /// Gives <paramref name="rival"/> its booster decisions and publishes <paramref name="ranking"/> as the global
    /// "GameController". The returned runner is switched off: switch it on when the race starts and off when the
    /// rival finishes. A missing <paramref name="config"/> takes the default behaviour.
    /// </summary>
    public static BehaviourTreeRunner Attach(RacingCharacter rival, AIConfig? config, IRaceRanking ranking, RaceConfig raceConfig)
    {
        ArgumentNullException.ThrowIfNull(rival);
        ArgumentNullException.ThrowIfNull(ranking);
        ArgumentNullException.ThrowIfNull(raceConfig);
        config ??= new AIConfig();
        var tree = Build(rival, config, raceConfig);
        tree.Globals.Set<IRaceRanking?>(GameControllerVariable, ranking);
        var runner = rival.Owner.AddComponent<BehaviourTreeRunner>();
        runner.Enabled = false;
        runner.Tree = tree;
        return runner;
    }

    /// <summary>The tree alone, for <paramref name="rival"/>'s object; it reads the ranking from the global variable.</summary>
    public static BehaviourTree Build(RacingCharacter rival, AIConfig config, RaceConfig raceConfig)
    {
        ArgumentNullException.ThrowIfNull(rival);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(raceConfig);
        var variables = new Blackboard();
        var rank = variables.Get<int>(RankVariable);
        var debug = variables.Get<bool>(DebugVariable);
        var root = new SequenceNode(
            new WaitStartCalculate(config),
            new RepeatNode(new SequenceNode(
                new GetCurrentRankTask(rank),
                new SelectorNode(
                    new SequenceNode(new CanUseBoosterTask(config, rank, debug), new UseBoosterTask(raceConfig)),
                    new CarryOn()),
                new WaitUtilNextCalculate(config))));
        return new BehaviourTree(rival.Owner, root, variables);
    }

    /// <summary>Succeeds at once: a check that failed still leads on to the wait.</summary>
    private sealed class CarryOn : ActionNode
    {
        protected override NodeStatus OnTick() => NodeStatus.Success;
    }
}
