/*
 * Checks how time spans are taken from stored times when local clocks shift or are set back. One
 * case reads the times from JSON with their offsets, the other moves a test clock.
 */
using Skywright.Game.App.Data;

namespace Skywright.Game.Tests.App.Data;

public sealed class StoredTimeTests
{
    [Fact]
    public void Spans_across_a_daylight_saving_change_are_measured_on_universal_time()
    {
        // 02:50 summer time, then 02:10 winter time after the clocks went back: 20 minutes later, not 40 earlier.
        var record = Read("""{"LastOfflineDateTime":"2025-10-26T02:50:00+02:00","LastShowNoAds":"2025-10-26T02:10:00+01:00"}""");

        // In universal time these are 00:50 and 01:10, hence 20 minutes.
        Assert.Equal(TimeSpan.FromMinutes(20), StoredTime.Between(record.LastOfflineDateTime, record.LastShowNoAds));
    }

    [Fact]
    public void A_clock_set_back_gives_no_time_rather_than_a_negative_one()
    {
        var clock = TestClock.Create();
        var stored = clock.LocalNow();
        // The plain difference would now be minus three hours.
        clock.Advance(TimeSpan.FromHours(-3));

        Assert.Equal(TimeSpan.Zero, clock.Since(stored));
    }

    /// <summary>
    /// The serializer skips public fields unless IncludeFields is set.
    /// </summary>
    private static SaveGameData Read(string json) =>
        System.Text.Json.JsonSerializer.Deserialize<SaveGameData>(json, new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
}
