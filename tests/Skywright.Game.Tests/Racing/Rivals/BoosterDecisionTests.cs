/*
 * Checks when a computer rival may fire a booster, first the decision alone and then the whole
 * brain running in game time. CheckTree builds a small tree in which one task stores the rival's
 * rank in a variable and the booster check reads it, with the race's places supplied by a
 * FixedRanking. The later tests attach RivalBoosterBrain to a rival, enable its runner and count
 * the boosters used. Log lines serve as evidence of which step of the decision was reached.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Skywright.Engine.BehaviourTrees;
using Skywright.Game.App.Config;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Racing.Rivals;

namespace Skywright.Game.Tests.Racing.Rivals;

public sealed partial class BoosterDecisionTests
{
    /// <summary>
    /// The text stops at "can" so that both endings fit: "'t use when moving..." for the refusal
    /// and " use when moving..." for the permission.
    /// </summary>
    private const string Ahead = "Rival 1 rank is higher than player and can";

    [Theory]
    [InlineData(0, 0, false, 1, 0, false, true, 99, false, "Rival 1 reach max booster usage => SKIP")]
    [InlineData(1, 1, true, 1, 0, false, true, 99, false, "Rival 1 reach max booster usage => SKIP")] // the allowance is tested before the burning booster
    [InlineData(2, 1, true, 1, 0, false, true, 99, false, "Rival 1 currently using booster => SKIP")]
    [InlineData(2, 1, false, 1, 0, false, true, 99, true, "Rival 1 is flying straight?  True|Rival 1 random r, percent use booster 99 => USE BOOSTER!")]
    [InlineData(1, 0, false, 0, 1, false, true, 99, false, Ahead + "'t use when moving before player => SKIP")]
    [InlineData(1, 0, false, 0, 1, true, true, 99, true, Ahead + " use when moving before player!|Rival 1 is flying straight?  True|Rival 1 random r, percent use booster 99 => USE BOOSTER!")]
    [InlineData(1, 0, false, 1, 0, false, false, 99, false, "Rival 1 is flying straight?  False")] // no draw while turning
    [InlineData(1, 0, false, 1, 0, false, true, -1, false, "Rival 1 is flying straight?  True|Rival 1 random r, percent use booster -1 => SKIP")]
    public void The_booster_check_goes_through_allowance_burning_booster_place_straight_flight_and_the_draw_in_turn(
        int maxUse, int used, bool burning, int rivalRank, int playerRank, bool aheadAllowed, bool straight, int percent, bool passes, string logs)
    {
        var fixture = new RivalOnALine(straight);
        var config = new AIConfig { maxBoosterUse = maxUse, canUseWhenMovingBeforePlayer = aheadAllowed, percentUseBooster = percent };
        fixture.Host.Step();
        // Boosters used earlier are fired for real, so the rival's own counter holds them. Unless
        // the case wants one still burning, two seconds pass and it burns out, which the first
        // assertion confirms.
        for (int i = 0; i < used; i++)
            fixture.Rival.ApplyBooster(2f, 2f, 0.5f);
        if (!burning)
            fixture.Host.Advance(2f);

        var (tree, _) = CheckTree(fixture, config, new FixedRanking { RivalRank = rivalRank, PlayerRank = playerRank }, debug: true);

        Assert.Equal(burning, fixture.Rival.IsUseBooster);
        Assert.Equal(passes ? NodeStatus.Success : NodeStatus.Failure, tree.Tick());
        // The drawn number differs from run to run, so it is replaced by "r" before comparing. The
        // expected lines also fix where the decision stops: a case that is skipped early has no
        // later lines.
        Assert.Equal(logs.Split('|').Select(l => $"<color=cyan>{l}</color>"), fixture.Lines.Select(l => Draw().Replace(l, "random r")));
    }

    /// <summary>
    /// The draw is a whole number from 0 to 99 and passes when it is not above the percentage. So
    /// 99 always passes, -1 never does, 0 passes about 4 times in 400 and 50 about 204 times; the
    /// bounds leave room for chance.
    /// </summary>
    [Theory]
    [InlineData(99, 400, 400)]
    [InlineData(100, 400, 400)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 0, 12)] // one chance in a hundred
    [InlineData(50, 170, 240)] // 51 chances in a hundred
    public void The_draw_passes_when_it_is_at_most_the_percentage(int percent, int least, int most)
    {
        var fixture = new RivalOnALine();
        var (tree, check) = CheckTree(fixture, new AIConfig { maxBoosterUse = 1, percentUseBooster = percent }, new FixedRanking(), debug: false);

        // The first tick goes through the whole tree, which stores the rank for the check. The
        // other 399 tick the check alone and reuse that rank.
        int passes = tree.Tick() == NodeStatus.Success ? 1 : 0;
        passes += Enumerable.Range(1, 399).Count(_ => check.Tick() == NodeStatus.Success);

        Assert.InRange(passes, least, most);
        Assert.Empty(fixture.Lines);
    }

    /// <summary>
    /// Place 0 is the front, so a rival at 0 with the player at 1 is leading.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, bool, int> Races() => new()
    {
        // name, allowance, rival's place, player's place, may lead and boost, flies straight, boosters fired in a minute
        { "no allowance", 0, 1, 0, true, true, 0 },
        { "behind the player", 3, 1, 0, false, true, 3 },
        { "leading, not allowed", 3, 0, 1, false, true, 0 },
        { "leading, allowed", 3, 0, 1, true, true, 3 },
        { "turning", 3, 1, 0, true, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void Over_a_minute_the_rival_fires_boosters_up_to_its_allowance_only_when_allowed(
        string name, int maxUse, int rivalRank, int playerRank, bool aheadAllowed, bool straight, int fired)
    {
        var fixture = new RivalOnALine(straight);
        var config = AlwaysFire(maxUse);
        config.canUseWhenMovingBeforePlayer = aheadAllowed;
        var runner = RivalBoosterBrain.Attach(fixture.Rival, config, new FixedRanking { RivalRank = rivalRank, PlayerRank = playerRank }, new RaceConfig());
        // Attaching leaves the runner disabled. Five seconds without a booster show that nothing
        // is decided until the race enables it.
        Assert.False(runner.Enabled);
        fixture.Host.Advance(5f);
        Assert.Equal(0, fixture.Rival.UsedBoosterCount);

        runner.Enabled = true;
        // With a check each second, a minute is ample for three boosters, so the allowance is what
        // ends the firing and not the time.
        fixture.Host.Advance(60f);

        Assert.True(fired == fixture.Rival.UsedBoosterCount, $"{name}: {fixture.Rival.UsedBoosterCount} boosters");
    }

    [Fact]
    public void The_first_check_waits_the_start_delay_and_a_pause_of_the_tree_moves_it_on_by_the_paused_time()
    {
        var fixture = new RivalOnALine();
        var config = AlwaysFire(1);
        // Equal lower and upper bounds make the delay exactly two seconds, so the moment of firing
        // can be tested.
        config.delayFromStart = new Vector2(2f, 2f);
        var runner = RivalBoosterBrain.Attach(fixture.Rival, config, new FixedRanking(), new RaceConfig());

        // Two seconds of waiting and three paused: the booster fires five seconds after the start, not before.
        runner.Enabled = true;
        fixture.Host.Advance(1f);
        runner.Tree!.Pause();
        fixture.Host.Advance(3f);
        runner.Tree.Resume();
        fixture.Host.Advance(0.5f);
        // By now 4.5 seconds have gone by, but only 1 + 0.5 = 1.5 of them count towards the delay
        // of 2. The next second brings the count to 2.5, and the booster fires.
        Assert.Equal(0, fixture.Rival.UsedBoosterCount);

        fixture.Host.Advance(1f);
        Assert.Equal(1, fixture.Rival.UsedBoosterCount);
    }

    [Fact]
    public void The_race_publishes_itself_to_every_rival_through_the_global_game_controller()
    {
        var fixture = new RivalOnALine();
        var second = new RivalOnALine(host: fixture.Host, name: "Rival 2");
        var ranking = new FixedRanking();
        // No AI config is passed, since this test looks only at what the trees share and never
        // enables them.
        var first = RivalBoosterBrain.Attach(fixture.Rival, null, ranking, new RaceConfig());
        RivalBoosterBrain.Attach(second.Rival, null, ranking, new RaceConfig());

        Assert.Same(ranking, first.Tree!.Globals.Get<Skywright.Game.Racing.Race.IRaceRanking?>(RivalBoosterBrain.GameControllerVariable).Value);
        // The two trees share one set of globals, so one ranking serves both rivals. Their
        // variables must stay separate, or one rival's rank would overwrite the other's.
        Assert.Same(first.Tree.Globals, second.Rival.Owner.GetComponent<BehaviourTreeRunner>()!.Tree!.Globals);
        Assert.NotSame(first.Tree.Variables, second.Rival.Owner.GetComponent<BehaviourTreeRunner>()!.Tree!.Variables);
    }

    /// <summary>Checks as often as it can and fires whenever allowed.</summary>
    internal static AIConfig AlwaysFire(int maxUse) => new()
    {
        maxBoosterUse = maxUse,
        percentUseBooster = 99,
        delayFromStart = new Vector2(1f, 1f),
        intervalBetweenCalculate = new Vector2(1f, 1f),
    };

    /// <summary>
    /// Builds the decision without the brain's waiting. The order in the sequence matters, because
    /// the check reads the rank variable that the first task fills. The check is returned as well
    /// so that a test can tick it by itself.
    /// </summary>
    private static (BehaviourTree Tree, CanUseBoosterTask Check) CheckTree(RivalOnALine fixture, AIConfig config, FixedRanking ranking, bool debug)
    {
        var variables = new Blackboard();
        variables.Set(RivalBoosterBrain.DebugVariable, debug);
        var check = new CanUseBoosterTask(config, variables.Get<int>(RivalBoosterBrain.RankVariable), variables.Get<bool>(RivalBoosterBrain.DebugVariable));
        var tree = new BehaviourTree(fixture.Rival.Owner, new SequenceNode(new GetCurrentRankTask(variables.Get<int>(RivalBoosterBrain.RankVariable)), check), variables);
        tree.Globals.Set<Skywright.Game.Racing.Race.IRaceRanking?>(RivalBoosterBrain.GameControllerVariable, ranking);
        return (tree, check);
    }

    /// <summary>
    /// The minus sign is optional in the pattern, so a negative number would be masked as well.
    /// </summary>
    [GeneratedRegex(@"random -?\d+")]
    private static partial Regex Draw();
}
