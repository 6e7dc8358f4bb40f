/*
 * Pins down the numbers a single value tween produces: easing, exact end values, rounding, delays,
 * loops, completion, pausing and the two clocks. Most cases create a tween on _x through the Tween
 * helper, advance the runner by chosen steps and compare the field. The helper sets no ease, so
 * cases that expect proportional values add Ease.Linear themselves. Update takes the scaled delta
 * first and the real delta second, and usually gets the same value for both.
 */
using System.Numerics;
using Skywright.Engine.Tweens;

namespace Skywright.Engine.Tests.Tweens;

public class ValueTweenTests
{
    private readonly TweenRunner _runner = new();
    private float _x;

    /// <summary>
    /// InCubic at 0.75 gives 0.75^3 * 10 = 4.21875. The OutBack rows lie above the end value of 10
    /// because that ease overshoots, so the eased fraction must not be clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.InCubic, 0.5f, 1.25f)]
    [InlineData(Ease.InCubic, 0.75f, 4.21875f)]
    [InlineData(Ease.OutBack, 0.5f, 10.876975f)]
    [InlineData(Ease.OutBack, 0.75f, 10.641365f)]
    public void The_value_follows_the_ease_at_exact_times(Ease ease, float time, float expected)
    {
        Tween(10f, 1f).SetEase(ease);

        _runner.Update(time, time);

        Assert.Equal(expected, _x, 1e-4f);
    }

    [Fact]
    public void New_tweens_take_the_runners_default_ease()
    {
        float later = 0f;
        Tween(10f, 1f);
        // The ease is fixed when a tween is created, so this change does not touch the first one.
        // Half way, it still shows 7.5 (1 - 0.5^2), while the later tween shows 0.5^2 * 10 = 2.5.
        _runner.DefaultEase = Ease.InQuad;
        _runner.To(() => later, v => later = v, 10f, 1f);

        _runner.Update(0.5f, 0.5f);

        Assert.Equal(7.5f, _x, 1e-5f);
        Assert.Equal(2.5f, later, 1e-5f);
    }

    [Fact]
    public void Completion_writes_the_exact_end_value_of_every_type()
    {
        // Pairs for which start + (end - start) * 1 misses the end by a rounding step.
        float f = 0.3f;
        long coins = 7;
        var v2 = new Vector2(0.7f, 1.1f);
        var v3 = new Vector3(0.7f, 1.1f, 3.3f);
        var color = new Color(0.3f, 0.7f, 0.7f);
        _runner.To(() => f, v => f = v, 1.9f, 1f).SetEase(Ease.InOutSine);
        _runner.To(() => coins, v => coins = v, 1_000_003L, 1f);
        _runner.To(() => v2, v => v2 = v, new Vector2(0.2f, 3.3f), 1f).SetEase(Ease.OutElastic);
        _runner.To(() => v3, v => v3 = v, new Vector3(0.2f, 3.3f, 0.7f), 1f).SetEase(Ease.InOutBounce);
        _runner.To(() => color, v => color = v, new Color(0.1f, 0.2f, 0.1f, 0.2f), 1f).SetEase(Ease.OutBack);

        // Four steps make 1.2 s, so the last one passes the 1 s end. The comparisons below are
        // exact, so the end value itself has to be written.
        for (int frame = 0; frame < 4; frame++)
            _runner.Update(0.3f, 0.3f);

        Assert.Equal(1.9f, f);
        Assert.Equal(1_000_003L, coins);
        Assert.Equal(new Vector2(0.2f, 3.3f), v2);
        Assert.Equal(new Vector3(0.2f, 3.3f, 0.7f), v3);
        Assert.Equal(new Color(0.1f, 0.2f, 0.1f, 0.2f), color);
        Assert.Equal(0, _runner.ActiveCount);
    }

    /// <summary>
    /// The half-way rows fix the rounding of ties: 2.5 becomes 3 and -2.5 becomes -3, away from
    /// zero. Rounding to even would give 2 and -2.
    /// </summary>
    [Theory]
    [InlineData(1000L, 1f / 3f, 333L)]
    [InlineData(5L, 0.5f, 3L)]
    [InlineData(-5L, 0.5f, -3L)]
    public void Long_values_round_a_double_lerp(long end, float time, long expected)
    {
        long coins = 0;
        _runner.To(() => coins, v => coins = v, end, 1f).SetEase(Ease.Linear);

        _runner.Update(time, time);

        Assert.Equal(expected, coins);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        int starts = 0;
        Tween(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);

        _runner.Update(0.25f, 0.25f);
        // Written during the delay, before the start value is read at 0.5 s. Half way the tween
        // then shows 4 + (10 - 4) * 0.5 = 7; a start read at creation would give 5.
        _x = 4f;
        _runner.Update(0.25f, 0.25f);
        _runner.Update(0.5f, 0.5f);

        Assert.Equal(7f, _x, 1e-5f);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void From_shows_the_start_at_once_and_ends_on_the_current_value()
    {
        _x = 5f;
        _runner.From(() => _x, v => _x = v, 0f, 1f).SetDelay(1f);
        // The start value is shown before any update, even though a 1 s delay is pending. The 5
        // held until then becomes the end value.
        Assert.Equal(0f, _x);

        // 0.5 s past the delay under the default ease: 5 * 0.75 = 3.75.
        _runner.Update(1.5f, 1.5f);
        Assert.Equal(3.75f, _x, 1e-5f);

        _runner.Update(1f, 1f);
        Assert.Equal(5f, _x);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0f, 5f, 2.5f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 0f, 5f, 7.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0f, 5f, 12.5f, 20f })]
    public void Loops_play_after_the_delay(LoopType loopType, float[] expected)
    {
        float percentage = -1f;
        int completions = 0;
        // Declared first because the OnUpdate lambda captures it; the callback runs during Update,
        // after the assignment.
        ValueTween<float>? tween = null;
        tween = Tween(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2, loopType)
            .OnUpdate(() => percentage = tween!.ElapsedPercentage)
            .OnComplete(() => completions++);

        // At 0.25 s (in the delay), 1 s, 1.75 s and 2.5 s (the end).
        float[] steps = [0.25f, 0.75f, 0.75f, 0.75f];
        // The percentage spans both loops and leaves out the delay: at 1.75 s, 1.25 s of 2 s have
        // played, which is 0.625. The first entry stays -1 because OnUpdate does not run during
        // the delay.
        float[] percentages = [-1f, 0.25f, 0.625f, 1f];
        for (int i = 0; i < steps.Length; i++)
        {
            _runner.Update(steps[i], steps[i]);
            Assert.Equal(expected[i], _x, 1e-5f);
            Assert.Equal(percentages[i], percentage, 1e-5f);
        }

        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The end depends on the direction of the loop in progress: at 1.25 s Yoyo is on its way back
    /// and ends at 0, at 2.25 s it is going forward again and ends at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0f)]
    [InlineData(LoopType.Yoyo, 2.25f, 10f)]
    public void Completing_an_endless_tween_ends_its_current_loop(LoopType loopType, float played, float expected)
    {
        int completions = 0;
        var tween = Tween(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, loopType).OnComplete(() => completions++);
        _runner.Update(played, played);

        tween.Complete();
        // A further update must neither move the value nor raise OnComplete a second time.
        _runner.Update(0.5f, 0.5f);

        Assert.Equal(expected, _x);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_tween_without_duration_completes_on_its_first_update(float duration)
    {
        int completions = 0;
        var tween = Tween(10f, duration).OnComplete(() => completions++);
        // A negative duration is stored as 0.
        Assert.Equal(0f, tween.Duration);

        // Even a zero delta completes the tween.
        _runner.Update(0f, 0f);

        Assert.Equal(10f, _x);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Scaled_delta_zero_freezes_game_time_tweens_only()
    {
        float real = 0f;
        Tween(10f, 1f).SetEase(Ease.Linear);
        _runner.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetRealTime();

        // Game time stands still while 0.5 s of real time pass, so the SetRealTime tween alone
        // gets half way.
        _runner.Update(0f, 0.5f);

        Assert.Equal(0f, _x);
        Assert.Equal(5f, real);
    }

    [Fact]
    public void A_paused_tween_holds_until_played()
    {
        var tween = Tween(10f, 1f).SetEase(Ease.Linear);
        _runner.Update(0.25f, 0.25f);

        tween.Pause();
        _runner.Update(0.5f, 0.5f);
        Assert.Equal(2.5f, _x);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Time spent paused is not made up: 0.25 + 0.5 = 0.75 s played gives 7.5.
        _runner.Update(0.5f, 0.5f);
        Assert.Equal(7.5f, _x);
    }

    private ValueTween<float> Tween(float end, float duration) => _runner.To(() => _x, v => _x = v, end, duration);
}
