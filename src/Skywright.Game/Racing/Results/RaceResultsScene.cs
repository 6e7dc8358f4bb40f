using Skywright.Engine;
using Skywright.Engine.Hosting;
using Skywright.Engine.Scenes;
using Skywright.Engine.Storage;
using Skywright.Engine.UI;
using Skywright.Game.App;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Components;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Content;
using Skywright.Game.Racing.Race;
using Skywright.Platform.Time;

namespace Skywright.Game.Racing.Results;

/// <summary>
/// A development scene for the race result popups: the victory popup with a sample result and, once it closes, the
/// lose popup, then round again. Each result's base reward goes into the record before its popup opens, as the race
/// does at the finish. Opened on its own, without the game's start-up, it keeps a scratch record in memory; nothing
/// is saved.
/// </summary>
public static class RaceResultsScene
{
    public const string Name = "RaceResults";

    public static readonly RaceResult SampleVictory = new(true, 0, 1200, 5, false, 0.2f, 0.45f, null);

    public static readonly RaceResult SampleLose = new(false, 2, 400, 2, false, 0.45f, 0.55f, null);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var runtime = scene.Runtime;
        EnsureApp(runtime);
        var canvas = UiBuilder.CreateCanvas(runtime, "Canvas UI", runtime.CreateObject("UI").Transform, 0);
        UiBuilder.CreateStretched(runtime, "Sky", canvas.Transform).Owner.AddComponent<UiImage>().Color = Color.FromHex("#6FB7E8");
        var popups = RaceResultPopups.Build(canvas.Transform);
        popups.Victory.OnComplete = () => Open(popups.Lose, SampleLose);
        popups.Lose.OnComplete = () => Open(popups.Victory, SampleVictory);

        // The popups come alive with the scene, so the first opens on the frame after.
        runtime.Tweens.Delay(0.05f, () => Open(popups.Victory, SampleVictory), realTime: true);
    }

    private static void Open(PopupRaceVictory popup, RaceResult result)
    {
        MainController.Instance?.AddCoin(result.CoinEarn);
        MainController.Instance?.AddGem(result.GemEarn);
        popup.Show(result);
    }

    private static void EnsureApp(GameRuntime runtime)
    {
        if (MainController.Instance is { IsDestroyed: false } main && main.Runtime == runtime)
            return;

        ContentLibrary.For(runtime);
        DataManager.Create(new MemoryKeyValueStore(), runtime.Log, new ManualWallClock(DateTimeOffset.UnixEpoch));
        var app = runtime.CreateObject("App");
        runtime.Scenes.KeepAcrossScenes(app);
        app.AddComponent<AudioController>();
        app.AddComponent<MainController>().Services = new AppServices { Clock = new ManualWallClock(DateTimeOffset.UnixEpoch) };
    }
}
