using Skywright.Game.Hangar.Controller;

namespace Skywright.Game.Tests.Hangar.Controller;

public sealed class RatePromptScheduleTests
{
    /// <summary>
    /// The first shown level and the step as the settings give them, the highest level (stored, 0-based) at start,
    /// then the highest level after each merge; each merge reports whether it asked.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 4, new[] { 5, 6, 6, 8, 9, 10 }, "no ask, ask, no ask, ask, no ask, ask")]
    [InlineData(4, 5, 0, new[] { 3, 13 }, "ask, ask")]
    [InlineData(2, 0, 2, new[] { 3, 4, 4, 7 }, "ask, ask, no ask, ask")]
    [InlineData(2, -3, 2, new[] { 3, 3 }, "ask, no ask")]
    [InlineData(-2_000_000_000, 1, 2, new[] { 2, 3 }, "no ask, ask")]
    public void Each_level_reached_or_passed_asks_once_and_a_step_below_one_counts_as_one(int firstShown, int step, int highestAtStart, int[] merges, string expected)
    {
        var schedule = new RatePromptSchedule();
        schedule.Start(firstShown, step, highestAtStart);

        var asks = new List<string>();
        foreach (int highest in merges)
            asks.Add(schedule.Reach(highest) ? "ask" : "no ask");

        Assert.Equal(expected, string.Join(", ", asks));
    }
}
