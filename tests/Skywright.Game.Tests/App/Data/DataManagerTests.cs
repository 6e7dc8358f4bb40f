/*
 * Checks how the data manager loads, repairs and stores its three records: user data, settings and
 * the game record. A test usually puts a text into a memory store, creates the manager, and
 * compares both the objects and the text now stored. Assigning a user or setting property saves at
 * once, while changes inside the game record need SaveGame. Text that is unreadable or holds
 * impossible values is first copied under a ".corrupt" key and reported as an error. The manager
 * touches static state, hence the shared collection.
 */
using System.Text.Json;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Game.App;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Platform.Time;

namespace Skywright.Game.Tests.App.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class DataManagerTests
{
    /// <summary>
    /// Driven by hand, so the stored first-open time can be compared exactly with a later reading.
    /// </summary>
    private readonly ManualWallClock _clock = TestClock.Create();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public DataManagerTests() => _log.AddSink(_sink);

    [Fact]
    public void A_first_start_writes_all_three_records_with_their_defaults()
    {
        var store = new MemoryKeyValueStore();

        DataManager.Create(store, _log, _clock);

        // The exact text is compared, which pins the names, their order and the defaults of a new
        // player together.
        Assert.Equal("""{"CurrentLevel":0,"UnlockedLevel":0,"Coin":0,"Gem":0,"IsAcceptGDPR":false,"IsFirstTimePlaying":true}""", store.GetString("UserData"));
        Assert.Equal("""{"AlreadyRate":false,"Sound":true,"Music":false,"Notification":true,"Vibration":true}""", store.GetString("SettingData"));
        using var game = JsonDocument.Parse(store.GetString("SaveGameData"));
        // The names are compared in order, so adding, renaming or moving a field of the game
        // record fails here.
        Assert.Equal(
            [
                "NumLevelCompleted", "NumMatchStart", "FirstOpen", "LastOfflineDateTime", "LastShowNoAds", "NumVideoAdView", "NumInterAdView",
                "currentTutorial", "tutorialCompleted", "Parts", "bodyPart", "wingPart", "enginePart", "highestBodyLevel", "highestWingLevel",
                "highestEngineLevel", "levelIncome", "numberSlotsUnlocked", "partBuyed", "pricePartBefore", "levelRace", "completeRaceTutorial",
                "mapSwaps", "speedBooster", "receiveFreeBooster", "autoTapTimeLeft", "incomeX2TimeLeft", "purchaseLimitedOffer", "lastFreeDiamond", "lastWatchAdsDiamond",
                "watchAdsDiamondToday", "currentSkin", "unlockedSkins", "unlockedStickers", "randomizedResult", "skinUnlocked", "skinProgress",
                "hasNewSkin", "newSkinIsSticker", "newSkinId", "MatchStart", "HighestTierLog",
            ],
            game.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(_clock.LocalNow().ToBinary(), game.RootElement.GetProperty("FirstOpen").GetInt64());
        // ToBinary sets the top bit for a local time, which makes the number negative; a UTC or
        // unspecified time would give a positive one.
        Assert.True(game.RootElement.GetProperty("FirstOpen").GetInt64() < 0, "The first-open time is kept as a local binary date.");
        // This date is kept as ISO text, unlike the number above, and a new record holds the
        // minimum date.
        Assert.Equal("0001-01-01T00:00:00", game.RootElement.GetProperty("LastOfflineDateTime").GetString());
        Assert.Equal("{}", game.RootElement.GetProperty("Parts").GetRawText());
        Assert.Equal("{}", game.RootElement.GetProperty("randomizedResult").GetRawText());
    }

    [Fact]
    public void Every_assignment_writes_its_record_and_settings_raise_their_event()
    {
        var store = new CountingStore();
        var data = DataManager.Create(store, _log, _clock);
        int settingEvents = 0;
        data.OnSettingChangeCallback += () => settingEvents++;
        // Creating the manager already wrote the record, so the assignment is measured against
        // this count.
        int userWrites = store.Writes("UserData");

        // Assigning the same value must still write, so callers can rely on an assignment to save.
        data.UserData.Coin = data.UserData.Coin;
        data.SettingData.Vibration = false;

        Assert.Equal(userWrites + 1, store.Writes("UserData"));
        Assert.Contains("\"Vibration\":false", store.GetString("SettingData"), StringComparison.Ordinal);
        Assert.Equal(1, settingEvents);
        // Switching vibration off also reaches the static haptics switch.
        Assert.False(Haptics.Enabled);
    }

    [Fact]
    public void The_game_record_round_trips_in_any_culture_and_merges_over_the_defaults()
    {
        using var culture = new CommaCulture();
        var store = new MemoryKeyValueStore();
        // A partial record: the missing slot count must fall back to its default of 4, and the
        // unknown name must be ignored.
        store.SetString("SaveGameData", """{"levelRace":3,"pricePartBefore":7.5,"unknown":1,"randomizedResult":{}}""");
        var data = DataManager.Create(store, _log, _clock);
        Assert.Equal(4, data.SaveGameData.numberSlotsUnlocked);
        // Slot 7 is locked on a new board; play unlocks it before a part can go there.
        data.SaveGameData.numberSlotsUnlocked = 8;
        data.SaveGameData.Parts[7] = new Part(EPart.Wing, 3);
        data.SaveGameData.skinProgress = 0.25f;
        data.SaveGameData.randomizedResult.Enqueue(true);
        // Adding a part or queue item is no property assignment on the record, so it is stored by
        // this call.
        data.SaveGame();

        var reloaded = DataManager.Create(store, _log, _clock).SaveGameData;

        string text = store.GetString("SaveGameData");
        // Slot numbers become property names and the kind is written as its number, 1 for a wing.
        Assert.Contains("\"Parts\":{\"7\":{\"type\":1,\"level\":3}}", text, StringComparison.Ordinal);
        Assert.Contains("\"pricePartBefore\":7.5", text, StringComparison.Ordinal);
        Assert.Equal((3, 8, 7.5, 0.25f), (reloaded.levelRace, reloaded.numberSlotsUnlocked, reloaded.pricePartBefore, reloaded.skinProgress));
        Assert.Equal((EPart.Wing, 3), (reloaded.Parts[7].type, reloaded.Parts[7].level));
        // One result was queued before saving, yet the queue is stored as an empty object and
        // comes back empty.
        Assert.Empty(reloaded.randomizedResult.GetQueue());
        reloaded.randomizedResult.Enqueue(true);
        reloaded.randomizedResult.Enqueue(false);
        reloaded.randomizedResult.Enqueue(true);
        // Three items leave two, so the limit survives loading even though the stored text does
        // not carry it.
        Assert.Equal(2, reloaded.randomizedResult.GetQueue().Count);
    }

    [Fact]
    public void The_saved_records_are_the_text_the_general_serializer_writes_for_them()
    {
        using var culture = new CommaCulture();
        // The general serializer acts as the reference: the stored text must match it character
        // for character, in the comma culture and with fractions, milliseconds, nested parts and
        // lists in play.
        var store = new MemoryKeyValueStore();
        var data = DataManager.Create(store, _log, _clock);
        var game = data.SaveGameData;
        (game.numberSlotsUnlocked, game.pricePartBefore, game.skinProgress, game.LastShowNoAds) = (8, 1234.5678, 0.1f, new DateTime(2026, 3, 4, 5, 6, 7, 890));
        game.Parts[0] = new Part(EPart.Body, 13);
        game.Parts[7] = new Part(EPart.Engine, 2);
        game.mapSwaps.AddRange([2, 0, 1]);
        game.unlockedSkins.Add(4);
        game.currentSkin.stickerSkin = 3;
        data.SaveGame();
        // The largest long exceeds what a double holds exactly, so a detour through floating point
        // would change the digits.
        data.UserData.Coin = long.MaxValue;
        data.SettingData.Vibration = false;

        var options = new JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(JsonSerializer.Serialize(game, options), store.GetString("SaveGameData"));
        Assert.Equal(JsonSerializer.Serialize(data.UserData, options), store.GetString("UserData"));
        Assert.Equal(JsonSerializer.Serialize(data.SettingData, options), store.GetString("SettingData"));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut off midway, text that is no JSON, and valid JSON whose Parts
    /// is a list where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("UserData", """{"Coin":12,""")]
    [InlineData("SettingData", "not a record")]
    [InlineData("SaveGameData", """{"Parts":[{"type":1,"level":3}]}""")]
    public void A_record_that_cannot_be_read_is_kept_aside_and_the_game_starts_with_a_new_one(string key, string damaged)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(key, damaged);
        // An earlier copy already occupies the first name. It must survive, so the new damage goes
        // to ".corrupt2".
        store.SetString(key + ".corrupt", "older damage");
        var app = new AppHost(store);

        app.Started();

        Assert.Equal("older damage", store.GetString(key + ".corrupt"));
        Assert.Equal(damaged, store.GetString(key + ".corrupt2"));
        // The error has to name both the record and the key of its copy, so the text can be found
        // again.
        Assert.Contains(app.Messages(LogLevel.Error), m => m.Contains($"\"{key}\"", StringComparison.Ordinal) && m.Contains($"\"{key}.corrupt2\"", StringComparison.Ordinal));
        // The original key must hold a readable object again, or the next start would meet the
        // same damage.
        using var fresh = JsonDocument.Parse(store.GetString(key));
        Assert.Equal(JsonValueKind.Object, fresh.RootElement.ValueKind);
    }

    [Fact]
    public void Impossible_values_are_repaired_and_the_old_text_kept()
    {
        var store = new MemoryKeyValueStore();
        // The negative Coin becomes 0 while the valid Gem stays, so a repair touches the bad value
        // and not the whole record.
        const string user = """{"Coin":-5,"Gem":7,"IsFirstTimePlaying":false}""";
        // Body part 99 is cut to 13, the part of unknown kind 7 is dropped, and slot 2 with a
        // known kind remains.
        const string game = """{"bodyPart":99,"levelRace":4,"Parts":{"1":{"type":7,"level":2},"2":{"type":0,"level":5}}}""";
        store.SetString("UserData", user);
        store.SetString("SaveGameData", game);

        var data = DataManager.Create(store, _log, _clock);

        Assert.Equal((0L, 7L, false), (data.UserData.Coin, data.UserData.Gem, data.UserData.IsFirstTimePlaying));
        Assert.Equal((13, 4), (data.SaveGameData.bodyPart, data.SaveGameData.levelRace));
        Assert.Equal([2], data.SaveGameData.Parts.Keys);
        Assert.Equal(user, store.GetString("UserData.corrupt"));
        Assert.Equal(game, store.GetString("SaveGameData.corrupt"));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"UserData\"", StringComparison.Ordinal) && e.Message.Contains("Coin -5", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first row slots 0 to 3 are unlocked and 0 is taken, so the parts from -3 and 15 move
    /// to 1 and 2 in key order. In the row with count -2, the first four slots are full and a part
    /// sits on slot 6, so the count rises to 7 instead of dropping that part. Kinds appear as
    /// numbers in the expected board.
    /// </summary>
    public static TheoryData<string, string, int, string> BoardRepairs => new()
    {
        // case, stored board => unlocked slots, the board as "slot:kind:level" in slot order
        {
            "entries off the board move to free unlocked slots",
            """{"numberSlotsUnlocked":4,"Parts":{"0":{"type":0,"level":1},"15":{"type":1,"level":2},"-3":{"type":2,"level":0}}}""",
            4, "0:0:1 1:2:0 2:1:2"
        },
        {
            "a slot count past the board becomes the board's size",
            """{"numberSlotsUnlocked":40,"Parts":{"11":{"type":0,"level":3}}}""",
            12, "11:0:3"
        },
        {
            "a part on a locked slot moves to a free one",
            """{"numberSlotsUnlocked":5,"Parts":{"0":{"type":0,"level":0},"8":{"type":2,"level":6}}}""",
            5, "0:0:0 1:2:6"
        },
        {
            "a repaired count with no free slot stays high enough to hold the parts",
            """{"numberSlotsUnlocked":-2,"Parts":{"0":{"type":0,"level":0},"1":{"type":0,"level":1},"2":{"type":1,"level":0},"3":{"type":2,"level":0},"6":{"type":1,"level":4}}}""",
            7, "0:0:0 1:0:1 2:1:0 3:2:0 6:1:4"
        },
        {
            "a key that is not in plain decimal is refused, not read as another slot",
            """{"Parts":{"1":{"type":0,"level":2},"01":{"type":2,"level":9}}}""",
            4, "1:0:2"
        },
        {
            "an entry without kind or level is dropped, not made a body",
            """{"Parts":{"3":{},"2":{"type":1}}}""",
            4, ""
        },
        {
            "a level past the last becomes the last level",
            """{"Parts":{"0":{"type":1,"level":30}}}""",
            4, "0:1:13"
        },
    };

    [Theory]
    [MemberData(nameof(BoardRepairs))]
    public void Each_board_repair_keeps_the_original_text_first_and_leaves_no_part_lost_or_locked(string description, string stored, int unlocked, string board)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("SaveGameData", stored);

        var data = DataManager.Create(store, _log, _clock);
        var game = data.SaveGameData;

        // The copy must equal the stored text exactly, taken before the repair changed anything.
        Assert.Equal(stored, store.GetString("SaveGameData.corrupt"));
        Assert.Equal((unlocked, board), (game.numberSlotsUnlocked, Describe(game.Parts)));
        // Checks the rule behind the repairs: slots are numbered from zero, so the highest usable
        // one is the count minus 1.
        Assert.All(game.Parts.Keys, slot => Assert.InRange(slot, 0, game.numberSlotsUnlocked - 1));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"SaveGameData.corrupt\"", StringComparison.Ordinal));
        // Reads the stored text as well, because a repair made only in memory would be lost at the
        // next start.
        var reloaded = JsonDocument.Parse(store.GetString("SaveGameData"));
        Assert.True(board == Describe(RecordJsonOf(reloaded)), description);
    }

    /// <summary>
    /// Sorting by slot makes the text independent of dictionary order; an empty board gives an
    /// empty string.
    /// </summary>
    private static string Describe(IEnumerable<KeyValuePair<int, Part>> board) =>
        string.Join(" ", board.OrderBy(p => p.Key).Select(p => $"{p.Key}:{(int)p.Value.type}:{p.Value.level}"));

    /// <summary>
    /// Reads the parts straight from the JSON without the manager's own loading, which could repair
    /// them again and hide a bad save. A missing type or level throws.
    /// </summary>
    private static IEnumerable<KeyValuePair<int, Part>> RecordJsonOf(JsonDocument record) =>
        record.RootElement.GetProperty("Parts").EnumerateObject().Select(p => new KeyValuePair<int, Part>(
            int.Parse(p.Name, System.Globalization.CultureInfo.InvariantCulture),
            new Part((EPart)p.Value.GetProperty("type").GetInt32(), p.Value.GetProperty("level").GetInt32())));
}
