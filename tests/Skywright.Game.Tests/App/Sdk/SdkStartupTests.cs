/*
 * Starts the whole app on a temporary data folder and checks what SDK start-up leaves behind:
 * remote values in the configs, ad and permission calls, first-run boosters and analytics events.
 * A second start on the same key-value store shows which effects happen once per player and which
 * once per run. The config objects are static, so their values are saved before each test and put
 * back afterwards.
 */
using System.Text.Json;
using Skywright.Engine.Storage;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Platform.Analytics;
using Skywright.Platform.RemoteConfig;

namespace Skywright.Game.Tests.App.Sdk;

[Collection(GameStaticsCollection.Name)]
public sealed class SdkStartupTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the test body, and xUnit makes a new instance per case, so
    /// these hold the values from before remote config overwrites them.
    /// </summary>
    private readonly int _basePartPrice = GameConfig.Instance.basePartPrice;
    private readonly int _speedBoosterInit = RaceConfig.Instance.speedBoosterInit;

    public void Dispose()
    {
        GameConfig.Instance.basePartPrice = _basePartPrice;
        RaceConfig.Instance.speedBoosterInit = _speedBoosterInit;
        _folder.Dispose();
    }

    /// <summary>
    /// With the analytics service on, the SDK's start-up events come frames after the app controller subscribed;
    /// with it off they were raised inside the SDK's start, before the controller subscribed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_way_the_fetch_starts_ads_applies_remote_values_and_grants_the_first_run_boosters_once(bool analyticsService)
    {
        _folder.Write(LocalRemoteConfigClient.FileName, """{"base_part_price": 250, "speed_booster_init": 4}""");
        if (!analyticsService)
            _folder.Write("settings/ModSettingsData.json", """{"EnableFirebase": false}""");

        // Both starts share this store, which is how the second one sees an existing player.
        var store = new MemoryKeyValueStore();
        var app = new AppHost(store, dataFolder: _folder.Path).Started();

        // The loading fallback takes more than seven seconds, so a start under two proves that the
        // fetch path opened the hangar.
        Assert.True(app.Runtime.Time.RealTimeSinceStartup < 2f, "The hangar waited for the loading screen's fallback instead of the fetch.");
        Assert.Equal(["Initialize:False"], app.Ads.Calls);
        Assert.Equal([MainController.NotificationPermission], app.Permissions.Requests);
        var data = DataManager.Instance;
        Assert.False(data.UserData.IsFirstTimePlaying);

        // Without the service there is no fetch: the registered built-in values are read back.
        Assert.Equal(analyticsService ? 250 : _basePartPrice, GameConfig.Instance.basePartPrice);
        Assert.Equal(analyticsService ? 4 : _speedBoosterInit, data.SaveGameData.speedBooster);
        // Reads the stored JSON as well, since a grant kept only in memory would be lost at the
        // next start.
        using (var saved = JsonDocument.Parse(store.GetString("SaveGameData")))
            Assert.Equal(data.SaveGameData.speedBooster, saved.RootElement.GetProperty("speedBooster").GetInt32());

        // 7 differs from both possible grants unless the built-in value is 7 too, so a repeated
        // grant would show as a changed count after the restart.
        data.SaveGameData.speedBooster = 7;
        data.SaveGame();
        var again = new AppHost(store, dataFolder: _folder.Path).Started();

        Assert.Equal(["Initialize:False"], again.Ads.Calls);
        Assert.Equal(7, DataManager.Instance.SaveGameData.speedBooster);
    }

    [Fact]
    public void A_run_writes_the_start_up_session_and_day_events_to_the_analytics_file()
    {
        new AppHost(dataFolder: _folder.Path).Started();

        // The client writes one JSON object per line, so each line is parsed alone and file order
        // is event order.
        var events = File.ReadAllLines(System.IO.Path.Combine(_folder.Path, JsonLinesAnalyticsClient.RelativePath))
            .Select(static line =>
            {
                using var document = JsonDocument.Parse(line);
                // The clone outlives the document, which is disposed when the lambda returns.
                return document.RootElement.Clone();
            })
            .ToList();
        Assert.Equal(
            ["loading_start", "campaign_first_open", "campaign_session_1", "general_user_active"],
            events.Select(e => e.GetProperty("event").GetString()));
        // The last event is general_user_active; a first run counts as day 0 but session 1.
        var active = events[^1].GetProperty("parameters");
        Assert.Equal((0, 1), (active.GetProperty("day").GetInt32(), active.GetProperty("session").GetInt32()));
    }
}
