using Skywright.Engine.Core;
using Skywright.Platform.Time;

namespace Skywright.Game.App.Data;

/// <summary>
/// Creates the game's <see cref="DataManager"/> and writes its game record: at most about once a second after
/// <see cref="DataManager.RequestSave"/>, and at once when the app goes to the background (window minimised or
/// unfocused) or quits, so a killed process loses at most the last second or so of play. Every such save stamps
/// <see cref="SaveGameData.LastOfflineDateTime"/>, the time the stored progress was last current. It lives on the
/// app object kept across scenes; a second one in the same game destroys its own object.
/// </summary>
public sealed class SaveScheduler : Component, IFrameUpdate, IAppStateHandler
{
    /// <summary>The shortest time between two scheduled saves, in seconds of real time.</summary>
    public const double MinimumSecondsBetweenSaves = 1.0;

    private DataManager? _data;
    private double _lastSaveTime = double.NegativeInfinity;

    /// <summary>The scheduler of the running game, or null.</summary>
    public static SaveScheduler? Instance { get; private set; }

    /// <summary>The calendar clock; set before the object is first activated.</summary>
    public IWallClock? Clock { get; set; }

    /// <summary>Writes the game record now, whatever was asked.</summary>
    public void SaveNow()
    {
        if (_data is null)
            return;

        _data.SaveGameData.LastOfflineDateTime = _data.Clock.LocalNow();
        _data.SaveGame();
        _lastSaveTime = Runtime.Time.RealTimeAsDouble;
    }

    public void OnUpdate()
    {
        if (_data is { IsSaveRequested: true } && Runtime.Time.RealTimeAsDouble - _lastSaveTime >= MinimumSecondsBetweenSaves)
            SaveNow();
    }

    public void OnAppPaused(bool paused)
    {
        // Going to the background may be the last moment the process gets: save whatever the spacing says.
        if (paused)
            SaveNow();
    }

    public void OnAppQuit() => SaveNow();

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime)
        {
            Runtime.Log.Warning($"A second save scheduler appeared on '{Owner.Name}'; it is removed with its object.");
            Owner.Destroy();
            return;
        }

        if (Clock is null)
            throw new InvalidOperationException("The save scheduler needs its clock before it is activated.");

        Instance = this;
        _data = DataManager.Create(Runtime.Storage, Runtime.Log, Clock);
        _lastSaveTime = Runtime.Time.RealTimeAsDouble;
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(Instance, this))
            return;

        Instance = null;
        _data?.Release();
    }
}
