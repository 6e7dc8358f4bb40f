using Skywright.Engine.Assets;

namespace Skywright.Game.Tests.App.Assets;

/// <summary>Loads addresses under a prefix with loads the test finishes by hand.</summary>
internal sealed class HeldAssetProvider(string prefix) : IAssetProvider
{
    /// <summary>Each load started, in order.</summary>
    public List<(string Address, TaskCompletionSource<object?> Completion)> Loads { get; } = [];

    public bool CanLoad(string address, Type type) => address.StartsWith(prefix, StringComparison.Ordinal);

    public Task<object?> LoadAsync(string address, Type type, CancellationToken cancellationToken)
    {
        var completion = new TaskCompletionSource<object?>();
        Loads.Add((address, completion));
        return completion.Task;
    }
}
