using System.Runtime.CompilerServices;
using Skywright.Engine.Assets;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;

namespace Skywright.Game.App.Assets;

/// <summary>
/// Loads assets by name or address through the runtime's <see cref="AssetCache"/>: each address loads once, requests
/// made while it loads are answered together, and a loaded asset is handed over at once. A failed load is logged,
/// answers nobody and is not tried again. Main thread only.
/// </summary>
public sealed class AddressableManager
{
    private static readonly ConditionalWeakTable<GameRuntime, AddressableManager> Managers = [];

    private readonly AssetCache _assets;
    private readonly Log _log;

    // Addresses whose load this front started; entries are never removed, as the cache keeps failures too.
    private readonly HashSet<string> _loadingOperations = new(7, StringComparer.Ordinal);

    private AddressableManager(GameRuntime runtime)
    {
        _assets = runtime.Assets;
        _log = runtime.Log;
    }

    /// <summary>The manager of <paramref name="runtime"/>, made on first use.</summary>
    public static AddressableManager For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Managers.GetValue(runtime, static r => new AddressableManager(r));
    }

    /// <summary>
    /// Calls <paramref name="callback"/> with the asset at <paramref name="address"/>: at once when it has loaded,
    /// otherwise on the frame its load ends, and never when the load fails. A missing address does nothing.
    /// </summary>
    public void LoadAsset<T>(string? address, Action<T>? callback)
        where T : class
    {
        if (string.IsNullOrEmpty(address))
            return;

        if (_assets.TryGet<T>(address, out var loaded))
        {
            Answer(address, callback, loaded);
            return;
        }

        bool starts = _loadingOperations.Add(address);
        var request = new Request<T>(this, address, callback, starts);
        _ = _assets.LoadAsync<T>(address).ContinueWith(
            static (load, state) => ((Request<T>)state!).Finish(load),
            request,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private void Answer<T>(string address, Action<T>? callback, T asset)
    {
        if (callback is null)
            return;

        try
        {
            callback(asset);
        }
        catch (Exception exception)
        {
            _log.Error($"The callback for asset '{address}' threw.", exception);
        }
    }

    // The cache completes loads on the main thread, so this runs there, inline.
    private sealed class Request<T>(AddressableManager manager, string address, Action<T>? callback, bool reportsFailure)
        where T : class
    {
        public void Finish(Task<T> load)
        {
            if (load.IsCompletedSuccessfully)
            {
                manager.Answer(address, callback, load.GetAwaiter().GetResult());
                return;
            }

            if (reportsFailure)
                manager._log.Error($"Failed to load asset: {address}");
        }
    }
}
