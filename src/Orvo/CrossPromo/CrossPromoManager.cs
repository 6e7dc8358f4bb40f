using System.Text.Json;
using Skywright.Engine.Core;

namespace Orvo.CrossPromo;

/// <summary>
/// Holds the cache index and the service address, and hands a tapped app over to its page. The index is read from
/// storage once, at <see cref="Initialize"/>, and written back at once, when the app goes to the background, when it
/// quits, and whenever the client changed it (a reconcile, a finished batch of downloads).
/// </summary>
public sealed class CrossPromoManager : PersistentSingleton<CrossPromoManager>, IAppStateHandler
{
    /// <summary>The storage key of the cache index.</summary>
    public const string PLAYER_PREF_SAVE_PROMO = "OrvoCrossPromoData";

    /// <summary>The storage key of a service address that replaces the configured one.</summary>
    public const string PLAYER_PREF_SAVE_DOMAIN = "orvo_cross_promo_domain";

    private string _serverDomain = "";

    /// <summary>The manager, created on first use.</summary>
    public static CrossPromoManager Instance => GetOrCreate(typeof(CrossPromoManager).FullName!);

    public bool IsInitialized { get; private set; }

    /// <summary>The cache index; for each placement the cached record of each promoted app.</summary>
    public CrossPromoSaveData SavePromoData { get; private set; } = new();

    public CrossPromoSettings Settings { get; private set; } = new();

    /// <summary>The service's base address in use, without a trailing slash; empty when none is set.</summary>
    public string ServerDomain => _serverDomain;

    /// <summary>True when a service address is set, so lists can be requested.</summary>
    public bool IsServiceConfigured => _serverDomain.Length > 0;

    /// <summary>The service's web client.</summary>
    public ServerCommunication Server { get; private set; } = null!;

    /// <summary>Reads the settings, the stored address override and the cache index; later calls do nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized)
            return;

        IsInitialized = true;
        Settings = OrvoHost.LoadSettings<CrossPromoSettings>(CrossPromoSettings.AssetName);
        _serverDomain = CleanDomain(Settings.ServerDomain, "settings");
        ImportDomain();
        ImportData();
        RemovePartialFiles();
    }

    /// <summary>Replaces the index with <paramref name="data"/> when given, then writes the index to storage.</summary>
    public void SaveData(CrossPromoSaveData? data = null)
    {
        if (data is not null)
            SavePromoData = data;

        Runtime.Storage.SetString(PLAYER_PREF_SAVE_PROMO, JsonSerializer.Serialize(SavePromoData));
    }

    /// <summary>The cached records of <paramref name="placement"/>, added empty when the index has none.</summary>
    public Dictionary<string, CrossPromoData> PlacementIndex(string placement)
    {
        var all = SavePromoData.DictionaryAllCrossPromo;
        if (!all.TryGetValue(placement, out var records))
        {
            records = new Dictionary<string, CrossPromoData>(StringComparer.Ordinal);
            all[placement] = records;
        }

        return records;
    }

    /// <summary>
    /// Opens the page of the app <paramref name="appId"/> in the browser, when clicks may open apps
    /// (<see cref="OrvoCrossPromo.IsOpenPackageDefault"/>) and a page address is set. Only a well-formed absolute
    /// http or https address is handed on. True when a page was opened.
    /// </summary>
    public bool OpenOtherApp(string? appId)
    {
        if (!OrvoCrossPromo.IsOpenPackageDefault || string.IsNullOrEmpty(appId))
            return false;

        string prefix = Settings.AppPageAddress?.Trim() ?? "";
        if (prefix.Length == 0)
        {
            CrossPromoLog.Debug("No app page address is set; the tap on " + appId + " opens nothing.");
            return false;
        }

        string address = prefix + Uri.EscapeDataString(appId);
        if (!IsWebAddress(address))
        {
            CrossPromoLog.Warning($"Refused to open '{address}': not a well-formed http or https address.");
            return false;
        }

        return OrvoHost.Services.Links?.Open(address) == true;
    }

    public void OnAppPaused(bool paused)
    {
        if (paused && IsInitialized)
            SaveData();
    }

    public void OnAppQuit()
    {
        if (IsInitialized)
            SaveData();
    }

    /// <summary>True for a well-formed absolute http or https address.</summary>
    internal static bool IsWebAddress(string? address) =>
        Uri.IsWellFormedUriString(address, UriKind.Absolute)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    protected override void OnSingletonCreated() =>
        Server = new ServerCommunication(() => _serverDomain, () => Settings.AppIdentifier ?? "");

    private void ImportDomain()
    {
        var storage = Runtime.Storage;
        if (!storage.HasKey(PLAYER_PREF_SAVE_DOMAIN))
            return;

        string stored = CleanDomain(storage.GetString(PLAYER_PREF_SAVE_DOMAIN), "storage");
        if (stored.Length > 0)
            _serverDomain = stored;
    }

    private void ImportData()
    {
        SavePromoData = ReadIndex();
        SaveData();
    }

    private CrossPromoSaveData ReadIndex()
    {
        var storage = Runtime.Storage;
        if (!storage.HasKey(PLAYER_PREF_SAVE_PROMO))
            return new CrossPromoSaveData();

        CrossPromoSaveData? data = null;
        try
        {
            data = JsonSerializer.Deserialize<CrossPromoSaveData>(storage.GetString(PLAYER_PREF_SAVE_PROMO));
        }
        catch (JsonException exception)
        {
            CrossPromoLog.Warning("The stored cache index does not parse; starting an empty one. " + exception.Message);
        }

        return Clean(data);
    }

    /// <summary>The index without null placements or records, keyed by ordinal text.</summary>
    private static CrossPromoSaveData Clean(CrossPromoSaveData? data)
    {
        var clean = new CrossPromoSaveData();
        if (data?.DictionaryAllCrossPromo is not { } all)
            return clean;

        foreach (var (placement, records) in all)
        {
            if (records is null)
                continue;

            var kept = new Dictionary<string, CrossPromoData>(StringComparer.Ordinal);
            foreach (var (package, record) in records)
            {
                if (record is not null)
                    kept[package] = record;
            }

            clean.DictionaryAllCrossPromo[placement] = kept;
        }

        return clean;
    }

    /// <summary>Downloads cut short by a kill leave partial files; none of them is ever used, so they go.</summary>
    private static void RemovePartialFiles()
    {
        if (CrossPromoHelper.FolderSavePath() is not { } folder || !Directory.Exists(folder))
            return;

        try
        {
            foreach (string path in Directory.EnumerateFiles(folder, "*" + CrossPromoConst.PartialFileSuffix))
                File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CrossPromoLog.Warning("Could not remove partial downloads: " + exception.Message);
        }
    }

    /// <summary>An address without its trailing slashes when it is a web address; empty (with a warning) otherwise.</summary>
    private static string CleanDomain(string? domain, string source)
    {
        string trimmed = domain?.Trim().TrimEnd('/') ?? "";
        if (trimmed.Length == 0)
            return "";

        if (IsWebAddress(trimmed))
            return trimmed;

        CrossPromoLog.Warning($"The cross-promotion address '{trimmed}' from the {source} is not an http or https address; it is ignored.");
        return "";
    }
}
