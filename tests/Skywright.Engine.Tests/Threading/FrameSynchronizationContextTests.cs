using Skywright.Engine.Logging;
using Skywright.Engine.Threading;

namespace Skywright.Engine.Tests.Threading;

/// <summary>
/// Each test puts the frame context on its own thread for its whole body, as the game does on its main thread, so
/// continuations that run in <see cref="MainThreadDispatcher.RunPending"/> capture it again.
/// </summary>
public sealed class FrameSynchronizationContextTests
{
    private static readonly TimeSpan PatienceLimit = TimeSpan.FromMinutes(1);

    private readonly MemoryLogSink _logSink = new();
    private readonly MainThreadDispatcher _dispatcher;
    private readonly FrameSynchronizationContext _context;

    public FrameSynchronizationContextTests()
    {
        var log = new Log();
        log.AddSink(_logSink);
        _dispatcher = new MainThreadDispatcher(log);
        _context = new FrameSynchronizationContext(_dispatcher);
    }

    [Fact]
    public async Task An_await_resumes_on_the_main_thread_only_when_the_frame_runs()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // Held until the await has surely captured the context: a task already done would not yield at all.
        using var release = new ManualResetEventSlim();
        var resumedOn = -1;
        Task<int>? task = null;

        UnderContext(() =>
        {
            task = Compute();
            release.Set();

            Assert.True(SpinWait.SpinUntil(() => _dispatcher.PendingCount > 0, PatienceLimit));
            Assert.False(task.IsCompleted);
            Assert.Equal(-1, resumedOn);

            _dispatcher.RunPending();
            Assert.True(task.IsCompletedSuccessfully);
        });

        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(42, await task!);

        async Task<int> Compute()
        {
            var value = await Task.Run(() =>
            {
                release.Wait();
                return 41;
            });
            resumedOn = Environment.CurrentManagedThreadId;
            return value + 1;
        }
    }

    [Fact]
    public void Each_yield_resumes_in_the_next_frame()
    {
        var steps = 0;

        UnderContext(() =>
        {
            Step();
            for (var frame = 1; frame <= 3; frame++)
            {
                Assert.Equal(frame - 1, steps);
                _dispatcher.RunPending();
            }
        });

        Assert.Equal(3, steps);
        Assert.Equal(0, _dispatcher.PendingCount);

        async void Step()
        {
            for (var step = 0; step < 3; step++)
            {
                await Task.Yield();
                steps++;
            }
        }
    }

    [Fact]
    public void An_exception_escaping_an_async_void_method_is_logged_at_the_frame()
    {
        UnderContext(() =>
        {
            FailLater();
            Assert.True(SpinWait.SpinUntil(() => _dispatcher.PendingCount > 0, PatienceLimit));
            _dispatcher.RunPending();
            // The failed continuation posts its exception back to the context: it surfaces one frame later.
            _dispatcher.RunPending();
        });

        Assert.Contains("late failure", Assert.Single(_logSink.Entries).Message);

        static async void FailLater()
        {
            await Task.Run(() => { });
            throw new InvalidOperationException("late failure");
        }
    }

    [Fact]
    public void Send_runs_inline_on_the_main_thread_and_is_refused_elsewhere()
    {
        // Made here: the dispatcher's main thread is the one that creates it.
        var context = new FrameSynchronizationContext(new MainThreadDispatcher(new Log()));
        var ran = false;
        context.Send(_ => ran = true, null);
        Assert.True(ran);

        // A thread of its own: a pool thread could be the very one that made the dispatcher.
        Exception? refusal = null;
        var other = new Thread(() => refusal = Record.Exception(() => context.Send(_ => { }, null)));
        other.Start();
        other.Join();
        Assert.IsType<NotSupportedException>(refusal);
    }

    private void UnderContext(Action body)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try
        {
            body();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
