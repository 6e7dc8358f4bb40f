/*
 * Checks how a sequence places child tweens, intervals and callbacks on one timeline, and how
 * looping, delaying and killing it affect the children. Tests build tweens with the Linear helper
 * on a shared runner, advance it by hand with Update, and compare the float fields the tweens
 * write. Linear easing keeps the expected values simple fractions of the end value. xUnit creates
 * a new instance per test case, so the runner, log and fields start fresh.
 */
using Skywright.Engine.Tweens;

namespace Skywright.Engine.Tests.Tweens;

public class TweenSequenceTests
{
    private readonly TweenRunner _runner = new();
    private readonly List<string> _log = [];
    private float _x;
    private float _y;
    private float _z;

    [Fact]
    public void Appends_joins_inserts_intervals_and_callbacks_play_on_one_timeline()
    {
        int completions = 0;
        var sequence = _runner.Sequence()
            .Append(Linear(() => _x, v => _x = v, 10f, 1f))
            .Join(Linear(() => _y, v => _y = v, 4f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("after interval"))
            .Append(Linear(() => _x, v => _x = v, 20f, 1f))
            .InsertCallback(0.25f, () => _log.Add("quarter"))
            .Insert(0.5f, Linear(() => _z, v => _z = v, 1f, 0.5f))
            .OnComplete(() => completions++);
        // Join starts y together with x at 0, so the length is 1 + 0.5 + 1 = 2.5 s. The inserted z
        // tween covers 0.5 to 1 s and adds nothing.
        Assert.Equal(2.5f, sequence.Duration);

        // (seconds to advance, x, y, z, callbacks so far)
        (float Step, float X, float Y, float Z, int Calls)[] frames =
        [
            (0.25f, 2.5f, 2f, 0f, 1),
            (0.5f, 7.5f, 4f, 0.5f, 1),
            (0.5f, 10f, 4f, 1f, 1),
            (0.5f, 12.5f, 4f, 1f, 2),
            (1f, 20f, 4f, 1f, 2),
        ];
        // The clock reads 0.25, 0.75, 1.25, 1.75 and 2.75 s. At 1.75 s the second x tween is 0.25
        // s in and runs from the 10 left by the first: 10 + 10 * 0.25 = 12.5. The last step
        // overshoots the end and must still stop at 20.
        foreach (var frame in frames)
        {
            _runner.Update(frame.Step, frame.Step);
            Assert.Equal((frame.X, frame.Y, frame.Z, frame.Calls), (_x, _y, _z, _log.Count));
        }

        Assert.Equal(["quarter", "after interval"], _log);
        Assert.Equal(1, completions);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Two callbacks per forward pass: three Restart loops give 6, three Yoyo loops go forward,
    /// back, forward and give 4, two Yoyo loops give 2 and end back at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 6, 10f)]
    [InlineData(LoopType.Yoyo, 3, 4, 10f)]
    [InlineData(LoopType.Yoyo, 2, 2, 0f)]
    public void Callbacks_fire_once_per_forward_pass_of_each_loop(LoopType loopType, int loops, int expectedCalls, float expectedEnd)
    {
        int calls = 0;
        _runner.Sequence()
            .InsertCallback(0f, () => calls++)
            .Append(Linear(() => _x, v => _x = v, 10f, 1f))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(loops, loopType);

        // Frames that never land on a loop boundary.
        for (int frame = 0; frame < 20; frame++)
            _runner.Update(0.3f, 0.3f);

        Assert.Equal(expectedCalls, calls);
        Assert.Equal(expectedEnd, _x);
    }

    [Fact]
    public void Restart_loops_replay_children_from_the_start_values_they_read()
    {
        _runner.Sequence()
            .Append(Linear(() => _x, v => _x = v, 10f, 1f))
            .Append(Linear(() => _x, v => _x = v, 20f, 1f))
            .SetLoops(2);

        _runner.Update(0.5f, 0.5f);
        Assert.Equal(5f, _x);

        // Half way through each child of each loop, then the end.
        float[] expected = [15f, 5f, 15f, 20f];
        foreach (float x in expected)
        {
            _runner.Update(1f, 1f);
            Assert.Equal(x, _x);
        }
    }

    [Fact]
    public void Nested_tweens_belong_to_the_sequence()
    {
        var child = Linear(() => _x, v => _x = v, 10f, 1f);
        _runner.Sequence().Append(child).SetDelay(1f);

        _runner.Update(0.5f, 0.5f);
        Assert.Equal(0f, _x);
        // The one active tween is the sequence; the child is driven through it, which is why
        // changing the child directly throws.
        Assert.Equal(1, _runner.ActiveCount);
        Assert.Throws<InvalidOperationException>(child.Pause);
        Assert.Throws<InvalidOperationException>(() => child.SetLoops(2));

        // 1.5 s in total minus the 1 s delay leaves the child half way.
        _runner.Update(1f, 1f);
        Assert.Equal(5f, _x);
    }

    [Fact]
    public void Only_fresh_finite_tweens_can_join_a_sequence()
    {
        var started = Linear(() => _y, v => _y = v, 1f, 1f);
        // This update makes the first tween a started one. The endless tween is created
        // afterwards, so its loop count is the reason it is refused.
        _runner.Update(0.1f, 0.1f);
        var sequence = _runner.Sequence();
        var endless = Linear(() => _x, v => _x = v, 1f, 1f).SetLoops(-1);

        Assert.Throws<ArgumentException>(() => sequence.Append(endless));
        Assert.Throws<ArgumentException>(() => sequence.Append(started));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
    }

    [Theory]
    [InlineData(false, 10f, 0)]
    [InlineData(true, 20f, 1)]
    public void Killing_a_sequence_kills_its_children(bool complete, float expected, int expectedChildCompletions)
    {
        int childCompletions = 0;
        int childKills = 0;
        var child = Linear(() => _x, v => _x = v, 20f, 1f).OnComplete(() => childCompletions++).OnKill(() => childKills++);
        var sequence = _runner.Sequence().AppendInterval(0.5f).Append(child);
        // The child starts after the 0.5 s interval, so at 1 s it is half way, at 10. A plain kill
        // leaves it there without OnComplete; a completing kill moves it to 20 first. OnKill runs
        // once either way.
        _runner.Update(1f, 1f);

        sequence.Kill(complete);

        Assert.Equal(expected, _x);
        Assert.Equal(expectedChildCompletions, childCompletions);
        Assert.Equal(1, childKills);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void PrependInterval_moves_the_whole_timeline_later()
    {
        var sequence = _runner.Sequence()
            .Append(Linear(() => _x, v => _x = v, 10f, 1f))
            .PrependInterval(0.5f);
        Assert.Equal(1.5f, sequence.Duration);

        // The prepended 0.5 s shifts the tween that was added before it: x is still 0 when the
        // interval ends and half way at 1 s.
        _runner.Update(0.5f, 0.5f);
        Assert.Equal(0f, _x);
        _runner.Update(0.5f, 0.5f);
        Assert.Equal(5f, _x);
    }

    private ValueTween<float> Linear(Func<float> getter, Action<float> setter, float end, float duration) =>
        _runner.To(getter, setter, end, duration).SetEase(Ease.Linear);
}
