using System.Numerics;
using System.Text.Json;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Platform.Analytics;

namespace Skywright.Game.Tests.Hangar.MergeBoard;

/// <summary>
/// The app started headless with the merge board built into its hangar scene the way the game builds it, driven by
/// the scripted pointer (the mouse's path). Records the board's notices. The record can be prepared before the board
/// starts; the board starts on the frame after it is built.
/// </summary>
internal sealed class BoardHost : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public BoardHost(Action<SaveGameData, UserData>? prepare = null)
    {
        App = new AppHost(dataFolder: _folder.Path).Started();
        var data = DataManager.Instance;
        prepare?.Invoke(data.SaveGameData, data.UserData);
        Context = HangarSceneContext.Create(Runtime);
        Board = BoardSetup.Build(Context).Board;
        Game.App.Haptics.Device = Haptics;
        Board.OnStableState += action => Actions.Add(action.ToString());
        Board.OnTap += () => Taps++;
        Board.OnPartChange += part => Changes.Add(part);
        Board.OnSell = part => Sold.Add(part);
        Board.OnReleaseDrag = () => Releases++;
        Board.OnStartDrag = () => Starts++;
        Board.OnTapExpired = () => Expiries++;
        Board.OnDragVehicleRange = (kind, entered) => VehicleRange.Add(kind + (entered ? " in" : " out"));
        Host.Step();
        Board.Init();
        WaitForViews();
    }

    public AppHost App { get; }

    public HeadlessHost Host => App.Host;

    public GameRuntime Runtime => App.Runtime;

    public HangarSceneContext Context { get; }

    public Board Board { get; }

    public RecordingHaptics Haptics { get; } = new();

    public List<string> Actions { get; } = [];

    public List<Part> Changes { get; } = [];

    public List<Part> Sold { get; } = [];

    public List<string> VehicleRange { get; } = [];

    public int Taps { get; set; }

    public int Releases { get; set; }

    public int Starts { get; set; }

    public int Expiries { get; set; }

    public SaveGameData Record => DataManager.Instance.SaveGameData;

    public string AnalyticsFile => Path.Combine(_folder.Path, JsonLinesAnalyticsClient.RelativePath);

    /// <summary>The screen point (pixels) over the slot's tile.</summary>
    public Vector2 SlotPoint(int index) => ScreenOf(Board.Slots[index].Transform.Position);

    public Vector2 SellPoint => ScreenOf(Board.SellSlot!.Transform.Position);

    public Vector2 PlanePoint => ScreenOf(Board.VehicleSlot!.Transform.Position);

    /// <summary>A point of the screen where no board collider lies (between the plane's area and the grid).</summary>
    public Vector2 NowherePoint => new(20f, Runtime.Screen.Height * 0.51f);

    /// <summary>Presses at the first point, moves through the others over a few frames each and releases at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        Host.Pointer.Press(path[0]);
        Host.Step();
        for (int leg = 1; leg < path.Length; leg++)
        {
            for (int i = 1; i <= 8; i++)
            {
                Host.Pointer.MoveTo(Vector2.Lerp(path[leg - 1], path[leg], i / 8f));
                Host.Step();
            }
        }

        Host.Pointer.Release(path[^1]);
        Host.Step();
    }

    /// <summary>Runs until the board is idle again and the record has been written.</summary>
    public void Settle()
    {
        Host.RunUntil(() => Board.IsStable && !Board.IsDragging, 3f, "a stable board");
        Host.Advance(1.1f);
    }

    /// <summary>The stored game record's board: slot index to (kind, level).</summary>
    public Dictionary<int, (EPart Kind, int Level)> StoredParts()
    {
        using var document = JsonDocument.Parse(Runtime.Storage.GetString("SaveGameData"));
        var parts = new Dictionary<int, (EPart, int)>();
        foreach (var entry in document.RootElement.GetProperty("Parts").EnumerateObject())
            parts.Add(int.Parse(entry.Name, System.Globalization.CultureInfo.InvariantCulture), ((EPart)entry.Value.GetProperty("type").GetInt32(), entry.Value.GetProperty("level").GetInt32()));

        return parts;
    }

    public int StoredInt(string field)
    {
        using var document = JsonDocument.Parse(Runtime.Storage.GetString("SaveGameData"));
        return document.RootElement.GetProperty(field).GetInt32();
    }

    /// <summary>The analytics events written so far, as "name" or "name key=value key=value".</summary>
    public List<string> AnalyticsEvents()
    {
        var events = new List<string>();
        if (!File.Exists(AnalyticsFile))
            return events;

        foreach (var line in File.ReadAllLines(AnalyticsFile))
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            string text = root.GetProperty("event").GetString()!;
            if (root.TryGetProperty("parameters", out var parameters) && parameters.ValueKind == JsonValueKind.Object)
            {
                foreach (var parameter in parameters.EnumerateObject())
                    text += " " + parameter.Name + "=" + parameter.Value.ToString();
            }

            events.Add(text);
        }

        return events;
    }

    public IEnumerable<string> Warnings => App.Messages(LogLevel.Warning);

    public void WaitForViews() => Host.RunUntil(AllViewsShown, 10f, "the part views");

    public void Dispose()
    {
        Game.App.Haptics.Device = Game.App.SilentHaptics.Instance;
        _folder.Dispose();
    }

    private bool AllViewsShown()
    {
        foreach (var slot in Board.Slots)
        {
            if (slot.HasPart && slot.VisualPart is null)
                return false;
        }

        return true;
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = Context.BoardCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
