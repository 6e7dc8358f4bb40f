/*
 * Checks when the save scheduler writes, counting writes and commits in a store that stands in for
 * the disk. Changes go into DataManager's records and reach the store through a requested save, a
 * pause or a quit. Start-up may write too, so counts are compared with a reading taken after the
 * app has started.
 */
using System.Text.Json;
using Skywright.Game.App.Data;
using Skywright.Game.App.Loading;

namespace Skywright.Game.Tests.App.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class SaveSchedulerTests
{
    private readonly CountingStore _store = new();

    [Fact]
    public void Requested_saves_are_written_at_most_about_once_a_second_and_the_last_change_within_a_second()
    {
        var app = new AppHost(_store).Started();
        var data = DataManager.Instance;
        int writesBefore = _store.Writes("SaveGameData");

        // A request on each of 180 frames would give 180 writes if none were merged; the range
        // below allows 3 or 4.
        for (int frame = 0; frame < 180; frame++)
        {
            data.SaveGameData.partBuyed = frame;
            data.RequestSave();
            app.Host.Step();
        }

        // Gives the last request time to fall due; without it the value 179 from the final frame
        // might still be pending.
        app.Host.Advance(1.05f);

        int writes = _store.Writes("SaveGameData") - writesBefore;
        Assert.InRange(writes, 3, 4);
        Assert.Contains("\"partBuyed\":179", _store.GetString("SaveGameData"), StringComparison.Ordinal);
    }

    [Fact]
    public void Going_to_the_background_and_quitting_save_and_commit_at_once_with_the_time()
    {
        var app = new AppHost(_store).Started();
        var data = DataManager.Instance;
        // A save just made would hold a requested one back for a second; going to the background must not wait.
        SaveScheduler.Instance!.SaveNow();
        data.SaveGameData.levelRace = 5;
        // Two hours pass with no frame run, so the saved time can match the clock only if the
        // pause itself stamps it.
        app.Clock.Advance(TimeSpan.FromHours(2));
        int commitsBefore = _store.Commits;

        app.Runtime.SetPaused(true);

        Assert.Equal(commitsBefore + 1, _store.Commits);

        using (var saved = JsonDocument.Parse(_store.GetString("SaveGameData")))
        {
            Assert.Equal(5, saved.RootElement.GetProperty("levelRace").GetInt32());
            Assert.Equal(app.Clock.Now.UtcDateTime, saved.RootElement.GetProperty("LastOfflineDateTime").GetDateTime().ToUniversalTime());
        }

        // No save is requested for this change, so quitting must write the record by itself, with
        // one more commit.
        data.SaveGameData.levelRace = 6;
        app.Runtime.NotifyQuit();

        Assert.Contains("\"levelRace\":6", _store.GetString("SaveGameData"), StringComparison.Ordinal);
        Assert.Equal(commitsBefore + 2, _store.Commits);
    }

    [Fact]
    public void Opening_the_loading_scene_again_keeps_the_one_app_object_and_its_data()
    {
        var app = new AppHost(_store).Started();
        var data = DataManager.Instance;
        var scheduler = SaveScheduler.Instance;

        // The second load finds the app object already in the persistent scene and must not add
        // another or replace the static instances.
        app.Runtime.Scenes.Load(SceneNames.Loading);
        app.RunUntilScene(SceneNames.Game);

        Assert.Single(app.Runtime.Scenes.Persistent.RootObjects, o => o.Name == LoadingScene.AppObjectName);
        Assert.Same(data, DataManager.Instance);
        Assert.Same(scheduler, SaveScheduler.Instance);
    }
}
