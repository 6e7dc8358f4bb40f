namespace Skywright.Game.Hangar.Economy;

/// <summary>
/// Turns the economy's floating amounts into 64-bit coin counts: to the nearest integer, a half to the even
/// neighbour, and saturating at the ends of the 64-bit range instead of wrapping. Not-a-number gives 0.
/// </summary>
public static class CoinMath
{
    // 2^63, exact in both float and double: the first value that no longer fits.
    private const float FloatLimit = 9.223372E18f;
    private const double DoubleLimit = 9.2233720368547758E18;

    /// <summary>The coins of a single-precision amount.</summary>
    public static long ToCoins(float amount)
    {
        if (float.IsNaN(amount))
            return 0;

        float rounded = MathF.Round(amount, MidpointRounding.ToEven);
        if (rounded >= FloatLimit)
            return long.MaxValue;

        return rounded <= -FloatLimit ? long.MinValue : (long)rounded;
    }

    /// <summary>The coins of a double-precision amount.</summary>
    public static long ToCoins(double amount)
    {
        if (double.IsNaN(amount))
            return 0;

        double rounded = Math.Round(amount, MidpointRounding.ToEven);
        if (rounded >= DoubleLimit)
            return long.MaxValue;

        return rounded <= -DoubleLimit ? long.MinValue : (long)rounded;
    }

    /// <summary>The sum of two counts of 0 or more, at most <see cref="long.MaxValue"/>.</summary>
    public static long SaturatingAdd(long a, long b) => b > long.MaxValue - a ? long.MaxValue : a + b;

    /// <summary>The product of two counts of 0 or more, at most <see cref="long.MaxValue"/>.</summary>
    public static long SaturatingMultiply(long a, long b) => b != 0 && a > long.MaxValue / b ? long.MaxValue : a * b;
}
