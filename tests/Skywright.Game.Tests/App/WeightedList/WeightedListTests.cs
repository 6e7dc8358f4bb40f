/*
 * Checks the weighted random list: how it draws, how it corrects or refuses bad weights, and how
 * its edits and text form behave. Exact draw tests script the random source, so each pick can be
 * traced by hand through the list's index-then-roll tables. Broader tests use seeded randoms and
 * pass 40,000 draws to a chi-square check. Corrected weights become 1, while the throwing mode
 * must leave the list untouched.
 */
using Skywright.Game.App.WeightedList;
using Skywright.Game.Tests.App.Helpers;

namespace Skywright.Game.Tests.App.WeightedList;

public sealed class WeightedListTests
{
    [Fact]
    public void Equal_weights_draw_once_per_pick()
    {
        var random = new CountingRandom();
        var list = new WeightedList<string>(random);
        list.Add("a", 1);
        list.Add("b", 1);
        list.Add("c", 1);

        // With equal weights the index alone decides, so the scripted 2 picks the third item and
        // no roll follows.
        random.Script(2);
        Assert.Equal("c", list.Next());
        Assert.Equal(1, random.Draws);
    }

    [Fact]
    public void Weights_three_and_one_pair_the_light_item_with_the_heavy_one()
    {
        var random = new CountingRandom();
        var list = new WeightedList<string>(random);
        list.Add("heavy", 3);
        list.Add("light", 1);

        // Index first, then a roll in [0, total): "light" keeps rolls below 2 of 4 and gives the rest to "heavy".
        random.Script(1, 1, 1, 2, 0, 3);
        // The script is read in pairs: (1, 1) rolls below 2 and keeps "light", (1, 2) reaches 2
        // and passes to "heavy", and (0, 3) stays on "heavy" at the highest roll.
        Assert.Equal("light", list.Next());
        Assert.Equal("heavy", list.Next());
        Assert.Equal("heavy", list.Next());
        // Each pick asks for an index below the count of 2, then a roll below the total of 4.
        Assert.Equal([2, 4, 2, 4, 2, 4], random.Bounds);
    }

    [Fact]
    public void Small_and_large_are_paired_as_stacks()
    {
        var random = new CountingRandom();
        var list = new WeightedList<int>(random);
        list.Add(10, 1);
        list.Add(20, 2);
        list.Add(30, 3);

        // Tables: item 0 keeps 3 of 6 and hands the rest to item 2; items 1 and 2 keep everything.
        random.Script(0, 2, 0, 3, 1, 5, 2, 5);
        // Pair (0, 2) rolls below 3 and keeps 10, while (0, 3) reaches the limit and hands over to
        // 30. Pairs (1, 5) and (2, 5) keep their own items even at the top roll of 5.
        Assert.Equal(10, list.Next());
        Assert.Equal(30, list.Next());
        Assert.Equal(20, list.Next());
        Assert.Equal(30, list.Next());
    }

    /// <summary>
    /// Each row holds the shape name, the weights first added and the weights the draws must
    /// follow. Items are their own slot numbers.
    /// </summary>
    public static TheoryData<string, int[], int[]> Shapes => new()
    {
        { "as added", [1, 2, 3, 10], [1, 2, 3, 10] },
        { "after changes", [5, 5, 5, 5, 9], [2, 5, 1, 12] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Draws_follow_the_weights(string shape, int[] added, int[] expected)
    {
        var list = new WeightedList<int>(new Random(2024));
        for (int i = 0; i < added.Length; i++)
            list.Add(i, added[i]);

        if (shape == "after changes")
        {
            // From 5, 5, 5, 5, 9 the steps give 5, 5, 5, 5, then 2, 5, 5, 5, then 2, 5, 1, 5, then
            // 2, 5, 1, 12, 5, and finally 2, 5, 1, 12. The last removal drops the old item 3,
            // which the insert pushed to index 4.
            list.RemoveAt(4);
            list.SetWeight(0, 2);
            list.SetWeightAtIndex(2, 1);
            list.Insert(3, 3, 12);
            list.RemoveAt(4);
        }

        AssertDistribution(list, expected);
    }

    [Fact]
    public void Weights_beyond_a_32_bit_total_still_draw_in_proportion()
    {
        // Each weight fits an int, but their sum of 3,000,000,000 passes int.MaxValue, so the
        // total has to be a long.
        var list = new WeightedList<string>(new Random(7));
        list.Add("a", 1_500_000_000);
        list.Add("b", 1_000_000_000);
        list.Add("c", 500_000_000);

        Assert.Equal(3_000_000_000L, list.TotalWeight);
        AssertDistribution(list, [3, 2, 1], item => item == "a" ? 0 : item == "b" ? 1 : 2);
    }

    [Fact]
    public void Bad_weights_become_one_by_default()
    {
        var list = new WeightedList<string>(new Random(1));
        list.Add("zero", 0);
        list.Add("negative", -5);
        list.Insert(0, "first", int.MinValue);
        // Adding a collection of pairs goes through the same correction as adding single items.
        list.Add([new WeightedListItem<string>("pair", 0)]);

        Assert.Equal([1, 1, 1, 1], Enumerable.Range(0, list.Count).Select(list.GetWeightAtIndex));
        Assert.Equal("first", list[0]);
    }

    [Fact]
    public void The_collection_constructor_keeps_weights_as_given()
    {
        var list = new WeightedList<string>([new("zero", 0), new("two", 2)], new Random(1));
        Assert.Equal(0, list.GetWeightOf("zero"));
        Assert.Equal(2, list.TotalWeight);
        // A weight of 0 kept by the constructor means the item is never picked, so all 50 draws
        // give "two".
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("two", list.Next()));
    }

    [Fact]
    public void Refusing_bad_weights_throws_and_changes_nothing()
    {
        var list = new WeightedList<string>(new Random(1)) { BadWeightErrorHandling = WeightErrorHandlingType.ThrowExceptionOnAdd };
        list.Add("a", 3);
        list.Add("b", 1);
        // The text form holds the totals and all pairs, so comparing it at the end reveals a
        // partial change.
        string before = list.ToString();

        Assert.Equal("Weight cannot be non-positive", Assert.Throws<ArgumentException>(() => list.Add("c", 0)).Message);
        // The valid "d" comes before the bad "e", so the whole batch has to be checked before
        // anything is added.
        Assert.Throws<ArgumentException>(() => list.Add([new("d", 2), new("e", -1)]));
        Assert.Throws<ArgumentException>(() => list.SetWeight("a", 0));
        // Subtracting 1 would leave "a" at 2 but take "b" to 0, and one such item is enough to
        // refuse the call.
        Assert.Equal(
            "Subtracting 1 from all items would set weight to non-positive for at least one element.",
            Assert.Throws<ArgumentException>(() => list.SubtractWeightFromAll(1)).Message);
        // Unlike the message from Add, this one ends with a full stop, and both are compared
        // exactly.
        Assert.Equal("Weight cannot be non-positive.", Assert.Throws<ArgumentException>(() => list.SetWeightOfAll(0)).Message);
        Assert.Equal(before, list.ToString());
    }

    [Fact]
    public void Changing_all_weights_corrects_each_result()
    {
        var list = new WeightedList<string>(new Random(1));
        list.Add("a", 3);
        list.Add("b", 1);

        // 3 - 2 gives 1, while 1 - 2 gives -1 and is corrected to 1.
        list.AddWeightToAll(-2);
        Assert.Equal([1, 1], new[] { list.GetWeightOf("a"), list.GetWeightOf("b") });

        // 1 + int.MaxValue does not fit an int; the result must stop at the maximum instead of
        // wrapping to a negative weight.
        list.AddWeightToAll(int.MaxValue);
        Assert.Equal(int.MaxValue, list.MaxWeight);

        // -4 is corrected to 1 for both items, hence a total of 2.
        list.SetWeightOfAll(-4);
        Assert.Equal(2, list.TotalWeight);
    }

    [Fact]
    public void The_text_form_lists_totals_and_pairs_in_order()
    {
        var list = new WeightedList<int>(new Random(1));
        list.Add(5, 2);
        list.Add(7, 3);

        Assert.Equal("WeightedList<Int32>: TotalWeight:5, Min:2, Max:3, Count:2, {5:2, 7:3}", list.ToString());
    }

    [Fact]
    public void An_empty_list_draws_nothing_and_gives_the_default()
    {
        var random = new CountingRandom();
        var list = new WeightedList<string>(random);
        // Covers a list that was never filled; the second call below covers one emptied by Clear.
        Assert.Null(list.Next());
        list.Add("a", 4);
        list.Clear();

        Assert.Null(list.Next());
        Assert.Equal(0, list.TotalWeight);
        // Neither call may use up a random number.
        Assert.Equal(0, random.Draws);
        Assert.Empty(list);
    }

    [Fact]
    public void Absent_items_cannot_be_removed_or_weighed()
    {
        var list = new WeightedList<string>(new Random(1));
        list.Add("a", 1);

        Assert.Equal(-1, list.IndexOf("z"));
        Assert.False(list.Contains("z"));
        // Lookups report an absent item by value, but removing or weighing it throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Remove("z"));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.GetWeightOf("z"));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.SetWeight("z", 3));
    }

    private static void AssertDistribution(WeightedList<int> list, int[] weights) => AssertDistribution(list, weights, item => item);

    // Chi-square over a fixed seed: 40,000 draws, bound at the 0.1 % point for up to 5 degrees of freedom.
    private static void AssertDistribution<T>(WeightedList<T> list, int[] weights, Func<T, int> slot)
    {
        // The slot function maps a drawn item to its index in the weights, so it must return a
        // value inside that array.
        const int Draws = 40_000;
        var counts = new int[weights.Length];
        for (int i = 0; i < Draws; i++)
            counts[slot(list.Next()!)]++;

        double total = weights.Sum(weight => (double)weight);
        double chiSquare = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            // Draws times weight is an int product, so weights must stay below about 53,000; that
            // is why the billion-sized weights are passed as 3, 2, 1. Weights must also be
            // positive, since an expected count of 0 makes the sum NaN or infinite and fails the
            // check.
            double expected = Draws * weights[i] / total;
            chiSquare += (counts[i] - expected) * (counts[i] - expected) / expected;
        }

        Assert.True(chiSquare < 20.5, $"Counts {string.Join(", ", counts)} do not follow weights {string.Join(", ", weights)} (chi-square {chiSquare:F1}).");
    }
}
