namespace Skywright.Engine.Assets;

/// <summary>A request answered through a task, which faults with <see cref="AssetLoadException"/> on failure.</summary>
internal sealed class TaskAssetRequest<T> : AssetRequest
    where T : class
{
    // Continuations run inline, on the main thread that completes the task, unless the awaiting code captured a context.
    private readonly TaskCompletionSource<T> _completion = new();

    public Task<T> Task => _completion.Task;

    public override Type AssetType => typeof(T);

    public override bool TryDeliver(object asset)
    {
        if (asset is not T typed)
            return false;

        _completion.TrySetResult(typed);
        return true;
    }

    public override void Fail(string address, string reason) =>
        _completion.TrySetException(new AssetLoadException(address, $"Asset '{address}' {reason}."));
}
