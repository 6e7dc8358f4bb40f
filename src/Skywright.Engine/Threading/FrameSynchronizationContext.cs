namespace Skywright.Engine.Threading;

/// <summary>
/// Sends <c>await</c> continuations back to the frame loop: install it on the main thread with
/// <see cref="SynchronizationContext.SetSynchronizationContext"/> and every continuation captured there runs in a
/// later <see cref="MainThreadDispatcher.RunPending"/>.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadDispatcher _dispatcher;

    public FrameSynchronizationContext(MainThreadDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        _dispatcher = dispatcher;
    }

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state) => _dispatcher.Post(d, state);

    /// <summary>
    /// Runs <paramref name="d"/> at once when called on the main thread. From another thread it throws
    /// <see cref="NotSupportedException"/>: blocking until the next frame invites deadlocks; post instead.
    /// </summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (!_dispatcher.IsOnMainThread)
            throw new NotSupportedException("Send from another thread would block on the frame loop; use Post.");
        d(state);
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;
}
