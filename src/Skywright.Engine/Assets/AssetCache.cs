using System.Diagnostics.CodeAnalysis;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Assets;

/// <summary>
/// Assets by address, each loaded once through the first registered provider that can load it, then shared.
/// Answers come on the main thread on a frame after the request, never during it: requests made while an address
/// loads are merged and answered together in request order, and later ones are answered from the cache on the next
/// frame. A failed load is logged and never answered, and is not tried again until the address is forgotten.
/// Use it from the main thread only.
/// </summary>
public sealed class AssetCache
{
    private static readonly SendOrPostCallback FinishOnMainThread = static state =>
    {
        var entry = (AssetEntry)state!;
        entry.Cache.Finish(entry);
    };

    // Providers may finish on any thread; the result is handed to the main thread through the dispatcher.
    private static readonly Action<Task<object?>, object?> OnLoadEnded = static (_, state) =>
    {
        var entry = (AssetEntry)state!;
        entry.Cache.Runtime.Dispatcher.Post(FinishOnMainThread, entry);
    };

    private readonly Dictionary<string, AssetEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<IAssetProvider> _providers = [];

    internal AssetCache(GameRuntime runtime) => Runtime = runtime;

    internal GameRuntime Runtime { get; }

    /// <summary>Adds a provider after those already registered; the first that can load an address loads it.</summary>
    public void AddProvider(IAssetProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        EnsureMainThread();
        _providers.Add(provider);
    }

    /// <summary>
    /// Calls <paramref name="onLoaded"/> with the asset at <paramref name="address"/> on a later frame, loading it
    /// first if needed. Never called when the load fails or the asset is not a <typeparamref name="T"/>; both are logged.
    /// An exception thrown by <paramref name="onLoaded"/> is logged and does not stop the other callbacks.
    /// </summary>
    public void Load<T>(string address, Action<T> onLoaded)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Request(address, new CallbackAssetRequest<T>(onLoaded));
    }

    /// <summary>
    /// The asset at <paramref name="address"/>, under the same rules as <see cref="Load{T}(string, Action{T})"/>: the
    /// task completes on the main thread on a later frame, in request order with the callbacks, and its continuations
    /// run there. Where a callback would never be called, the task faults with <see cref="AssetLoadException"/>.
    /// </summary>
    public Task<T> LoadAsync<T>(string address)
        where T : class
    {
        var request = new TaskAssetRequest<T>();
        Request(address, request);
        return request.Task;
    }

    /// <summary>The asset at <paramref name="address"/> if it has loaded and is a <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(string address, [MaybeNullWhen(false)] out T asset)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(address);
        EnsureMainThread();
        asset = _entries.TryGetValue(address, out var entry) ? entry.Asset as T : null;
        return asset is not null;
    }

    /// <summary>
    /// Drops what the cache knows of <paramref name="address"/>, so the next request loads it again. A load in flight
    /// is cancelled and its callbacks are never called. The asset itself is not disposed: others may still use it.
    /// </summary>
    public void Forget(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        EnsureMainThread();
        if (_entries.Remove(address, out var entry))
            Abandon(entry);
    }

    /// <summary>Forgets every address.</summary>
    public void Clear()
    {
        EnsureMainThread();
        foreach (var entry in _entries.Values)
            Abandon(entry);

        _entries.Clear();
    }

    private void Request(string address, AssetRequest request)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        EnsureMainThread();
        if (!_entries.TryGetValue(address, out var entry))
        {
            entry = new AssetEntry(this, address, request.AssetType);
            _entries.Add(address, entry);
            entry.Waiting.Add(request);
            Start(entry);
            return;
        }

        if (entry.IsLoading)
        {
            entry.Waiting.Add(request);
            return;
        }

        if (entry.Asset is { } asset)
        {
            Runtime.Dispatcher.Post(() => Deliver(address, request, asset));
            return;
        }

        string failure = entry.Failure!;
        Runtime.Log.Warning($"Asset '{address}' {failure}; not tried again until forgotten.");
        FailLater(address, request, failure);
    }

    private void Start(AssetEntry entry)
    {
        Task<object?> load;
        try
        {
            var provider = FindProvider(entry.Address, entry.Type);
            load = provider is null
                ? Task.FromException<object?>(new AssetLoadException(entry.Address, $"no provider can load it as a {entry.Type.Name}"))
                : provider.LoadAsync(entry.Address, entry.Type, entry.Cancellation.Token)
                    ?? throw new InvalidOperationException($"{provider.GetType().Name} returned no task");
        }
        catch (Exception exception)
        {
            load = Task.FromException<object?>(exception);
        }

        entry.Load = load;
        _ = load.ContinueWith(OnLoadEnded, entry, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private IAssetProvider? FindProvider(string address, Type type)
    {
        foreach (var provider in _providers)
        {
            if (provider.CanLoad(address, type))
                return provider;
        }

        return null;
    }

    private void Finish(AssetEntry entry)
    {
        entry.Cancellation.Dispose();
        if (!_entries.TryGetValue(entry.Address, out var current) || !ReferenceEquals(current, entry))
            return;

        var load = entry.Load!;
        object? asset = load.IsCompletedSuccessfully ? load.GetAwaiter().GetResult() : null;
        if (asset is null)
        {
            string failure = FailureOf(load);
            entry.Failure = failure;
            Runtime.Log.Warning($"Asset '{entry.Address}' {failure}.");
            foreach (var request in entry.Waiting)
                Fail(entry.Address, request, failure);
        }
        else
        {
            entry.Asset = asset;
            foreach (var request in entry.Waiting)
                Deliver(entry.Address, request, asset);
        }

        entry.Waiting.Clear();
    }

    private static string FailureOf(Task<object?> load)
    {
        if (load.IsCanceled)
            return "failed to load: the provider cancelled it";

        var exception = load.Exception?.InnerException;
        return exception is null ? "failed to load: the provider returned nothing" : $"failed to load: {exception.Message}";
    }

    private void Deliver(string address, AssetRequest request, object asset)
    {
        try
        {
            if (request.TryDeliver(asset))
                return;

            string failure = $"is a {asset.GetType().Name}, not a {request.AssetType.Name}";
            Runtime.Log.Warning($"Asset '{address}' {failure}.");
            request.Fail(address, failure);
        }
        catch (Exception exception)
        {
            Runtime.Log.Error($"The callback for asset '{address}' threw.", exception);
        }
    }

    private void Fail(string address, AssetRequest request, string failure)
    {
        try
        {
            request.Fail(address, failure);
        }
        catch (Exception exception)
        {
            Runtime.Log.Error($"A continuation of asset '{address}' threw.", exception);
        }
    }

    private void FailLater(string address, AssetRequest request, string failure) =>
        Runtime.Dispatcher.Post(() => Fail(address, request, failure));

    private void Abandon(AssetEntry entry)
    {
        if (!entry.IsLoading)
            return;

        entry.Cancellation.Cancel();
        foreach (var request in entry.Waiting)
            FailLater(entry.Address, request, "was forgotten before it loaded");

        entry.Waiting.Clear();
    }

    private void EnsureMainThread()
    {
        if (!Runtime.Dispatcher.IsOnMainThread)
            throw new InvalidOperationException("The asset cache is used from the main thread only.");
    }
}
