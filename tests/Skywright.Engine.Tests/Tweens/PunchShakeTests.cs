/*
 * Checks the two tweens that move a vector about and bring it back to where it began. The punch
 * has fixed expected values; the shake is random, so whole recorded runs are compared by seed and
 * held to bounds.
 */
using System.Numerics;
using Skywright.Engine.Tweens;

namespace Skywright.Engine.Tests.Tweens;

public class PunchShakeTests
{
    private static readonly Vector3 Start = new(1f, 2f, 3f);

    [Theory]
    [InlineData(1f, 0.375f)]
    [InlineData(0.5f, 1.1875f)]
    [InlineData(0f, 2f)]
    public void A_punch_jolts_towards_the_punch_swings_back_by_its_elasticity_and_ends_on_the_start(float elasticity, float firstBackSwingY)
    {
        var runner = new TweenRunner();
        var value = Start;
        runner.Punch(() => value, v => value = v, new Vector3(0f, 2f, 0f), 1f, vibrato: 4, elasticity: elasticity);

        // With 4 swings a second the first peak is at 1/16 s and the first back swing at 3/16 s.
        runner.Update(0.0625f, 0.0625f);
        // The swing fades linearly: 2 + 2 × (1 - 1/16) = 3.875.
        Assert.Equal(3.875f, value.Y, 1e-4f);
        runner.Update(0.125f, 0.125f);
        // Now at 3/16 s, the value is 2 - 2 × elasticity × 13/16, so an elasticity of 0.5 gives
        // 1.1875 and 0 gives no back swing.
        Assert.Equal(firstBackSwingY, value.Y, 1e-4f);
        Assert.Equal((Start.X, Start.Z), (value.X, value.Z));

        // Passes the one-second end, where the start must be restored exactly.
        runner.Update(0.9f, 0.9f);
        Assert.Equal(Start, value);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_repeats_for_a_seed_and_ends_on_the_start()
    {
        var strength = new Vector3(0.5f, 2f, 0f);
        var first = Record(new TweenRunner(7), strength);
        var again = Record(new TweenRunner(7), strength);
        var other = Record(new TweenRunner(8), strength);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(Start, first[^1]);
        // Rules out a shake that never moves, which would meet the bounds below.
        Assert.Contains(first, v => v != Start);
        foreach (var v in first)
        {
            var offset = Vector3.Abs(v - Start);
            Assert.True(offset.X <= strength.X + 1e-5f && offset.Y <= strength.Y + 1e-5f, $"{offset} exceeds {strength}");
            Assert.Equal(0f, offset.Z);
        }
    }

    private static List<Vector3> Record(TweenRunner runner, Vector3 strength)
    {
        var value = Start;
        var frames = new List<Vector3>();
        runner.Shake(() => value, v => value = v, strength, 1f, vibrato: 8, randomness: 60f);
        // Twelve steps of 0.1 s run past the one-second duration, so the last frame shows the
        // finished shake.
        for (int frame = 0; frame < 12; frame++)
        {
            runner.Update(0.1f, 0.1f);
            frames.Add(value);
        }

        return frames;
    }
}
