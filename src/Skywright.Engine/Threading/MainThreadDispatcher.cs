using Skywright.Engine.Logging;

namespace Skywright.Engine.Threading;

/// <summary>
/// Queues work from any thread to run on the main thread, once per frame. Create it on the main thread: that is
/// the thread <see cref="IsOnMainThread"/> refers to.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly object _lock = new();
    private readonly Log _log;
    private readonly int _mainThreadId;
    private List<WorkItem> _pending = [];
    private List<WorkItem> _running = [];
    private bool _isRunning;

    /// <param name="log">Receives the exceptions thrown by posted work.</param>
    public MainThreadDispatcher(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>True when called on the thread that created the dispatcher.</summary>
    public bool IsOnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>How many posted items wait for the next <see cref="RunPending"/>.</summary>
    public int PendingCount
    {
        get
        {
            lock (_lock)
                return _pending.Count;
        }
    }

    /// <summary>Queues <paramref name="action"/> for the next frame. Callable from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(new WorkItem(action, null, null));
    }

    /// <summary>
    /// Queues <paramref name="callback"/> with its state for the next frame, without the closure an
    /// <see cref="Action"/> would need. Callable from any thread.
    /// </summary>
    public void Post(SendOrPostCallback callback, object? state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Enqueue(new WorkItem(null, callback, state));
    }

    /// <summary>
    /// Runs, in posting order, everything posted before this call. Work posted while it runs waits for the next
    /// call. An exception thrown by one item is logged and the others still run. Call once per frame on the main
    /// thread.
    /// </summary>
    public void RunPending()
    {
        if (_isRunning)
            throw new InvalidOperationException("RunPending is already running on this dispatcher.");

        lock (_lock)
        {
            if (_pending.Count == 0)
                return;

            // Swap the lists so posting during the run fills the other one.
            (_pending, _running) = (_running, _pending);
        }

        _isRunning = true;
        try
        {
            for (var i = 0; i < _running.Count; i++)
                Run(_running[i]);
        }
        finally
        {
            _running.Clear();
            _isRunning = false;
        }
    }

    private void Enqueue(WorkItem item)
    {
        lock (_lock)
            _pending.Add(item);
    }

    private void Run(in WorkItem item)
    {
        try
        {
            if (item.Action is not null)
                item.Action();
            else
                item.Callback!(item.State);
        }
        catch (Exception exception)
        {
            // Posted work is arbitrary game code: one failure must not cost the frame the rest.
            _log.Error("Work posted to the main thread failed", exception);
        }
    }

    private readonly record struct WorkItem(Action? Action, SendOrPostCallback? Callback, object? State);
}
