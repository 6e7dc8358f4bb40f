/*
 * Checks how behaviour trees run their nodes: which children a composite ticks, how a running
 * child is resumed, how pauses shift waits, and who shares variables. Scripted leaves return fixed
 * statuses and write their calls to one journal, so a test compares both the status of a tick and
 * the exact order of calls. Trees are ticked by hand or by a BehaviourTreeRunner, while the
 * headless host moves the clock in quarter-second frames. The journal belongs to the test
 * instance, and xUnit makes a new one for each case, so it starts empty.
 */
using Skywright.Engine.BehaviourTrees;
using Skywright.Engine.Hosting;
using S = Skywright.Engine.BehaviourTrees.NodeStatus;

namespace Skywright.Engine.Tests.BehaviourTrees;

public sealed class BehaviourTreeTests
{
    /// <summary>
    /// A quarter is exact in binary, so sums of frames carry no rounding error and times can be
    /// compared for equality. Advance(1f) is four frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private readonly List<string> _journal = [];

    /// <summary>
    /// A row holds the kind (true for a sequence), the leaves' statuses in order, the root's
    /// expected status and the names of the leaves that were ticked.
    /// </summary>
    public static TheoryData<bool, S[], S, string> Composites() => new()
    {
        // A sequence stops at the first child that does not succeed.
        { true, [S.Success, S.Success, S.Success], S.Success, "a b c" },
        { true, [S.Success, S.Failure, S.Success], S.Failure, "a b" },
        { true, [S.Failure, S.Success, S.Success], S.Failure, "a" },
        { true, [S.Success, S.Running, S.Success], S.Running, "a b" },

        // A selector stops at the first child that does not fail.
        { false, [S.Failure, S.Failure, S.Failure], S.Failure, "a b c" },
        { false, [S.Failure, S.Success, S.Failure], S.Success, "a b" },
        { false, [S.Success, S.Failure, S.Failure], S.Success, "a" },
        { false, [S.Failure, S.Running, S.Failure], S.Running, "a b" },
    };

    [Theory]
    [MemberData(nameof(Composites))]
    public void Sequences_stop_at_the_first_failure_and_selectors_at_the_first_success(bool sequence, S[] children, S expected, string ticked)
    {
        // Leaves are named a, b, c by their index, which is what the last column of the rows
        // refers to.
        var leaves = children.Select((s, i) => (BehaviourNode)new ScriptedNode(((char)('a' + i)).ToString(), _journal, s)).ToArray();
        BehaviourNode root = sequence ? new SequenceNode(leaves) : new SelectorNode(leaves);
        var tree = new BehaviourTree(_host.Runtime.CreateObject("owner"), root);

        Assert.Equal(expected, tree.Tick());
        // Awake and start entries are dropped, and [5..] cuts "tick " off the rest, so "tick a",
        // "tick b" becomes "a b".
        Assert.Equal(ticked, string.Join(' ', _journal.Where(e => e.StartsWith("tick", StringComparison.Ordinal)).Select(e => e[5..])));
    }

    [Fact]
    public void A_running_child_is_taken_up_again_on_the_next_tick_without_restarting_the_children_before_it()
    {
        var root = new SequenceNode(
            new ScriptedNode("a", _journal, S.Success),
            new ScriptedNode("b", _journal, S.Running, S.Running, S.Success),
            new ScriptedNode("c", _journal, S.Success));
        var tree = new BehaviourTree(_host.Runtime.CreateObject("owner"), root);

        // The calls are evaluated left to right, one script step of b each. Only the third tick
        // gets past b, so c starts and ticks within that same call.
        Assert.Equal([S.Running, S.Running, S.Success], [tree.Tick(), tree.Tick(), tree.Tick()]);
        // All three leaves are awoken before a starts, including c, which is not reached until the
        // third tick. "start b" stands once before three ticks, as resuming is not starting.
        Assert.Equal(
            ["awake a", "awake b", "awake c", "start a", "tick a", "start b", "tick b", "tick b", "tick b", "start c", "tick c"],
            _journal);

        // A finished tree stays finished.
        Assert.Equal(S.Success, tree.Tick());
        Assert.True(tree.IsFinished);
        // Three awakes, three starts and five ticks make 11; the extra tick on the finished tree
        // added nothing.
        Assert.Equal(11, _journal.Count);
    }

    [Fact]
    public void Repeat_starts_its_child_afresh_once_a_tick_for_ever()
    {
        // Tick 1: check fails. Tick 2: check succeeds and act runs. Tick 3: act succeeds, ending
        // the round. Tick 4: both start again and succeed at once. A leaf keeps its place in its
        // script across restarts, so check fails only the first time.
        var root = new RepeatNode(new SequenceNode(
            new ScriptedNode("check", _journal, S.Failure, S.Success),
            new ScriptedNode("act", _journal, S.Running, S.Success)));
        var tree = new BehaviourTree(_host.Runtime.CreateObject("owner"), root);

        // The root stays Running even on ticks where the sequence below it failed or succeeded,
        // and a finished round is not restarted until the next tick.
        for (int i = 0; i < 4; i++)
            Assert.Equal(S.Running, tree.Tick());

        Assert.Equal(
            ["start check", "tick check", "start check", "tick check", "start act", "tick act", "tick act", "start check", "tick check", "start act", "tick act"],
            _journal.Where(e => !e.StartsWith("awake", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_paused_wait_ends_the_paused_time_later_and_a_paused_tree_ticks_nothing()
    {
        var root = new SequenceNode(new WaitNode(2f), new ScriptedNode("after", _journal, S.Success));
        var tree = new BehaviourTree(_host.Runtime.CreateObject("owner"), root);
        float start = tree.Time;
        // The first tick starts the wait, so its two seconds count from here and not from the
        // making of the tree.
        tree.Tick();

        _host.Advance(1f);
        tree.Pause();
        _host.Advance(3f);
        Assert.Equal(S.Running, tree.Tick());
        tree.Resume();
        // Pausing reaches a leaf that has not started yet, and the tick made during the pause left
        // no entry.
        Assert.Equal(["awake after", "pause after", "resume after"], _journal);

        // Two seconds of waiting plus the three paused: over once more than five have passed.
        _host.Advance(1f);
        // The tree's clock runs on through the pause: 1 + 3 + 1 seconds. The wait makes up for the
        // pause itself, and at exactly its due time it is still running.
        Assert.Equal(start + 5f, tree.Time);
        Assert.Equal(S.Running, tree.Tick());
        _host.Step();
        Assert.Equal(S.Success, tree.Tick());
    }

    [Fact]
    public void The_runner_ticks_each_frame_while_on_and_its_waits_do_not_count_the_time_it_was_off()
    {
        var owner = _host.Runtime.CreateObject("owner");
        var runner = owner.AddComponent<BehaviourTreeRunner>();
        // Switched off before it gets a tree, so the five seconds below must not even awaken the
        // nodes.
        runner.Enabled = false;
        runner.Tree = new BehaviourTree(owner, new SequenceNode(new WaitNode(1f), new ScriptedNode("done", _journal, S.Success)));

        _host.Advance(5f);
        Assert.Empty(_journal);

        // A quarter of a second of the wait's second runs before it is switched off, three quarters after.
        runner.Enabled = true;
        _host.Advance(0.5f);
        runner.Enabled = false;
        _host.Advance(10f);
        runner.Enabled = true;
        _host.Advance(0.75f);
        Assert.DoesNotContain("tick done", _journal);
        _host.Step();

        // Switching the runner off and on pauses and resumes its tree. The first switching on
        // leaves no resume entry, because the tree had not been awoken by then.
        Assert.Equal(["awake done", "pause done", "resume done", "start done", "tick done"], _journal);
        Assert.True(runner.Tree.IsFinished);
    }

    [Fact]
    public void Variables_keep_their_type_and_globals_are_shared_by_every_tree_of_a_runtime()
    {
        var board = new Blackboard();
        var rank = board.Get<int>("rank");
        board.Set("rank", 2);

        // Get hands out the variable itself and Set writes into it, so a reference taken earlier
        // sees the new value. Asking with another type throws from Get but only returns false from
        // TryGet.
        Assert.Same(rank, board.Get<int>("rank"));
        Assert.Equal(2, rank.Value);
        Assert.Throws<InvalidOperationException>(() => board.Get<bool>("rank"));
        Assert.False(board.TryGet<bool>("rank", out _));

        var first = new BehaviourTree(_host.Runtime.CreateObject("one"), new WaitNode(1f));
        var second = new BehaviourTree(_host.Runtime.CreateObject("two"), new WaitNode(1f));
        // Written through one tree and read through the other, which works because globals hang on
        // the runtime. The last line shows that a second runtime has its own set.
        first.Globals.Set("GameController", "race");
        Assert.Equal("race", second.Globals.Get<string>("GameController").Value);
        Assert.NotSame(first.Variables, second.Variables);
        Assert.NotSame(first.Globals, GlobalVariables.For(new HeadlessHost().Runtime));
    }

    [Fact]
    public void A_node_belongs_to_one_tree()
    {
        var wait = new WaitNode(1f);
        _ = new BehaviourTree(_host.Runtime.CreateObject("one"), wait);

        Assert.Throws<InvalidOperationException>(() => new BehaviourTree(_host.Runtime.CreateObject("two"), wait));
        var twice = new WaitNode(1f);
        // The same node sits at two depths of one tree, so the check has to cover the whole tree
        // and not just siblings. This gives an ArgumentException, unlike a node already taken by
        // another tree.
        Assert.Throws<ArgumentException>(() => new BehaviourTree(_host.Runtime.CreateObject("three"), new SequenceNode(twice, new SelectorNode(twice))));
    }
}
