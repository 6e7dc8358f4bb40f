namespace Skywright.Engine.Assets;

/// <summary>Faults the task of <see cref="AssetCache.LoadAsync{T}"/> when the asset cannot be had.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string address, string message)
        : base(message)
    {
        Address = address;
    }

    /// <summary>The address that failed.</summary>
    public string Address { get; }
}
