using System.Runtime.InteropServices;

namespace Skywright.Engine.Core;

/// <summary>
/// An unordered list with constant-time add and remove: each item knows its index, and removal moves the last item
/// into the gap.
/// </summary>
internal sealed class WorldList<T>
    where T : class, IWorldListed
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public ReadOnlySpan<T> AsSpan() => CollectionsMarshal.AsSpan(_items);

    /// <summary>Adds the item unless it is already listed; false when it was.</summary>
    public bool Add(T item)
    {
        if (item.WorldIndex >= 0)
            return false;

        item.WorldIndex = _items.Count;
        _items.Add(item);
        return true;
    }

    /// <summary>Removes the item if it is listed; false when it was not.</summary>
    public bool Remove(T item)
    {
        int index = item.WorldIndex;
        if (index < 0)
            return false;

        int last = _items.Count - 1;
        var moved = _items[last];
        _items[index] = moved;
        moved.WorldIndex = index;
        _items.RemoveAt(last);
        item.WorldIndex = -1;
        return true;
    }
}
