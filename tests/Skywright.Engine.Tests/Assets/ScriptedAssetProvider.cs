using Skywright.Engine.Assets;

namespace Skywright.Engine.Tests.Assets;

/// <summary>A provider for addresses under a prefix whose loads the test finishes by hand.</summary>
internal sealed class ScriptedAssetProvider : IAssetProvider
{
    private readonly string _prefix;

    public ScriptedAssetProvider(string prefix) => _prefix = prefix;

    /// <summary>Each load started, in order, with the completion the test resolves.</summary>
    public List<(string Address, TaskCompletionSource<object?> Completion, CancellationToken Token)> Loads { get; } = [];

    public bool CanLoad(string address, Type type) => address.StartsWith(_prefix, StringComparison.Ordinal);

    public Task<object?> LoadAsync(string address, Type type, CancellationToken cancellationToken)
    {
        var completion = new TaskCompletionSource<object?>();
        Loads.Add((address, completion, cancellationToken));
        return completion.Task;
    }
}
