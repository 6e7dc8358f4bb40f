namespace Skywright.Game.App.Collections;

/// <summary>
/// A first-in first-out queue that keeps only its most recent items. It has no public state, so the records' JSON
/// writes it as an empty object and a loaded record starts with the empty queue its constructor made.
/// </summary>
public sealed class LimitedQueue<T>
{
    private readonly Queue<T> _queue = new();
    private readonly int _maxSize;

    /// <param name="size">How many items it keeps; at least 1.</param>
    public LimitedQueue(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        _maxSize = size;
    }

    /// <summary>Appends <paramref name="item"/>, first dropping the oldest item when the queue is full.</summary>
    public void Enqueue(T item)
    {
        if (_queue.Count >= _maxSize)
            _queue.Dequeue();

        _queue.Enqueue(item);
    }

    /// <summary>A copy of the items, oldest first.</summary>
    public IReadOnlyList<T> GetQueue() => _queue.ToArray();
}
