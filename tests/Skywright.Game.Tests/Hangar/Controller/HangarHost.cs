using System.Numerics;
using System.Text.Json;
using Skywright.Engine.Hosting;
using Skywright.Engine.Storage;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Loading;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Platform.Analytics;

namespace Skywright.Game.Tests.Hangar.Controller;

/// <summary>
/// The app started headless through its loading scene into the real hangar scene, in frames of 1/64 s: the sum of
/// 64 such frames is exactly one second in single precision, so a coin tick falls on every 64th frame of the hangar
/// and a test can count them. The host returns once the hangar's first frame, with its start-up, has run. The
/// record can be prepared when the hangar is first built, before any of its components exists. Unless asked for the
/// tutorial, the record's saved tutorial step is put past the last one first, so the guided first visit (its
/// highlight takes every press but one) and the race tutorial stay out of tests about other things; the tutorial is still not completed,
/// so everything that waits for its end still waits. Puts the boost,
/// follow-up and race-return flags back when disposed, as a new run of the app starts with them.
/// </summary>
internal sealed class HangarHost : IDisposable
{
    /// <summary>Frames per second of game time.</summary>
    public const int FramesPerSecond = 64;

    /// <summary>A saved tutorial step past the last, at which no tutorial runs.</summary>
    public const int NoTutorialStep = 1000;

    private readonly TempDataFolder? _ownFolder;
    private int _startFrame;

    /// <param name="prepare">Changes the records once, just before the hangar is first built.</param>
    /// <param name="store">The stored records; a fresh memory store when null.</param>
    /// <param name="dataFolder">The app's data folder; a fresh temporary one when null.</param>
    /// <param name="clockAhead">How far the calendar clock stands past its usual start.</param>
    /// <param name="tutorial">Whether the hangar runs its tutorial from the record's saved step.</param>
    public HangarHost(Action<SaveGameData, UserData>? prepare = null, IKeyValueStore? store = null, string? dataFolder = null, TimeSpan clockAhead = default, bool tutorial = false)
    {
        if (dataFolder is null)
        {
            _ownFolder = new TempDataFolder();
            dataFolder = _ownFolder.Path;
        }

        DataFolder = dataFolder;
        App = new AppHost(store, frameSeconds: 1f / FramesPerSecond, dataFolder: dataFolder);
        App.Clock.Advance(clockAhead);
        bool prepared = false;
        Runtime.Scenes.Register(SceneNames.Game, scene =>
        {
            if (!prepared)
            {
                prepared = true;
                var data = DataManager.Instance;
                if (!tutorial)
                    (data.SaveGameData.currentTutorial, data.SaveGameData.completeRaceTutorial) = (NoTutorialStep, true);

                prepare?.Invoke(data.SaveGameData, data.UserData);
            }

            HangarScene.Build(scene);
        });
        App.Started();
        _startFrame = Runtime.Time.FrameCount;
        Host.Step();
    }

    public AppHost App { get; }

    public HeadlessHost Host => App.Host;

    public GameRuntime Runtime => App.Runtime;

    public string DataFolder { get; }

    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("No hangar is running.");

    public Board Board => Controller.Board;

    public static SaveGameData Record => DataManager.Instance.SaveGameData;

    public static long Coins => DataManager.Instance.UserData.Coin;

    /// <summary>Seconds of game time since the running hangar started, counted in frames.</summary>
    public float Seconds => (Runtime.Time.FrameCount - _startFrame) / (float)FramesPerSecond;

    /// <summary>The screen point (pixels) over the slot's tile.</summary>
    public Vector2 SlotPoint(int index) => ScreenOf(Board.Slots[index].Transform.Position);

    public Vector2 SellPoint => ScreenOf(Board.SellSlot!.Transform.Position);

    public Vector2 PlanePoint => ScreenOf(Board.VehicleSlot!.Transform.Position);

    /// <summary>The screen point (pixels) where the vehicle camera shows the middle of the hangar plane.</summary>
    public Vector2 VisiblePlanePoint
    {
        get
        {
            var plane = Controller.Vehicle;
            var screen = Controller.VehicleCamera.WorldToScreenPoint(plane.Transform.Position + (0.5f * (plane.TopUIPoint - plane.Transform.Position)));
            return new Vector2(screen.X, screen.Y);
        }
    }

    /// <summary>The screen rectangle (pixels) the board's base covers.</summary>
    public Rect2D BoardScreenRect()
    {
        float halfX = ((BoardSetup.Columns * BoardSetup.SlotSpacing) + 0.35f) * 0.5f;
        float halfZ = ((BoardSetup.Rows * BoardSetup.SlotSpacing) + 0.35f) * 0.5f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector3(-halfX, 0f, -halfZ), new Vector3(halfX, 0f, -halfZ), new Vector3(-halfX, 0f, halfZ), new Vector3(halfX, 0f, halfZ) })
        {
            var point = ScreenOf(Board.Transform.TransformPoint(corner));
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return new Rect2D(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the hangar started.</summary>
    public void RunToSecond(float seconds)
    {
        int target = _startFrame + (int)MathF.Round(seconds * FramesPerSecond);
        int frames = target - Runtime.Time.FrameCount;
        if (frames < 0)
            throw new InvalidOperationException($"The hangar is already at {Seconds} s, past {seconds} s.");

        Host.Step(frames);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over eight frames and releases there; ten frames run.</summary>
    public void Drag(Vector2 from, Vector2 to) => Host.Drag(from, to, frames: 8);

    /// <summary>Loads the hangar scene again, as a race does when it hands back, and runs its first frame.</summary>
    public void ReloadHangar()
    {
        var before = GameController.Instance;
        Runtime.Scenes.Load(SceneNames.Game);
        Host.RunUntil(() => GameController.Instance is { } now && !ReferenceEquals(now, before), 5f, "the hangar again");
        _startFrame = Runtime.Time.FrameCount;
        Host.Step();
    }

    /// <summary>What the executable does once asked to quit: the game is told, and so saves its progress.</summary>
    public void Quit()
    {
        Runtime.Quit();
        Runtime.NotifyQuit();
    }

    /// <summary>The analytics events written so far, as "name" or "name key=value ..." with the values' JSON (text in quotes).</summary>
    public List<string> AnalyticsEvents()
    {
        var events = new List<string>();
        string file = Path.Combine(DataFolder, JsonLinesAnalyticsClient.RelativePath);
        if (!File.Exists(file))
            return events;

        foreach (string line in File.ReadAllLines(file))
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (!root.TryGetProperty("event", out var name))
                continue;

            string text = name.GetString()!;
            if (root.TryGetProperty("parameters", out var parameters) && parameters.ValueKind == JsonValueKind.Object)
            {
                foreach (var parameter in parameters.EnumerateObject())
                    text += " " + parameter.Name + "=" + parameter.Value.GetRawText();
            }

            events.Add(text);
        }

        return events;
    }

    public void Dispose()
    {
        GameInfo.isX2Income = false;
        GameInfo.isAutoTap = false;
        GameInfo.incomeX2Duration = 0f;
        GameInfo.autoTapDuration = 0f;
        GameInfo.alreadyShowPopupNoAds = false;
        GameInfo.finishRaceMode = false;
        _ownFolder?.Dispose();
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = Board.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
