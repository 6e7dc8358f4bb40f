/*
 * Checks the built-in eases at their ends, at known points in between, and with a changed
 * overshoot.
 */
using Skywright.Engine.Tweens;

namespace Skywright.Engine.Tests.Tweens;

public class EaseFunctionsTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_exactly_at_1(Ease ease)
    {
        // Compared without tolerance: a rounding error at either end would leave a tween slightly
        // off its start or target.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Only finiteness is asked for here, since some eases leave the range 0 to 1 on the way,
        // as InBack and OutBack do.
        Assert.True(float.IsFinite(EaseFunctions.Evaluate(ease, 0.37f)));
    }

    /// <summary>
    /// Sample points can be worked out by hand: InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, and
    /// OutBack at 0.5 is 1 minus InBack's -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3535534f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.Flash, 1f / 7f, 1f)]
    [InlineData(Ease.Flash, 2f / 7f, 0f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 1e-4f);

    [Fact]
    public void Overshoot_sets_the_back_swing_and_the_number_of_flashes()
    {
        // With no overshoot the back swing vanishes and InBack becomes t³, here 0.125.
        Assert.Equal(0.125f, EaseFunctions.Evaluate(Ease.InBack, 0.5f, 0f, EaseFunctions.ElasticPeriod), 1e-6f);

        // One flash: up at t = 1/3, down at t = 2/3, up again at the end.
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.Flash, 2f / 3f, 1f, EaseFunctions.ElasticPeriod), 1e-4f);
    }
}
