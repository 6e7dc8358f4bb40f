namespace Skywright.Engine.Assets;

/// <summary>Loads assets for the addresses it knows; registered with <see cref="AssetCache.AddProvider"/>.</summary>
public interface IAssetProvider
{
    /// <summary>True when this provider can make the asset at <paramref name="address"/> as a <paramref name="type"/>. Called on the main thread.</summary>
    bool CanLoad(string address, Type type);

    /// <summary>
    /// Starts loading the asset at <paramref name="address"/>; called on the main thread, the work may finish on
    /// any thread. Complete with the asset, or with null, an exception or cancellation on failure.
    /// </summary>
    /// <param name="address">What to load, as requested.</param>
    /// <param name="type">The type the first request asked for; the result must be assignable to it.</param>
    /// <param name="cancellationToken">Signalled when the cache forgets the address before the load finishes.</param>
    Task<object?> LoadAsync(string address, Type type, CancellationToken cancellationToken);
}
