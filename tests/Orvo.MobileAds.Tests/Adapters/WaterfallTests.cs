/*
 * Checks how interstitial loading walks an ordered list of unit ids and when a pass without a fill
 * is tried again. Each test scripts the network's outcomes before Start, because loading begins
 * there, then moves time through Host and reads the recorded loads back. A unit with no scripted
 * outcome left fills, which the second and third tests rely on.
 */
using Orvo.MobileAds.Tests.TestSupport;
using Skywright.Platform.Ads;

namespace Orvo.MobileAds.Tests.Adapters;

public sealed class WaterfallTests
{
    [Fact]
    public void Failed_loads_walk_the_unit_ids_then_retry_from_the_first_after_doubling_game_time_until_the_limit()
    {
        using var ads = new AdHarness(s => s.MaxRetryLoadAd = 3);
        ads.Android.IdInterstitial.Id2 = "inter-2";
        ads.Android.IdInterstitial.Id3 = "inter-3";
        // Blank rewarded and app-open ids leave only interstitial loads in the unfiltered record
        // that is counted below.
        ads.Android.IdRewarded.Id = "";
        ads.Android.IdAppOpen.Id = "";
        foreach (string unit in new[] { "inter-1", "inter-2", "inter-3" })
        {
            // Four passes run before the limit (the first and three retries), and the fifth
            // outcome covers the one started by resuming, so no pass fills.
            for (int pass = 0; pass < 5; pass++)
                ads.Network.EnqueueOutcome(unit, AdLoadOutcome.NoFill);
        }

        ads.Start();
        ads.Host.Advance(100f);

        var loads = ads.Loads();
        Assert.Equal(
            ["inter-1", "inter-2", "inter-3", "inter-1", "inter-2", "inter-3", "inter-1", "inter-2", "inter-3", "inter-1", "inter-2", "inter-3"],
            loads.ConvertAll(c => c.UnitId));
        // Measured between loads of the first unit, the waits are 2, 4 and 8 s. Together they take
        // 14 s, so advancing 100 s also proves that no fourth retry comes.
        var firsts = loads.Where(c => c.UnitId == "inter-1").Select(c => c.GameTime).ToList();
        var gaps = firsts.Zip(firsts.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(3, gaps.Count);
        Assert.All(gaps.Zip([2d, 4d, 8d]), pair => Assert.InRange(pair.First, pair.Second, pair.Second + 0.1));

        // Coming back to the app starts one more pass, from the first unit.
        ads.Runtime.SetPaused(true);
        ads.Runtime.SetPaused(false);
        Assert.Equal(13, ads.Loads().Count);
        Assert.Equal("inter-1", ads.Loads()[12].UnitId);
    }

    [Fact]
    public void Retries_wait_on_game_time_and_stand_still_while_it_is_stopped()
    {
        using var ads = new AdHarness();
        ads.Network.EnqueueOutcome("inter-1", AdLoadOutcome.NoFill);
        ads.Start();
        ads.Runtime.Time.TimeScale = 0f;

        // Ten seconds would cover the first 2 s wait several times over if it ran on unscaled
        // time.
        ads.Host.Advance(10f);
        Assert.Single(ads.Loads("inter-1"));

        ads.Runtime.Time.TimeScale = 1f;
        ads.Host.Advance(2.1f);
        Assert.Equal(2, ads.Loads("inter-1").Count);
        Assert.True(Advertisements.IsInterstitialAvailable());
    }

    [Fact]
    public void A_fill_on_a_later_unit_is_the_advert_that_shows_and_the_next_load_starts_at_the_first_unit()
    {
        using var ads = new AdHarness();
        ads.Android.IdInterstitial.Id2 = "inter-2";
        ads.Network.EnqueueOutcome("inter-1", AdLoadOutcome.NetworkError);
        ads.Start();
        Assert.True(Advertisements.IsInterstitialAvailable());

        int closed = 0;
        Advertisements.ShowInterstitial("AdBreak", () => closed++);
        ads.Host.Step(2);
        Assert.Equal("inter-2", ads.Network.Showing!.Info.UnitId);

        ads.ClickClose();
        Assert.Equal(1, closed);
        Console.WriteLine(string.Join("\n", ads.Sdk.LogSink.Entries.Select(e => e.Message).Where(m => m.Contains("DBG"))));
        Assert.Equal("inter-1", ads.Loads().Last().UnitId);
    }
}
