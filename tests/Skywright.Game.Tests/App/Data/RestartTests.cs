/*
 * Runs the app twice over one SQLite file in a temporary folder and checks that the second run
 * reads what the first one left. The first run changes coins, settings and the game record through
 * the static DataManager, requests a save and lets game time pass; disposing its store then frees
 * the file for the second run. DataManager.Instance has to be fetched again after each start.
 */
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;

namespace Skywright.Game.Tests.App.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class RestartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skywright-app-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Coins_settings_and_the_game_record_survive_a_restart_on_the_same_data_folder_even_after_a_kill()
    {
        long firstOpen;
        using (var store = OpenStore())
        {
            var app = new AppHost(store).Started();
            var data = DataManager.Instance;
            // Taken from the first run, not fixed here, so the last check shows that a restart
            // loads the stored value and does not stamp a new one.
            firstOpen = data.SaveGameData.FirstOpen;
            data.UserData.Coin = 1234;
            data.SettingData.Music = true;
            data.SaveGameData.levelRace = 7;
            data.SaveGameData.Parts[3] = new Part(EPart.Engine, 5);
            data.RequestSave();
            // Just over a second, so the requested save falls due even when an earlier save holds
            // it back.
            app.Host.Advance(1.05f);

            // The process dies here: no pause, no quit.
        }

        using (var store = OpenStore())
        {
            new AppHost(store).Started();
            var data = DataManager.Instance;

            Assert.Equal(1234, data.UserData.Coin);
            Assert.True(data.SettingData.Music);
            Assert.Equal(7, data.SaveGameData.levelRace);
            Assert.Equal((EPart.Engine, 5), (data.SaveGameData.Parts[3].type, data.SaveGameData.Parts[3].level));
            Assert.Equal(firstOpen, data.SaveGameData.FirstOpen);
        }
    }

    private SqliteKeyValueStore OpenStore() => new(Path.Combine(_folder, SqliteKeyValueStore.DefaultFileName), new Log());
}
