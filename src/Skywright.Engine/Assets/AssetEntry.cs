namespace Skywright.Engine.Assets;

/// <summary>What the cache knows of one address: loading with its waiting requests, loaded, or failed.</summary>
internal sealed class AssetEntry
{
    public AssetEntry(AssetCache cache, string address, Type type)
    {
        Cache = cache;
        Address = address;
        Type = type;
    }

    public AssetCache Cache { get; }

    public string Address { get; }

    /// <summary>The type the first request asked the provider for.</summary>
    public Type Type { get; }

    public CancellationTokenSource Cancellation { get; } = new();

    /// <summary>Requests waiting in arrival order while the load runs.</summary>
    public List<AssetRequest> Waiting { get; } = [];

    public Task<object?>? Load { get; set; }

    /// <summary>The loaded asset; null while loading or after a failure.</summary>
    public object? Asset { get; set; }

    /// <summary>Why the load failed, as a phrase following "Asset 'address'"; null unless it failed.</summary>
    public string? Failure { get; set; }

    public bool IsLoading => Asset is null && Failure is null;
}
