using System.Globalization;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Game.App.Consts;
using Skywright.Platform.Time;

namespace Skywright.Game.App.Data;

/// <summary>
/// Owns the three player records and keeps them in the key-value store as JSON text. The user and setting records
/// are written on every assignment of one of their values; the game record is written when asked
/// (<see cref="SaveGame"/>), and after <see cref="RequestSave"/> by the <see cref="SaveScheduler"/>.
/// </summary>
/// <remarks>
/// A stored text that cannot be read, or that holds values play can never produce, never stops the game and is
/// never lost: it is copied to a backup key ("SaveGameData.corrupt", then ".corrupt2" and so on) and an error
/// names the key before a fresh or repaired record replaces it.
/// </remarks>
public sealed class DataManager
{
    private const string BackupSuffix = ".corrupt";

    private static DataManager? _instance;

    private readonly IKeyValueStore _storage;
    private readonly Log _log;
    private readonly List<string> _problems = [];
    private readonly RecordTextWriter _writer = new();

    private DataManager(IKeyValueStore storage, Log log, IWallClock clock)
    {
        _storage = storage;
        _log = log;
        Clock = clock;

        // Parsing runs the records' setters before their change actions are set, so it writes nothing.
        UserData = LoadUserData();
        UserData.OnValueChanged = SaveUserData;
        SaveUserData();

        SettingData = Read<SettingData>(CONST.PLAYER_PREF_SETTING_DATA, "Setting Data: ", out _);
        SettingData.OnValueChanged = SaveSetting;
        Haptics.Enabled = SettingData.Vibration;
        SaveSetting();

        SaveGameData = LoadSaveGameData();
        SaveGame();
    }

    /// <summary>Raised after every write of the setting record.</summary>
    public event Action? OnSettingChangeCallback;

    /// <summary>Raised by the currency operations after the coin balance changed.</summary>
    public event Action? OnCoinChanged;

    /// <summary>Raised by the currency operations after the diamond balance changed.</summary>
    public event Action? OnGemChanged;

    /// <summary>The manager of the running game.</summary>
    /// <exception cref="InvalidOperationException">None has been created yet.</exception>
    public static DataManager Instance => _instance ?? throw new InvalidOperationException("The data manager has not been created yet; the loading scene creates it.");

    public UserData UserData { get; private set; }

    public SettingData SettingData { get; private set; }

    public SaveGameData SaveGameData { get; private set; }

    /// <summary>The calendar clock the records' times come from.</summary>
    public IWallClock Clock { get; }

    /// <summary>True while a save of the game record has been asked for and not yet made.</summary>
    public bool IsSaveRequested { get; private set; }

    /// <summary>
    /// Loads the three records from <paramref name="storage"/> (or creates them), writes each back once and makes
    /// the new manager <see cref="Instance"/>.
    /// </summary>
    public static DataManager Create(IKeyValueStore storage, Log log, IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        var manager = new DataManager(storage, log, clock);
        _instance = manager;
        return manager;
    }

    /// <summary>Stops being <see cref="Instance"/>; harmless when it no longer is.</summary>
    public void Release()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>Replaces the held game record when <paramref name="saveGameData"/> is given, then writes it.</summary>
    public void SaveGame(SaveGameData? saveGameData = null)
    {
        if (saveGameData is not null)
            SaveGameData = saveGameData;

        IsSaveRequested = false;
        _storage.SetText(CONST.PLAYER_PREF_SAVE_GAME_DATA, _writer.Write(SaveGameData));
    }

    /// <summary>Writes the held game record.</summary>
    public void SaveAllData() => SaveGame();

    /// <summary>
    /// Asks for the game record to be written soon: within about a second, and never more than about once a
    /// second however often it is asked. Call it after every completed change of progress.
    /// </summary>
    public void RequestSave() => IsSaveRequested = true;

    /// <summary>Writes the user record.</summary>
    public void SaveUserData() => _storage.SetText(CONST.PLAYER_PREF_USER_DATA, _writer.Write(UserData));

    /// <summary>Writes the setting record, raises <see cref="OnSettingChangeCallback"/> and applies the vibration setting.</summary>
    public void SaveSetting()
    {
        _storage.SetText(CONST.PLAYER_PREF_SETTING_DATA, _writer.Write(SettingData));
        OnSettingChangeCallback?.Invoke();
        Haptics.Enabled = SettingData.Vibration;
    }

    /// <summary>Raises <see cref="OnCoinChanged"/>.</summary>
    public void RaiseCoinChanged() => OnCoinChanged?.Invoke();

    /// <summary>Raises <see cref="OnGemChanged"/>.</summary>
    public void RaiseGemChanged() => OnGemChanged?.Invoke();

    private UserData LoadUserData()
    {
        var user = Read<UserData>(CONST.PLAYER_PREF_USER_DATA, "User Data: ", out string? text);
        _problems.Clear();
        RecordRepair.Repair(user, _problems);
        KeepIfRepaired(CONST.PLAYER_PREF_USER_DATA, text);
        return user;
    }

    private SaveGameData LoadSaveGameData()
    {
        var game = Read<SaveGameData>(CONST.PLAYER_PREF_SAVE_GAME_DATA, null, out string? text);
        _problems.Clear();
        RecordRepair.Repair(game, Clock.LocalNow(), _problems);
        KeepIfRepaired(CONST.PLAYER_PREF_SAVE_GAME_DATA, text);
        return game;
    }

    /// <summary>The stored record, or a new one when the key is missing or its text cannot be read (kept aside).</summary>
    private T Read<T>(string key, string? logPrefix, out string? text)
        where T : class, new()
    {
        text = null;
        if (!_storage.HasKey(key))
            return new T();

        text = _storage.GetString(key);
        if (logPrefix is not null)
            _log.Info(logPrefix + text);

        var record = RecordJson.TryRead<T>(text, out string? problem);
        if (record is not null)
            return record;

        string backup = KeepAside(key, text);
        _log.Error($"Stored \"{key}\" could not be read ({problem}); kept its text as \"{backup}\" and started a new record.");
        text = null;
        return new T();
    }

    private void KeepIfRepaired(string key, string? text)
    {
        if (_problems.Count == 0 || text is null)
            return;

        string backup = KeepAside(key, text);
        _log.Error($"Stored \"{key}\" held impossible values ({string.Join(", ", _problems)}); kept its text as \"{backup}\" and repaired them.");
    }

    /// <summary>Copies <paramref name="text"/> to the first free backup key of <paramref name="key"/> and returns that key.</summary>
    private string KeepAside(string key, string text)
    {
        string backup = key + BackupSuffix;
        for (int copy = 2; _storage.HasKey(backup); copy++)
            backup = key + BackupSuffix + copy.ToString(CultureInfo.InvariantCulture);

        _storage.SetString(backup, text);
        return backup;
    }
}
