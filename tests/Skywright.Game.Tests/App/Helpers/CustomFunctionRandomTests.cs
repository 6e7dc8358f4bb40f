/*
 * Checks CustomFunction's random and wrapping helpers: splitting a total, shuffling, picking and
 * drawing. The random source is passed in, so fixed seeds make the statistical tests repeatable,
 * and a scripted source forces exact draws. Helpers that report bad input write to a recorded log,
 * which the tests read to tell a silent result from a warned one. xUnit makes a new instance per
 * test case, so log entries do not carry over.
 */
using Skywright.Engine.Logging;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Tests.App.Helpers;

public sealed class CustomFunctionRandomTests
{
    private readonly LogRecorder _log = new();

    private enum Kind
    {
        A,
        B,
        C,
    }

    /// <summary>
    /// The result lies from 0 to length - 1 for negative values too, where C#'s % would give a
    /// negative remainder: -9 % 4 is -1, and adding 4 gives 3. For int.MinValue and 3 the remainder
    /// is -2, which becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 3)]
    [InlineData(7, 4, 3)]
    [InlineData(-4, 4, 0)]
    [InlineData(-9, 4, 3)]
    [InlineData(int.MinValue, 3, 1)]
    [InlineData(int.MaxValue, int.MaxValue, 0)]
    public void RepeatInt_wraps_into_the_length(int value, int length, int expected)
    {
        Assert.Equal(expected, CustomFunction.RepeatInt(value, length, _log.Log));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// No range exists to wrap into, so the value comes back as it was, with an error logged and no
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void RepeatInt_with_no_length_logs_and_keeps_the_value(int length)
    {
        Assert.Equal(7, CustomFunction.RepeatInt(7, length, _log.Log));
        Assert.Equal(["Length must be positive for RepeatInt."], _log.At(LogLevel.Error));
    }

    /// <summary>
    /// Three parts of at most 10 can make 30 in just one way, so the random source must stay
    /// untouched.
    /// </summary>
    [Fact]
    public void SplitTotal_of_a_full_total_is_all_max_without_drawing()
    {
        var random = new CountingRandom();
        Assert.Equal([10, 10, 10], CustomFunction.SplitTotal(30, 3, 5, 10, random, _log.Log));
        Assert.Equal(0, random.Draws);
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The totals sit inside and next to the limits: 16 is one above the least possible 3 x 5, and
    /// 41 one below the most possible 3 x 14. In the last case 3 x int.MaxValue does not fit an
    /// int, so the capacity must not be worked out in one.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 5, 10)]
    [InlineData(16, 3, 5, 10)]
    [InlineData(7, 3, 0, 14)]
    [InlineData(41, 3, 0, 14)]
    [InlineData(0, 2, -5, 5)]
    [InlineData(int.MaxValue, 3, 0, int.MaxValue)]
    public void SplitTotal_parts_stay_within_bounds_and_add_up(int total, int partCount, int min, int max)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            var parts = CustomFunction.SplitTotal(total, partCount, min, max, new Random(seed), _log.Log);
            Assert.Equal(partCount, parts.Count);
            Assert.Equal(total, parts.Sum());
            Assert.All(parts, part => Assert.InRange(part, min, max));
        }

        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The total drops to partCount x max, so 45 over three parts of at most 10 becomes 30. The
    /// parts then no longer add up to what was asked, which is why a warning is due.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 0, 1, new[] { 1, 1, 1 })]
    [InlineData(45, 3, 5, 10, new[] { 10, 10, 10 })]
    [InlineData(int.MaxValue, 3, 0, 1_000, new[] { 1_000, 1_000, 1_000 })]
    public void SplitTotal_lowers_a_total_the_parts_cannot_hold(int total, int partCount, int min, int max, int[] expected)
    {
        Assert.Equal(expected, CustomFunction.SplitTotal(total, partCount, min, max, new Random(3), _log.Log));
        Assert.Single(_log.At(LogLevel.Warning));
    }

    /// <summary>
    /// The minimum wins over the total: the parts add up to 15 though 4 was asked, and nothing is
    /// logged.
    /// </summary>
    [Fact]
    public void SplitTotal_below_the_minimum_gives_every_part_the_minimum()
    {
        Assert.Equal([5, 5, 5], CustomFunction.SplitTotal(4, 3, 5, 10, new Random(3), _log.Log));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// With min 5 above max 3 each part gets the min. The point is that the call returns at all,
    /// since filling toward a total of 12 could otherwise go on forever.
    /// </summary>
    [Fact]
    public void SplitTotal_with_bounds_reversed_or_no_parts_ends()
    {
        Assert.Equal([5, 5], CustomFunction.SplitTotal(12, 2, 5, 3, new Random(3), _log.Log));
        Assert.Empty(CustomFunction.SplitTotal(12, 0, 0, 10, new Random(3), _log.Log));
    }

    [Fact]
    public void SplitTotal_does_not_favour_the_first_part()
    {
        // Filling sweeps the parts in order, so without the final reorder the first part would be largest on average.
        var sums = new long[3];
        for (int seed = 0; seed < 3_000; seed++)
        {
            var parts = CustomFunction.SplitTotal(12, 3, 0, 14, new Random(seed), _log.Log);
            for (int i = 0; i < 3; i++)
                sums[i] += parts[i];
        }

        // Compares the first part with the last over 3,000 seeds. A maximum of 14 lets one part
        // take the whole 12, so a bias from the filling order has room to show.
        Assert.InRange(sums[0] / (double)sums[2], 0.9, 1.1);
    }

    /// <summary>
    /// The first three values are drawn within 2 to 12 and the fourth is what remains of 30. It is
    /// left out of the range check because three such values add up to between 6 and 36, so the
    /// rest could be anything from 24 down to -6.
    /// </summary>
    [Fact]
    public void Split_gives_one_more_value_than_parts_adding_up_to_the_value()
    {
        for (int seed = 0; seed < 100; seed++)
        {
            var values = CustomFunction.Split(30, 3, 2, 12, new Random(seed));
            Assert.Equal(4, values.Count);
            Assert.Equal(30, values.Sum());
            Assert.All(values.Take(3), value => Assert.InRange(value, 2, 12));
        }
    }

    /// <summary>
    /// Three items have 6 orders, so 6,000 rounds should give about 1,000 of each. With five
    /// degrees of freedom, an even shuffle would pass 20.5 by chance about once in a thousand runs;
    /// the fixed seed keeps the outcome the same.
    /// </summary>
    [Fact]
    public void Shuffle_makes_every_order_about_equally_often()
    {
        var random = new Random(11);
        var counts = new Dictionary<string, int>();
        const int Rounds = 6_000;
        for (int round = 0; round < Rounds; round++)
        {
            var list = new List<int> { 1, 2, 3 };
            CustomFunction.Shuffle(list, random);
            string key = string.Join(",", list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, counts.Count);
        Assert.True(ChiSquare(counts.Values, Rounds / 6.0) < 20.5, "The orders are not uniform.");
    }

    [Fact]
    public void Shuffle_of_a_range_keeps_the_ends_and_mixes_the_middle_evenly()
    {
        var random = new Random(5);
        var counts = new Dictionary<string, int>();
        const int Rounds = 6_000;
        for (int round = 0; round < Rounds; round++)
        {
            var list = new List<int> { 0, 1, 2, 3, 4 };
            // Both bounds are inclusive: indexes 1 to 3 are mixed, which gives 6 orders, while 0
            // and 4 stay in place.
            CustomFunction.Shuffle(list, 1, 3, random, _log.Log);
            Assert.Equal(0, list[0]);
            Assert.Equal(4, list[4]);
            string key = string.Join(",", list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, counts.Count);
        Assert.True(ChiSquare(counts.Values, Rounds / 6.0) < 20.5, "The orders are not uniform.");
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// Two elements have no middle, so the order stays as it was even though the range 0 to 1 is
    /// valid for the list.
    /// </summary>
    [Fact]
    public void Shuffle_of_a_range_leaves_a_short_list_with_a_warning()
    {
        var list = new List<int> { 1, 2 };
        CustomFunction.Shuffle(list, 0, 1, new Random(1), _log.Log);
        Assert.Equal([1, 2], list);
        Assert.Equal(["List must have more than 2 elements to shuffle the middle."], _log.At(LogLevel.Warning));
    }

    [Fact]
    public void Random_picks_reach_every_value_and_survive_empty_lists()
    {
        var random = new Random(2);
        var kinds = new HashSet<Kind>();
        var picked = new HashSet<string>();
        // With three equally likely values, 200 draws miss one with negligible chance.
        for (int i = 0; i < 200; i++)
        {
            kinds.Add(CustomFunction.GetRandomEnum<Kind>(random));
            picked.Add(CustomFunction.RandomValue(["x", "y", "z"], random)!);
        }

        Assert.Equal(3, kinds.Count);
        Assert.Equal(3, picked.Count);
        Assert.Null(CustomFunction.RandomValue(Array.Empty<string>(), random));
    }

    /// <summary>
    /// Draws from 2 to 5 give 2, 3 or 4. When the max is equal to or below the min the min comes
    /// back, where Random.Next(6, 4) would throw.
    /// </summary>
    [Fact]
    public void Integer_draws_exclude_the_max_and_never_throw_on_a_reversed_range()
    {
        var random = new Random(4);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
            seen.Add(random.DrawInt(2, 5));

        Assert.Equal([2, 3, 4], seen.Order());
        Assert.Equal(6, random.DrawInt(6, 4));
        Assert.Equal(3, random.DrawInt(3, 3));
    }

    [Fact]
    public void Float_draws_include_both_ends()
    {
        var random = new CountingRandom();
        // The scripted answers are handed out without a range check. DrawFloat treats them as
        // parts of 2^24, so they stand for 0, 1 and one half, and on the range -2 to 6 they give
        // -2, 6 and -2 + 8 x 0.5 = 2.
        random.Script(0, 1 << 24, 1 << 23);
        Assert.Equal(-2f, random.DrawFloat(-2f, 6f));
        Assert.Equal(6f, random.DrawFloat(-2f, 6f));
        Assert.Equal(2f, random.DrawFloat(-2f, 6f));

        var seeded = new Random(9);
        for (int i = 0; i < 100; i++)
            Assert.InRange(seeded.DrawFloat(6f, -2f), -2f, 6f);
    }

    /// <summary>
    /// Adds up the squared distance of each count from the expected one, divided by the expected.
    /// Orders that never occurred have no entry and add nothing, so callers check the number of
    /// orders first.
    /// </summary>
    private static double ChiSquare(IEnumerable<int> observed, double expected) =>
        observed.Sum(count => (count - expected) * (count - expected) / expected);
}
