namespace Skywright.Engine.Core;

/// <summary>
/// The components that receive one per-frame hook. Removal during iteration leaves a hole that is closed after
/// the pass, so hooks may enable, disable and destroy components freely.
/// </summary>
internal sealed class FrameList<T>
    where T : class
{
    private readonly List<T?> _items = [];
    private int _iterating;
    private bool _hasHoles;

    public int Count => _items.Count;

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        int index = _items.IndexOf(item);
        if (index < 0)
            return;

        if (_iterating > 0)
        {
            _items[index] = null;
            _hasHoles = true;
            return;
        }

        _items.RemoveAt(index);
    }

    /// <summary>Calls <paramref name="invoke"/> for every item present when the pass begins and still present when reached.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> invoke)
    {
        _iterating++;
        try
        {
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var item = _items[i];
                if (item is not null)
                    invoke(item, state);
            }
        }
        finally
        {
            _iterating--;
            if (_iterating == 0 && _hasHoles)
            {
                _items.RemoveAll(static item => item is null);
                _hasHoles = false;
            }
        }
    }
}
