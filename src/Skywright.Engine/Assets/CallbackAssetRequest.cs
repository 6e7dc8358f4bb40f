namespace Skywright.Engine.Assets;

/// <summary>A request answered through a callback, which is never called on failure.</summary>
internal sealed class CallbackAssetRequest<T> : AssetRequest
    where T : class
{
    private readonly Action<T> _onLoaded;

    public CallbackAssetRequest(Action<T> onLoaded) => _onLoaded = onLoaded;

    public override Type AssetType => typeof(T);

    public override bool TryDeliver(object asset)
    {
        if (asset is not T typed)
            return false;

        _onLoaded(typed);
        return true;
    }

    public override void Fail(string address, string reason)
    {
    }
}
