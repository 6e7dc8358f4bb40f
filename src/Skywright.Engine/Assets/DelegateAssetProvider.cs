namespace Skywright.Engine.Assets;

/// <summary>
/// Makes assets with a function, for assets the game generates in code such as synthesised sounds and built meshes.
/// The function runs at once on the main thread when the load starts.
/// </summary>
public sealed class DelegateAssetProvider : IAssetProvider
{
    private readonly Func<string, Type, bool> _canLoad;
    private readonly Func<string, Type, object?> _create;

    /// <summary>Handles every address that starts with <paramref name="prefix"/> (ordinal); <paramref name="create"/> gets the whole address.</summary>
    public DelegateAssetProvider(string prefix, Func<string, object?> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        ArgumentNullException.ThrowIfNull(create);
        _canLoad = (address, _) => address.StartsWith(prefix, StringComparison.Ordinal);
        _create = (address, _) => create(address);
    }

    /// <summary>Handles the addresses and types <paramref name="canLoad"/> accepts.</summary>
    public DelegateAssetProvider(Func<string, Type, bool> canLoad, Func<string, Type, object?> create)
    {
        ArgumentNullException.ThrowIfNull(canLoad);
        ArgumentNullException.ThrowIfNull(create);
        _canLoad = canLoad;
        _create = create;
    }

    /// <inheritdoc />
    public bool CanLoad(string address, Type type) => _canLoad(address, type);

    /// <inheritdoc />
    public Task<object?> LoadAsync(string address, Type type, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled<object?>(cancellationToken);

        try
        {
            return Task.FromResult(_create(address, type));
        }
        catch (Exception exception)
        {
            // The cache reports failures from the task, as it does for providers that load elsewhere.
            return Task.FromException<object?>(exception);
        }
    }
}
