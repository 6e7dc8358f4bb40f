/*
 * Checks the values of key-based curves and how a tween follows one. Most cases evaluate a curve
 * directly; the last runs one through a TweenRunner.
 */
using Skywright.Engine.Tweens;

namespace Skywright.Engine.Tests.Tweens;

public class EaseCurveTests
{
    /// <summary>
    /// Deliberately out of time order. Sorted, it rises from 0 to 1 at time 0.5 and falls back to 0
    /// at time 1.
    /// </summary>
    private static readonly EaseCurveKey[] Pulse = [new(1f, 0f), new(0f, 0f), new(0.5f, 1f)];

    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.5f)]
    [InlineData(CurveInterpolation.Linear, 0.75f, 0.5f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 2f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 1f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 0.5f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 0f)]
    public void Keys_given_in_any_order_shape_the_curve(CurveInterpolation interpolation, float t, float expected) =>
        Assert.Equal(expected, new EaseCurve(interpolation, Pulse).Evaluate(t), 1e-5f);

    [Fact]
    public void Smooth_segments_take_their_slope_from_the_neighbouring_keys()
    {
        var curve = new EaseCurve(CurveInterpolation.Smooth, new(0f, 0f), new(0.5f, 0.5f), new(1f, 1f));

        // Flat at the first key, slope 1 at the middle one: a Hermite segment gives 0.1875 half way.
        Assert.Equal(0.1875f, curve.Evaluate(0.25f), 1e-5f);
        // Mirror of the first half: the midpoint of 0.5 and 1 is 0.75, and a slope of 1 falling to
        // 0 over a length of 0.5 adds 0.0625.
        Assert.Equal(0.8125f, curve.Evaluate(0.75f), 1e-5f);
    }

    [Fact]
    public void Keys_sharing_a_time_make_a_step()
    {
        var curve = new EaseCurve(CurveInterpolation.Linear, new(0f, 0f), new(0.5f, 0f), new(0.5f, 1f), new(1f, 1f));

        Assert.Equal(0f, curve.Evaluate(0.49f));
        // At the shared time itself, the key given later wins.
        Assert.Equal(1f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void A_curve_needs_a_key() =>
        Assert.Throws<ArgumentException>(() => new EaseCurve(CurveInterpolation.Linear));

    [Fact]
    public void A_tween_on_a_curve_ends_where_the_curve_ends()
    {
        var runner = new TweenRunner();
        float x = 0f;
        runner.To(() => x, v => x = v, 10f, 1f).SetEase(new EaseCurve(CurveInterpolation.Linear, Pulse));

        runner.Update(0.5f, 0.5f);
        Assert.Equal(10f, x);

        // The curve ends at 0, so the tween finishes on its start value and not on its target of
        // 10.
        runner.Update(0.5f, 0.5f);
        Assert.Equal(0f, x);
    }
}
