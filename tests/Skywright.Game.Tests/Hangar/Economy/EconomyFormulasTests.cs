/*
 * Pins the economy's formulas to worked numbers under the default settings, from part prices and
 * incomes to offline coins and rounding. Part prices come in two ways: PartPrice makes one step
 * from a given previous price, while PartPriceFromStart rebuilds the sequence in single precision,
 * and the two can end a few coins apart. The last tests cover amounts beyond the range of a long,
 * which stop at its limits instead of wrapping. The formulas take the settings as an argument, so
 * no hosted app is needed.
 */
using Skywright.Game.App.Config;
using Skywright.Game.Hangar.Economy;

namespace Skywright.Game.Tests.Hangar.Economy;

public sealed class EconomyFormulasTests
{
    /// <summary>
    /// The expected tables rest on the defaults, so changing a default price or rate means working
    /// them out again.
    /// </summary>
    private readonly GameConfig _config = new();

    /// <summary>Part number, the price reached by buying from the first start, the price shown after a restart at that number.</summary>
    public static TheoryData<int, long, long> PartPrices => new()
    {
        { 0, 0, 0 }, { 1, 0, 0 }, { 2, 0, 0 }, { 3, 50, 50 }, { 4, 100, 100 }, { 5, 110, 110 }, { 6, 121, 121 },
        { 7, 135, 135 }, { 8, 149, 149 }, { 9, 164, 163 }, { 10, 180, 179 }, { 11, 201, 200 }, { 12, 221, 220 },
        { 15, 299, 298 }, { 19, 445, 444 }, { 23, 663, 661 }, { 27, 987, 984 },
    };

    [Theory]
    [MemberData(nameof(PartPrices))]
    public void Part_prices_follow_the_running_and_the_restart_sequences(int partNumber, long running, long afterRestart)
    {
        // Feeds each price into the next step, as buying without a restart does: 100 gives 110,
        // which gives 121.
        double previous = 0;
        long price = 0;
        for (int n = 0; n <= partNumber; n++)
        {
            price = EconomyFormulas.PartPrice(_config, n, previous);
            previous = price;
        }

        Assert.Equal(running, price);
        // After a restart the previous price is rebuilt instead. For part 9 that is 148, and one
        // step gives 163, where the running 149 gives 164.
        Assert.Equal(afterRestart, EconomyFormulas.PartPrice(_config, partNumber, EconomyFormulas.PartPriceFromStart(_config, partNumber - 1)));
    }

    [Fact]
    public void The_single_precision_sequence_rounds_an_exact_half_to_even()
    {
        // 135 x 1.1 is exactly 148.5 in single precision; the double-precision step from 135 gives 149.
        Assert.Equal(148, EconomyFormulas.PartPriceFromStart(_config, 8));
        Assert.Equal(149, EconomyFormulas.PartPrice(_config, 8, 135));
    }

    /// <summary>
    /// From level 1 on this is 10 times 1.4 to the power of the level less one, rounded only at the
    /// end: level 4 is 27.44, so 27, whereas 1.4 times the rounded 20 would give 28. Level 0 stands
    /// apart with its 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(2, 14)]
    [InlineData(3, 20)]
    [InlineData(4, 27)]
    [InlineData(5, 38)]
    [InlineData(6, 54)]
    [InlineData(7, 75)]
    [InlineData(8, 105)]
    [InlineData(9, 148)]
    [InlineData(10, 207)]
    [InlineData(11, 289)]
    [InlineData(12, 405)]
    [InlineData(13, 567)]
    [InlineData(14, 794)]
    [InlineData(15, 1111)]
    public void Income_per_second_by_income_level(int level, long income) =>
        Assert.Equal(income, EconomyFormulas.IncomePerSecond(_config, level));

    /// <summary>
    /// Level 0 is free. Level 1 takes 0.4959 of the single-precision prices of parts 7 and 8: 135 +
    /// 148 = 283 gives 140.3, so 140.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 140)]
    [InlineData(2, 208)]
    [InlineData(3, 310)]
    [InlineData(4, 462)]
    [InlineData(5, 688)]
    [InlineData(6, 1025)]
    [InlineData(7, 1524)]
    public void Income_upgrade_price_by_income_level(int level, long price) =>
        Assert.Equal(price, EconomyFormulas.IncomeUpgradePrice(_config, level));

    [Theory]
    [InlineData(10, 1.4f)]
    [InlineData(11, 1.3f)]
    [InlineData(12, 1.2f)]
    [InlineData(20, 1.2f)]
    public void The_exponent_drops_from_its_level_on_and_stops_at_its_minimum(int level, float exponent)
    {
        // A drop of 0.1 takes 1.4 to 1.3 at level 11 and 1.2 at level 12, where it stays. The
        // default settings keep 1.4 at the same levels.
        var config = new GameConfig { incomeExponentDropPerLevel = 0.1f };
        Assert.Equal(exponent, EconomyFormulas.IncomeExponent(config, level), 5);
        Assert.Equal(1.4f, EconomyFormulas.IncomeExponent(_config, level));
    }

    /// <summary>
    /// The need is four times the level plus one: 4, 8, then 12 parts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 4, true)]
    [InlineData(1, 7, false)]
    [InlineData(1, 8, true)]
    [InlineData(2, 10, false)]
    [InlineData(2, 12, true)]
    public void Each_income_level_waits_for_four_more_parts(int level, int partBuyed, bool unlocked) =>
        Assert.Equal(unlocked, EconomyFormulas.IsIncomeUpgradeUnlocked(level, partBuyed));

    /// <summary>
    /// Income 10 with the offline factor of 2 makes 20 coins a minute: 59.9 minutes count as 59 and
    /// pay 1180. Anything from 480 minutes up pays 480 x 20 = 9600, and a time that is not a number
    /// pays nothing.
    /// </summary>
    [Theory]
    [InlineData(59.9, 1180)]
    [InlineData(3 * 24 * 60.0, 9600)]
    [InlineData(480.99, 9600)]
    [InlineData(1.0, 20)]
    [InlineData(0.99, 0)]
    [InlineData(0.0, 0)]
    [InlineData(double.NaN, 0)]
    public void Offline_coins_count_whole_minutes_up_to_the_cap(double minutes, long coins) =>
        Assert.Equal(coins, EconomyFormulas.OfflineCoins(_config, EconomyFormulas.IncomePerSecond(_config, 1), minutes));

    [Fact]
    public void Prices_and_incomes_past_the_64_bit_range_stay_at_the_largest_count()
    {
        long previous = 0;
        // These part numbers straddle the point where prices outgrow a long; a wrapped value would
        // turn negative or fall and fail the comparison.
        for (int n = 395; n <= 405; n++)
        {
            long price = EconomyFormulas.PartPriceFromStart(_config, n);
            Assert.True(price >= previous, $"Part {n} costs {price}, less than the part before.");
            previous = price;
        }

        Assert.Equal(long.MaxValue, EconomyFormulas.PartPriceFromStart(_config, 400));
        Assert.Equal(long.MaxValue, EconomyFormulas.PartPriceFromStart(_config, int.MaxValue));
        // A price already at the limit must stay there when it is fed back as the previous one.
        Assert.Equal(long.MaxValue, EconomyFormulas.PartPrice(_config, 401, long.MaxValue));
        Assert.Equal(long.MaxValue, EconomyFormulas.IncomeUpgradePrice(_config, 100));
        Assert.Equal(long.MaxValue, EconomyFormulas.IncomeUpgradePrice(_config, int.MaxValue));
        Assert.Equal(long.MaxValue, EconomyFormulas.IncomePerSecond(_config, 500));
        Assert.Equal(long.MaxValue, EconomyFormulas.OfflineCoins(_config, long.MaxValue, 480));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. As a float, 9.223372E18 is
    /// exactly 2 to the power of 63, one more than a long can hold, so it must stop at the maximum.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2L)]
    [InlineData(3.5f, 4L)]
    [InlineData(-2.5f, -2L)]
    [InlineData(float.PositiveInfinity, long.MaxValue)]
    [InlineData(float.NegativeInfinity, long.MinValue)]
    [InlineData(float.NaN, 0L)]
    [InlineData(9.223372E18f, long.MaxValue)]
    public void Amounts_round_half_to_even_and_saturate(float amount, long coins)
    {
        Assert.Equal(coins, CoinMath.ToCoins(amount));
        // Widening a float to a double is exact, so both overloads must agree on every row.
        Assert.Equal(coins, CoinMath.ToCoins((double)amount));
    }
}
