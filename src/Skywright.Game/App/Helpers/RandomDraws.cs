namespace Skywright.Game.App.Helpers;

/// <summary>
/// The two uniform draws the game's rules are written in: integers in a max-exclusive range and floats in an
/// inclusive one. Unlike <see cref="Random.Next(int, int)"/>, a reversed range never throws.
/// </summary>
public static class RandomDraws
{
    // 2^24 + 1 evenly spaced steps from 0 to 1, each exact in a float.
    private const int FloatSteps = 1 << 24;

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); <paramref name="minInclusive"/> when the range is empty or reversed.</summary>
    public static int DrawInt(this Random random, int minInclusive, int maxExclusive)
    {
        ArgumentNullException.ThrowIfNull(random);
        return maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float between <paramref name="a"/> and <paramref name="b"/>, both ends included; the order of the two does not matter.</summary>
    public static float DrawFloat(this Random random, float a, float b)
    {
        ArgumentNullException.ThrowIfNull(random);
        int step = random.Next(0, FloatSteps + 1);
        if (step == FloatSteps)
            return b;

        return a + ((b - a) * (step / (float)FloatSteps));
    }
}
