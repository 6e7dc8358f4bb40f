/*
 * Checks how posted work is queued and run by the frame's call to RunPending. The constructor
 * makes the dispatcher on the test's thread, which thereby becomes its main thread, and gives it a
 * log whose sink the failure tests read. The tests post items, call RunPending once per simulated
 * frame, and compare what ran, in which order and on which thread.
 */
using Skywright.Engine.Logging;
using Skywright.Engine.Threading;

namespace Skywright.Engine.Tests.Threading;

public sealed class MainThreadDispatcherTests
{
    private readonly MemoryLogSink _logSink = new();
    private readonly MainThreadDispatcher _dispatcher;

    public MainThreadDispatcherTests()
    {
        var log = new Log();
        log.AddSink(_logSink);
        _dispatcher = new MainThreadDispatcher(log);
    }

    [Fact]
    public void Posted_work_waits_for_the_frame_and_runs_in_order()
    {
        var ran = new List<string>();
        _dispatcher.Post(() => ran.Add("a"));
        _dispatcher.Post(state => ran.Add((string)state!), "b");
        _dispatcher.Post(() => ran.Add("c"));

        Assert.Empty(ran);
        _dispatcher.RunPending();

        Assert.Equal(["a", "b", "c"], ran);
        Assert.Equal(0, _dispatcher.PendingCount);
    }

    [Fact]
    public void Work_posted_during_a_frame_runs_in_the_next_one()
    {
        var ran = new List<string>();
        _dispatcher.Post(() =>
        {
            ran.Add("first frame");
            // Posted while RunPending is at work, so it has to wait for the following call;
            // otherwise work that reposts itself could hold up a frame forever.
            _dispatcher.Post(() => ran.Add("second frame"));
        });

        _dispatcher.RunPending();
        Assert.Equal(["first frame"], ran);

        _dispatcher.RunPending();
        Assert.Equal(["first frame", "second frame"], ran);
    }

    [Fact]
    public void A_failing_item_is_logged_and_the_rest_still_run()
    {
        var ran = new List<int>();
        _dispatcher.Post(() => ran.Add(1));
        _dispatcher.Post(() => throw new InvalidOperationException("boom"));
        _dispatcher.Post(() => ran.Add(3));

        _dispatcher.RunPending();
        // Shows that the failure leaves the dispatcher usable in later frames, not just for the
        // rest of this one.
        _dispatcher.Post(() => ran.Add(4));
        _dispatcher.RunPending();

        Assert.Equal([1, 3, 4], ran);
        var entry = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("boom", entry.Message);
    }

    [Fact]
    public void Work_posted_from_many_threads_all_runs_on_the_main_thread_in_each_posters_order()
    {
        const int Threads = 8;
        const int ItemsEach = 500;
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int Item, int RanOn)>();
        var posters = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            // Copied because the lambda would otherwise share the loop variable and could read a
            // later value.
            var thread = t;
            posters[t] = new Thread(() =>
            {
                for (var i = 0; i < ItemsEach; i++)
                {
                    // Copied for the same reason: the posted work runs after the loop has ended,
                    // when i would be 500.
                    var item = i;
                    // The list needs no lock, as the posted work runs in RunPending on one thread,
                    // after the posters have been joined.
                    _dispatcher.Post(() => seen.Add((thread, item, Environment.CurrentManagedThreadId)));
                }
            });
            posters[t].Start();
        }

        foreach (var poster in posters)
            poster.Join();
        _dispatcher.RunPending();

        Assert.Equal(Threads * ItemsEach, seen.Count);
        Assert.All(seen, entry => Assert.Equal(mainThread, entry.RanOn));
        for (var t = 0; t < Threads; t++)
        {
            var thread = t;
            // Order is promised per poster only; items of different threads may be mixed in any
            // way.
            Assert.Equal(Enumerable.Range(0, ItemsEach), seen.Where(s => s.Thread == thread).Select(s => s.Item));
        }
    }

    [Fact]
    public void Running_with_nothing_posted_allocates_nothing()
    {
        var count = 0;
        // Created once and reused, so that the measured loop makes no delegates of its own.
        Action work = () => count++;
        // Lets the queue's storage reach its working size before memory is measured.
        for (var warmUp = 0; warmUp < 3; warmUp++)
        {
            _dispatcher.Post(work);
            _dispatcher.RunPending();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1000; frame++)
        {
            // Covers the empty frame; the post and run after it cover a frame with one item.
            _dispatcher.RunPending();
            _dispatcher.Post(work);
            _dispatcher.RunPending();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Three warm-up runs plus 1000 measured ones.
        Assert.Equal(1003, count);
    }

    [Fact]
    public void Running_from_inside_a_posted_item_is_refused()
    {
        // The inner call throws as a posted item, so the refusal ends up in the log and the outer
        // call returns normally.
        _dispatcher.Post(_dispatcher.RunPending);

        _dispatcher.RunPending();

        Assert.Contains("already running", Assert.Single(_logSink.Entries).Message);
    }
}
