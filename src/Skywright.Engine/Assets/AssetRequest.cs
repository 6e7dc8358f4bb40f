namespace Skywright.Engine.Assets;

/// <summary>One caller waiting for an asset.</summary>
internal abstract class AssetRequest
{
    /// <summary>The type the caller asked for.</summary>
    public abstract Type AssetType { get; }

    /// <summary>Hands over <paramref name="asset"/>; false, doing nothing, when it is not of <see cref="AssetType"/>.</summary>
    public abstract bool TryDeliver(object asset);

    /// <summary>Tells the caller the asset will not come, for callers that can be told.</summary>
    public abstract void Fail(string address, string reason);
}
