using System.Globalization;
using System.Text.Json;
using Orvo.Common;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Platform.RemoteConfig;

namespace Orvo.RemoteConfig;

/// <summary>
/// Stands between the game and the remote-configuration service. The game registers its keys with their default
/// texts (<see cref="SetDefault(string, string)"/> and its overloads); after the one fetch of the run the typed
/// getters return the fetched text, or the default. The SDK's own keys are read into the typed properties.
/// </summary>
/// <remarks>
/// Numbers are written and read culture-invariantly, floats with at most 7 significant digits. A text that does
/// not parse as the getter's type never throws: the getter logs a warning naming the key and returns the key's
/// default (0 or false when that does not parse either).
/// </remarks>
public sealed class OrvoRemoteConfig : Component
{
    /// <summary>How long the fetch may take, in milliseconds.</summary>
    public const long FetchTimeoutMilliseconds = 10_000;

    private const string FloatFormat = "G7";

    private List<CustomRemoteConfig>? _runtimeCustomRemoteConfigs;
    private List<CustomRemoteConfig>? _customRemoteConfigs;
    private OrvoMOD? _root;

    public bool EnableDebug { get; internal set; }

    /// <summary>The module setting, recorded only: the fetch runs whenever the service is usable.</summary>
    public bool EnableRemoteConfig { get; internal set; }

    public bool IsFirebaseInitialized { get; internal set; }

    /// <summary>The fetch has ended in any way, or was declared done because the service is unusable.</summary>
    public bool IsFetchDone { get; private set; }

    public int VersionForceUpdate { get; private set; }

    public int FirstLevelShowRate { get; private set; }

    public int NumberLevelBetweenShowRate { get; private set; }

    public bool EnableGDPR { get; private set; }

    public bool EnableUMP { get; private set; }

    public bool EnableTutorial { get; private set; }

    public bool EnableShowLoadingAds { get; private set; }

    /// <summary>Seconds.</summary>
    public float TimeShowLoadingAds { get; private set; }

    public bool EnableShowAppOpenWhenLoading { get; private set; }

    public bool EnableShowAppOpenFirstOpen { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float TimeWaitShowAppOpenWhenLoading { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float IntervalAppOpenFromStart { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float IntervalBetweenAppOpen { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float IntervalBetweenAppOpenInterstitial { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float IntervalBetweenAppOpenRewarded { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float IntervalInterstitialFromStart { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float IntervalBetweenInterstitial { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float IntervalBetweenInterstitialRewarded { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float IntervalBetweenInterstitialAppOpen { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float IntervalReloadNativeAd { get; private set; }

    public int MaxRetryLoadAd { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float WaitAdditionRetryLoadAd { get; private set; }

    /// <summary>Seconds; 0 when not set.</summary>
    public float WaitWaterfallLoadAd { get; private set; }

    public int DisableResetWaterfallWhenLoadSuccess { get; private set; }

    public AdKey? AdmobKey { get; private set; }

    public AdKey? ApplovinKey { get; private set; }

    public AdKey? IronSourceKey { get; private set; }

    /// <summary>The JSON text of the ad order; empty when not set.</summary>
    public string AdOrderJson { get; private set; } = "";

    /// <summary>The keys the game registered, in registration order; null before the first registration.</summary>
    public IReadOnlyList<CustomRemoteConfig>? RuntimeCustomRemoteConfigs => _runtimeCustomRemoteConfigs;

    /// <summary>The game's keys, then the module settings' further keys; null before the merge.</summary>
    public IReadOnlyList<CustomRemoteConfig>? CustomRemoteConfigs => _customRemoteConfigs;

    private OrvoMOD Root => _root ??= Owner.GetComponent<OrvoMOD>() ?? throw new InvalidOperationException("The remote configuration lives next to the SDK root.");

    private IRemoteConfigClient Client => OrvoHost.Services.RemoteConfig;

    public bool SetDefault(string key, string value) => SetRuntimeCustomConfig(key, value ?? "");

    public bool SetDefault(string key, int value) => SetRuntimeCustomConfig(key, value.ToString(CultureInfo.InvariantCulture));

    public bool SetDefault(string key, long value) => SetRuntimeCustomConfig(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Registers "True" or "False".</summary>
    public bool SetDefault(string key, bool value) => SetRuntimeCustomConfig(key, value ? "True" : "False");

    /// <summary>Registers the float's culture-invariant text with at most 7 significant digits, so 1.1 x 100 gives "110".</summary>
    public bool SetDefault(string key, float value) => SetRuntimeCustomConfig(key, value.ToString(FloatFormat, CultureInfo.InvariantCulture));

    /// <summary>Registers a game key with its default text; false for an empty key or one already registered (the first value stays).</summary>
    public bool SetRuntimeCustomConfig(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            LogDebug("[ERROR] Set Runtime Remote Config Key is Null Or Empty");
            return false;
        }

        _runtimeCustomRemoteConfigs ??= [];
        if (IndexOf(_runtimeCustomRemoteConfigs, key) >= 0)
        {
            LogDebug("ERROR: Set Runtime Remote Config Duplicate Key " + key);
            return false;
        }

        var entry = new CustomRemoteConfig(key, value);
        _runtimeCustomRemoteConfigs.Add(entry);
        if (_customRemoteConfigs is not null)
            MergeLate(entry);

        return true;
    }

    /// <summary>The key's text as a decimal integer; 0 when no entry has the key.</summary>
    public int GetIntCustomConfig(string key) => GetCustomConfig<int>(key, TryParseInt, "an integer");

    /// <summary>The key's text as a decimal 64-bit integer; 0 when no entry has the key.</summary>
    public long GetLongCustomConfig(string key) => GetCustomConfig<long>(key, TryParseLong, "an integer");

    /// <summary>The key's text as a number ("1.5", culture-invariant); 0 when no entry has the key.</summary>
    public float GetFloatCustomConfig(string key) => GetCustomConfig<float>(key, TryParseFloat, "a number");

    /// <summary>The key's text; null when no entry has the key.</summary>
    public string? GetStringCustomConfig(string key) => Find(key)?.Value;

    /// <summary>The key's text as "True" or "False" in any case; false when no entry has the key.</summary>
    public bool GetBoolCustomConfig(string key) => GetCustomConfig<bool>(key, bool.TryParse, "True or False");

    /// <summary>Merges the game's keys with the module settings' keys; a game key wins over a settings key of the same name.</summary>
    public void Initialize()
    {
        var merged = new List<CustomRemoteConfig>();
        if (_runtimeCustomRemoteConfigs is not null)
        {
            foreach (var entry in _runtimeCustomRemoteConfigs)
            {
                if (IndexOf(merged, entry.Key) >= 0)
                {
                    LogDebug("ERROR: Runtime Remote Config Duplicate Key " + entry.Key);
                    continue;
                }

                merged.Add(entry);
            }
        }

        var settings = Root.ModSettings;
        foreach (var entry in settings.CustomRemoteConfigs)
        {
            if (entry is null || string.IsNullOrEmpty(entry.Key))
                continue;

            if (IndexOf(merged, entry.Key) >= 0)
            {
                LogDebug("ERROR: Editor Remote Config Duplicate Key " + entry.Key);
                continue;
            }

            entry.Value ??= "";
            entry.KeepDefault();
            merged.Add(entry);
        }

        _customRemoteConfigs = merged;
        VersionForceUpdate = settings.VersionForceUpdate;
        FirstLevelShowRate = settings.FirstLevelShowRate;
        NumberLevelBetweenShowRate = settings.NumberLevelBetweenShowRate;
        EnableGDPR = settings.EnableGDPR;
        EnableUMP = settings.EnableUMP;
        EnableTutorial = settings.EnableTutorial;
    }

    /// <summary>Hands every default to the service, then fetches.</summary>
    public void InitializeRemote()
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_customRemoteConfigs is not null)
        {
            foreach (var entry in _customRemoteConfigs)
            {
                LogDebug("Custom Remote Config " + entry.Key + " " + entry.Value);
                defaults[entry.Key] = entry.Value;
            }
        }

        AddSdkDefaults(defaults);
        Client.SetDefaults(defaults, () =>
        {
            LogDebug("RemoteConfig configured and ready!");
            FetchDataAsync();
        });
    }

    /// <summary>Marks the fetch as done and raises the root's <see cref="OrvoMOD.OnRemoteFetchDoneEvent"/>.</summary>
    public void SetFetchDone()
    {
        IsFetchDone = true;
        Root.RaiseRemoteFetchDone();
    }

    /// <summary>When <see cref="EnableDebug"/>, writes a tagged line to the log.</summary>
    public void LogDebug(string text)
    {
        if (EnableDebug)
            Runtime.Log.Info("[<color=yellow>Orvo RemoteConfig</color>] <color=white>" + text + "</color>");
    }

    /// <summary>When <see cref="EnableDebug"/>, writes "key : value" to the log.</summary>
    public void LogKeyValue(string key, object? value)
    {
        if (EnableDebug)
            Runtime.Log.Info("[<color=orange>Remote Config</color>] <color=white>" + key + " : " + Convert.ToString(value, CultureInfo.InvariantCulture) + "</color>");
    }

    private void AddSdkDefaults(Dictionary<string, string> defaults)
    {
        defaults[REMOTE_CONFIG_KEY.VersionForceUpdate] = Text(VersionForceUpdate);
        defaults[REMOTE_CONFIG_KEY.FirstLevelShowRate] = Text(FirstLevelShowRate);
        defaults[REMOTE_CONFIG_KEY.NumberLevelBetweenShowRate] = Text(NumberLevelBetweenShowRate);
        defaults[REMOTE_CONFIG_KEY.EnableGDPR] = Text(EnableGDPR);
        defaults[REMOTE_CONFIG_KEY.EnableUMP] = Text(EnableUMP);
        defaults[REMOTE_CONFIG_KEY.EnableTutorial] = Text(EnableTutorial);
        defaults[REMOTE_CONFIG_KEY.IntervalAppOpenFromStart] = "0";
        defaults[REMOTE_CONFIG_KEY.IntervalBetweenAppOpen] = "0";
        defaults[REMOTE_CONFIG_KEY.IntervalBetweenAppOpenInterstitial] = "0";
        defaults[REMOTE_CONFIG_KEY.IntervalBetweenAppOpenRewarded] = "0";
        defaults[REMOTE_CONFIG_KEY.IntervalInterstitialFromStart] = "0";
        defaults[REMOTE_CONFIG_KEY.IntervalBetweenInterstitial] = "0";
        defaults[REMOTE_CONFIG_KEY.IntervalBetweenInterstitialRewarded] = "0";
        defaults[REMOTE_CONFIG_KEY.IntervalBetweenInterstitialAppOpen] = "0";
        defaults[REMOTE_CONFIG_KEY.IntervalReloadNativeAd] = "0";
        defaults[REMOTE_CONFIG_KEY.MaxRetryLoadAd] = "0";
        defaults[REMOTE_CONFIG_KEY.WaitAdditionRetryLoadAd] = "0";
        defaults[REMOTE_CONFIG_KEY.WaitWaterfallLoadAd] = "0";
        defaults[REMOTE_CONFIG_KEY.DisableResetWaterfallWhenLoadSuccess] = "0";
        defaults[REMOTE_CONFIG_KEY.EnableShowLoadingAds] = Text(false);
        defaults[REMOTE_CONFIG_KEY.TimeShowLoadingAds] = "0";
        defaults[REMOTE_CONFIG_KEY.EnableShowAppOpenWhenLoading] = Text(false);
        defaults[REMOTE_CONFIG_KEY.EnableShowAppOpenFirstOpen] = Text(false);
        defaults[REMOTE_CONFIG_KEY.TimeWaitShowAppOpenWhenLoading] = "0";
        defaults[REMOTE_CONFIG_KEY.AdmobKey] = "";
        defaults[REMOTE_CONFIG_KEY.ApplovinKey] = "";
        defaults[REMOTE_CONFIG_KEY.IronSourceKey] = "";
        defaults[REMOTE_CONFIG_KEY.AdOrderJson] = "";
        defaults[REMOTE_CONFIG_KEY.EnableNetworkReachable] = Text(OrvoConfig.EnableNetworkReachable);
        defaults[REMOTE_CONFIG_KEY.EnableInternetConnection] = Text(OrvoConfig.EnableInternetConnection);
        defaults[REMOTE_CONFIG_KEY.IntervalCheckInternetConnection] = Text(OrvoConfig.IntervalCheckInternetConnection);
    }

    private void FetchDataAsync()
    {
        LogDebug("Fetching data...");
        var client = Client;
        client.SetConfigSettings(new RemoteConfigSettings(FetchTimeoutMilliseconds, MinimumFetchIntervalMilliseconds: 0));
        client.Fetch(TimeSpan.Zero, FetchComplete);
    }

    private void FetchComplete(RemoteFetchOutcome outcome)
    {
        if (IsDestroyed)
            return;

        LogDebug(outcome switch
        {
            RemoteFetchOutcome.Canceled => "Fetch canceled.",
            RemoteFetchOutcome.Faulted => "Fetch encountered an error.",
            _ => "Fetch completed successfully!",
        });

        var info = Client.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                Client.Activate(_ => HandleActivated());
                break;
            case RemoteFetchStatus.Failure:
                LogDebug(info.LastFetchFailureReason == RemoteFetchFailureReason.Throttled
                    ? "Fetch throttled until " + info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture)
                    : "Fetch failed for unknown reason");
                SetFetchDone();
                break;
            default:
                LogDebug("Latest Fetch call still pending.");
                SetFetchDone();
                break;
        }
    }

    private void HandleActivated()
    {
        if (IsDestroyed)
            return;

        Guarded(InitDefaultConfig, "common");
        Guarded(InitMobileAdsConfig, "mobile ads");
        Guarded(InitCustomConfig, "custom");
        SetFetchDone();
        LogDebug(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", Client.Info.FetchTime.ToString("O", CultureInfo.InvariantCulture)));
    }

    private void Guarded(Action step, string what)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            Runtime.Log.Error($"Reading the {what} remote values failed; the rest of them keep their built-in values.", exception);
        }
    }

    private void InitDefaultConfig()
    {
        LogDebug("== Init Common Remote Config ==");
        VersionForceUpdate = ReadInt(REMOTE_CONFIG_KEY.VersionForceUpdate, VersionForceUpdate);
        FirstLevelShowRate = ReadInt(REMOTE_CONFIG_KEY.FirstLevelShowRate, FirstLevelShowRate);
        NumberLevelBetweenShowRate = ReadInt(REMOTE_CONFIG_KEY.NumberLevelBetweenShowRate, NumberLevelBetweenShowRate, min: 1);
        EnableGDPR = ReadBool(REMOTE_CONFIG_KEY.EnableGDPR, EnableGDPR);
        EnableUMP = ReadBool(REMOTE_CONFIG_KEY.EnableUMP, EnableUMP);
        EnableTutorial = ReadBool(REMOTE_CONFIG_KEY.EnableTutorial, EnableTutorial);
    }

    private void InitMobileAdsConfig()
    {
        LogDebug("== Init Mobile Ads Remote Config ==");
        IntervalAppOpenFromStart = ReadWholeNumber(REMOTE_CONFIG_KEY.IntervalAppOpenFromStart, IntervalAppOpenFromStart);
        IntervalBetweenAppOpen = ReadWholeNumber(REMOTE_CONFIG_KEY.IntervalBetweenAppOpen, IntervalBetweenAppOpen);
        IntervalBetweenAppOpenInterstitial = ReadWholeNumber(REMOTE_CONFIG_KEY.IntervalBetweenAppOpenInterstitial, IntervalBetweenAppOpenInterstitial);
        IntervalBetweenAppOpenRewarded = ReadWholeNumber(REMOTE_CONFIG_KEY.IntervalBetweenAppOpenRewarded, IntervalBetweenAppOpenRewarded);
        IntervalInterstitialFromStart = ReadWholeNumber(REMOTE_CONFIG_KEY.IntervalInterstitialFromStart, IntervalInterstitialFromStart);
        IntervalBetweenInterstitial = ReadWholeNumber(REMOTE_CONFIG_KEY.IntervalBetweenInterstitial, IntervalBetweenInterstitial);
        IntervalBetweenInterstitialRewarded = ReadWholeNumber(REMOTE_CONFIG_KEY.IntervalBetweenInterstitialRewarded, IntervalBetweenInterstitialRewarded);
        IntervalBetweenInterstitialAppOpen = ReadWholeNumber(REMOTE_CONFIG_KEY.IntervalBetweenInterstitialAppOpen, IntervalBetweenInterstitialAppOpen);
        IntervalReloadNativeAd = ReadWholeNumber(REMOTE_CONFIG_KEY.IntervalReloadNativeAd, IntervalReloadNativeAd);
        MaxRetryLoadAd = ReadInt(REMOTE_CONFIG_KEY.MaxRetryLoadAd, MaxRetryLoadAd);
        WaitAdditionRetryLoadAd = ReadWholeNumber(REMOTE_CONFIG_KEY.WaitAdditionRetryLoadAd, WaitAdditionRetryLoadAd);
        WaitWaterfallLoadAd = ReadWholeNumber(REMOTE_CONFIG_KEY.WaitWaterfallLoadAd, WaitWaterfallLoadAd);
        DisableResetWaterfallWhenLoadSuccess = ReadInt(REMOTE_CONFIG_KEY.DisableResetWaterfallWhenLoadSuccess, DisableResetWaterfallWhenLoadSuccess);
        EnableShowLoadingAds = ReadBool(REMOTE_CONFIG_KEY.EnableShowLoadingAds, EnableShowLoadingAds);
        TimeShowLoadingAds = ReadWholeNumber(REMOTE_CONFIG_KEY.TimeShowLoadingAds, TimeShowLoadingAds * 1000f) / 1000f;
        EnableShowAppOpenWhenLoading = ReadBool(REMOTE_CONFIG_KEY.EnableShowAppOpenWhenLoading, EnableShowAppOpenWhenLoading);
        EnableShowAppOpenFirstOpen = ReadBool(REMOTE_CONFIG_KEY.EnableShowAppOpenFirstOpen, EnableShowAppOpenFirstOpen);
        TimeWaitShowAppOpenWhenLoading = ReadWholeNumber(REMOTE_CONFIG_KEY.TimeWaitShowAppOpenWhenLoading, TimeWaitShowAppOpenWhenLoading * 1000f) / 1000f;
        OrvoConfig.EnableNetworkReachable = ReadBool(REMOTE_CONFIG_KEY.EnableNetworkReachable, OrvoConfig.EnableNetworkReachable);
        OrvoConfig.EnableInternetConnection = ReadBool(REMOTE_CONFIG_KEY.EnableInternetConnection, OrvoConfig.EnableInternetConnection);
        OrvoConfig.IntervalCheckInternetConnection = ReadInt(REMOTE_CONFIG_KEY.IntervalCheckInternetConnection, OrvoConfig.IntervalCheckInternetConnection, min: 1);

        AdmobKey = ReadAdKey(REMOTE_CONFIG_KEY.AdmobKey, AdmobKey);
        ApplovinKey = ReadAdKey(REMOTE_CONFIG_KEY.ApplovinKey, ApplovinKey);
        IronSourceKey = ReadAdKey(REMOTE_CONFIG_KEY.IronSourceKey, IronSourceKey);
        AdOrderJson = ReadAdOrder(REMOTE_CONFIG_KEY.AdOrderJson, AdOrderJson);
        LogKeyValue(REMOTE_CONFIG_KEY.AdOrderJson, AdOrderJson);
    }

    private void InitCustomConfig()
    {
        LogDebug("== Init Custom Remote Config ==");
        if (_customRemoteConfigs is null)
            return;

        var client = Client;
        foreach (var entry in _customRemoteConfigs)
        {
            var value = client.GetValue(entry.Key);

            // A key registered after the defaults went to the service has no value there: it keeps its default.
            if (value.Source != RemoteValueSource.Static)
                entry.Value = value.StringValue;

            LogKeyValue(entry.Key, entry.Value);
        }
    }

    // Counts, levels and versions are never negative.
    private int ReadInt(string key, int fallback, int min = 0)
    {
        var value = Client.GetValue(key);
        int result = fallback;
        if (!value.TryGetLong(out long number))
            WarnMalformedSdkValue(key, value.StringValue, fallback);
        else if (number < min || number > int.MaxValue)
            WarnOutOfRange(key, value.StringValue, min, fallback);
        else
            result = (int)number;

        LogKeyValue(key, result);
        return result;
    }

    // Intervals and waits, in seconds or milliseconds: never negative, and within a whole 32-bit number.
    private float ReadWholeNumber(string key, float fallback)
    {
        var value = Client.GetValue(key);
        float result = fallback;
        if (!value.TryGetLong(out long number))
            WarnMalformedSdkValue(key, value.StringValue, fallback);
        else if (number is < 0 or > int.MaxValue)
            WarnOutOfRange(key, value.StringValue, 0, fallback);
        else
            result = number;

        LogKeyValue(key, result);
        return result;
    }

    private string ReadAdOrder(string key, string fallback)
    {
        string text = Client.GetValue(key).StringValue;
        if (text.Length == 0 || AdOrderShape.IsOrder(text, out string? problem))
            return text;

        Runtime.Log.Warning($"Remote config '{key}': \"{text}\" is not an ad order ({problem}); keeping \"{fallback}\".");
        return fallback;
    }

    private bool ReadBool(string key, bool fallback)
    {
        var value = Client.GetValue(key);
        bool result = fallback;
        if (value.TryGetBoolean(out bool flag))
            result = flag;
        else
            WarnMalformedSdkValue(key, value.StringValue, fallback);

        LogKeyValue(key, result);
        return result;
    }

    private AdKey? ReadAdKey(string key, AdKey? fallback)
    {
        string text = Client.GetValue(key).StringValue;
        LogKeyValue(key, text);
        if (string.IsNullOrEmpty(text))
            return fallback;

        try
        {
            return JsonSerializer.Deserialize<AdKey>(text) ?? fallback;
        }
        catch (JsonException exception)
        {
            Runtime.Log.Warning($"Remote config '{key}': \"{text}\" is not an ad key object ({exception.Message}); it stays as it was.");
            return fallback;
        }
    }

    private void WarnOutOfRange(string key, string text, int min, object fallback) =>
        Runtime.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Remote config '{0}': \"{1}\" is out of range ({2} to {3}); keeping {4}.", key, text, min, int.MaxValue, fallback));

    private void WarnMalformedSdkValue(string key, string text, object fallback) =>
        Runtime.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Remote config '{0}': \"{1}\" does not parse; keeping {2}.", key, text, fallback));

    private string WarnMalformed(CustomRemoteConfig entry, string expected)
    {
        Runtime.Log.Warning($"Remote config '{entry.Key}': \"{entry.Value}\" is not {expected}; using the default \"{entry.DefaultValue}\".");
        return entry.DefaultValue;
    }

    private CustomRemoteConfig? Find(string key)
    {
        var list = _customRemoteConfigs ?? _runtimeCustomRemoteConfigs;
        if (list is null)
            return null;

        int index = IndexOf(list, key);
        return index < 0 ? null : list[index];
    }

    /// <summary>Adds a key registered after the merge, so that the getters see it; a game key replaces a settings key.</summary>
    private void MergeLate(CustomRemoteConfig entry)
    {
        var merged = _customRemoteConfigs!;
        int index = IndexOf(merged, entry.Key);
        if (index >= 0)
            merged[index] = entry;
        else
            merged.Add(entry);
    }

    private static int IndexOf(List<CustomRemoteConfig> list, string key)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].Key, key, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }

    // A value that does not parse falls back to the registered default (WarnMalformed names the key), and to the
    // type's default when that does not parse either.
    private T GetCustomConfig<T>(string key, TextParser<T> parse, string expected)
        where T : struct
    {
        var entry = Find(key);
        if (entry is null)
            return default;

        if (parse(entry.Value, out T value))
            return value;

        parse(WarnMalformed(entry, expected), out value);
        return value;
    }

    private delegate bool TextParser<T>(string text, out T value);

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryParseLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(bool value) => value ? "True" : "False";
}
