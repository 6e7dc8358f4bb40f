/*
 * Feeds a default counter a set number of full-bar rounds and checks both thresholds from either
 * side: 9 against 10 for the waiting text, 70 against 71 for forced activation.
 */
using Skywright.Game.App.Loading;

namespace Skywright.Game.Tests.App.Loading;

public sealed class LoadingWaitCounterTests
{
    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, true, false)]
    [InlineData(70, true, false)]
    [InlineData(71, true, true)]
    public void The_float_sums_switch_the_text_on_round_10_and_force_the_scene_on_round_71(int rounds, bool waitingText, bool forced)
    {
        var counter = default(LoadingWaitCounter);
        for (int i = 0; i < rounds; i++)
            counter.AddFullBarRound();

        Assert.Equal(waitingText, counter.ShowsWaitingText);
        Assert.Equal(forced, counter.ForcesActivation);
    }
}
