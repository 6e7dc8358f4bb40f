namespace Orvo.MOD;

/// <summary>
/// A start-up event that remembers it has been raised: a handler added afterwards is called on the next frame, so
/// that subscribing late (after a start-up that finished at once) loses nothing and the subscriber can finish its
/// own set-up first. A handler that throws is logged and the others still run.
/// </summary>
internal sealed class StartupSignal<THandler>
    where THandler : Delegate
{
    private readonly List<THandler> _handlers = [];
    private readonly string _name;
    private Action<THandler>? _invoke;

    public StartupSignal(string name) => _name = name;

    public bool HasBeenRaised => _invoke is not null;

    public void Add(THandler? handler)
    {
        if (handler is null)
            return;

        _handlers.Add(handler);
        if (_invoke is null)
            return;

        OrvoHost.Runtime.Dispatcher.Post(() =>
        {
            if (_handlers.Contains(handler))
                Invoke(handler);
        });
    }

    public void Remove(THandler? handler)
    {
        if (handler is not null)
            _handlers.Remove(handler);
    }

    /// <summary>Calls every handler now through <paramref name="invoke"/>, and later handlers as they come.</summary>
    public void Raise(Action<THandler> invoke)
    {
        _invoke = invoke;
        var handlers = _handlers.ToArray();
        foreach (var handler in handlers)
            Invoke(handler);
    }

    private void Invoke(THandler handler)
    {
        try
        {
            _invoke!(handler);
        }
        catch (Exception exception)
        {
            OrvoHost.Runtime.Log.Error($"A handler of {_name} failed; the others still run.", exception);
        }
    }
}
