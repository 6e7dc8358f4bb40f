namespace Skywright.Engine.Core;

/// <summary>An item that remembers its position in the <see cref="WorldList{T}"/> holding it, or -1.</summary>
internal interface IWorldListed
{
    int WorldIndex { get; set; }
}
