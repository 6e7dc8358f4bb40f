/*
 * Checks how a start updates the stored record of sessions and active days. Each row puts an
 * earlier record, or none, in a memory store, starts the SDK once and compares the counters, the
 * flags and the saved result.
 */
using System.Text.Json;
using Orvo.MOD;
using Orvo.Tests.TestSupport;
using Skywright.Engine.Storage;

namespace Orvo.Tests.MOD;

public sealed class UserActivityTests
{
    /// <summary>
    /// Has to be the date on which the harness clock starts, because the saved date is compared
    /// with it.
    /// </summary>
    private static readonly DateTime Today = new(2030, 5, 1);

    /// <summary>
    /// Stored records hold session 4 and day 2. A gap of one day or of nine both give day 3, and a
    /// date in the future adds no day. Unreadable text counts as a first open.
    /// </summary>
    public static TheoryData<string?, int, int, bool, bool> Records => new()
    {
        // stored record, expected session, expected day, day changed, first open
        { null, 1, 0, true, true },
        { "not json", 1, 0, true, true },
        { Stored(Today), 5, 2, false, false },
        { Stored(Today.AddDays(-1)), 5, 3, true, false },
        { Stored(Today.AddDays(-9)), 5, 3, true, false },
        { Stored(Today.AddDays(2)), 5, 2, false, false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_start_counts_one_session_and_at_most_one_day_and_is_saved_at_once(string? stored, int session, int day, bool dayChanged, bool firstOpen)
    {
        var store = new MemoryKeyValueStore();
        if (stored is not null)
            store.SetString(OrvoMOD.PLAYER_PREF_USER_ACTIVE, stored);

        using var sdk = new SdkHarness(store);
        var root = sdk.Start();

        Assert.Equal(session, root.UserActiveData.UserActiveSession);
        Assert.Equal(day, root.UserActiveData.UserActiveDay);
        Assert.Equal(dayChanged, root.IsUserActiveDayChange);
        Assert.Equal(firstOpen, root.IsUserFirstOpen);
        // Read back right after the start with no frame stepped, which proves the save does not
        // wait for one.
        var saved = JsonSerializer.Deserialize<UserActiveData>(store.GetString(OrvoMOD.PLAYER_PREF_USER_ACTIVE))!;
        Assert.Equal(session, saved.UserActiveSession);
        Assert.Equal(Today, saved.LastActiveDateTime);
    }

    private static string Stored(DateTime lastActive) => JsonSerializer.Serialize(new UserActiveData
    {
        UserActiveSession = 4,
        UserActiveDay = 2,
        LastActiveDateTime = lastActive,
    });
}
