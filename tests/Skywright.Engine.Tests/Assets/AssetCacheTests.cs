/*
 * Runs the asset cache inside a headless game host and checks when, on which thread and how often
 * requests are answered. A typical test registers a provider, asks for assets through callbacks or
 * tasks, steps the host frame by frame and compares what landed in the journal. Answers arrive
 * only while the host steps, so the tests assert that nothing has come before a step and look for
 * the result after it. xUnit builds a new instance for each test case, so host, cache, log sink
 * and journal start out empty.
 */
using Skywright.Engine.Assets;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;

namespace Skywright.Engine.Tests.Assets;

public sealed class AssetCacheTests
{
    /// <summary>
    /// Bounds the wait for a worker thread. It is used up only when the awaited work never arrives,
    /// so a passing run does not take this long.
    /// </summary>
    private static readonly TimeSpan PatienceLimit = TimeSpan.FromMinutes(1);

    private readonly MemoryLogSink _logSink = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Callbacks append here as they run, so comparing the whole list checks both which of them ran
    /// and in what order.
    /// </summary>
    private readonly List<string> _journal = [];
    private readonly List<object> _loaded = [];

    public AssetCacheTests()
    {
        // The sink is attached before the host is built, so entries logged during start-up are
        // caught too.
        var log = new Log();
        log.AddSink(_logSink);
        _host = new HeadlessHost(new GameRuntimeOptions { Log = log });
    }

    /// <summary>
    /// Each name picks a branch in FailingProvider. "no provider" acts through CanLoad, and "wrong
    /// type" falls to the last arm, which returns a string where a list was asked for.
    /// </summary>
    public static TheoryData<string> Failures =>
        ["throws before its task", "faults its task", "returns null", "cancels", "no provider", "wrong type"];

    private GameRuntime Runtime => _host.Runtime;

    private AssetCache Cache => Runtime.Assets;

    private IEnumerable<LogEntry> Warnings => _logSink.Entries.Where(entry => entry.Level == LogLevel.Warning);

    [Fact]
    public async Task Requests_made_while_loading_are_merged_and_answered_together_in_order()
    {
        var provider = new ScriptedAssetProvider("scripted/");
        Cache.AddProvider(provider);
        var asset = new List<int>();

        Cache.Load<List<int>>("scripted/a", loaded => Remember("first", loaded));
        var task = Cache.LoadAsync<List<int>>("scripted/a");
        // ExecuteSynchronously runs the continuation on the thread that completes the task, before
        // completion returns. Queued to the pool instead, "task" could land after "second" or
        // after the assertion.
        _ = task.ContinueWith(_ => _journal.Add("task"), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        Cache.Load<List<int>>("scripted/a", loaded => Remember("second", loaded));
        // Three frames pass with the load unfinished, so a second load or an early answer would
        // have had time to show.
        _host.Step(3);
        Assert.Single(provider.Loads);
        Assert.Empty(_journal);

        // The load is finished from here on, yet the journal stays empty until the next step
        // delivers the answers.
        provider.Loads[0].Completion.SetResult(asset);
        Assert.Empty(_journal);

        _host.Step();
        Assert.Equal(["first", "task", "second"], _journal);
        Assert.Same(asset, _loaded[0]);
        Assert.Same(asset, _loaded[1]);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Same(asset, await task);
    }

    [Fact]
    public void Answers_never_come_during_the_request_and_always_on_the_main_thread_a_frame_later()
    {
        // Counts calls to the provider. Each call also builds a new array, so finding the same
        // object in both answers proves that the second came from the cache.
        int made = 0;
        Cache.AddProvider(new DelegateAssetProvider("made/", _ => new object[] { ++made }));
        var answers = new List<(int Frame, bool OnMainThread, object Asset)>();
        void Answer(object asset) => answers.Add((Runtime.Time.FrameCount, Runtime.Dispatcher.IsOnMainThread, asset));

        Cache.Load<object>("made/a", Answer);
        Assert.Empty(answers);
        _host.Step();
        Assert.Equal(1, Assert.Single(answers).Frame);

        // Asked for again from work running at the start of frame 2, the cached asset comes in frame 3.
        Runtime.Dispatcher.Post(() => Cache.Load<object>("made/a", Answer));
        _host.Step();
        Assert.Single(answers);
        _host.Step();

        Assert.Equal(2, answers.Count);
        Assert.Equal(3, answers[1].Frame);
        Assert.All(answers, answer => Assert.True(answer.OnMainThread));
        Assert.Same(answers[0].Asset, answers[1].Asset);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_provider_that_loads_on_a_worker_thread_is_answered_on_the_main_thread()
    {
        // Holds the worker inside its load until the test lets go, which makes the three empty
        // frames below certain and not a matter of timing.
        using var release = new ManualResetEventSlim();
        int mainThread = Environment.CurrentManagedThreadId;
        // Starts as the main thread's id, so the final comparison fails if the worker never writes
        // its own.
        int loadedOn = mainThread;
        Cache.AddProvider(new WorkerProvider(() =>
        {
            release.Wait();
            loadedOn = Environment.CurrentManagedThreadId;
            return "from the worker";
        }));
        var answeredOn = new List<int>();

        Cache.Load<string>("worker/text", _ => answeredOn.Add(Environment.CurrentManagedThreadId));
        _host.Step(3);
        Assert.Empty(answeredOn);

        release.Set();
        // Waits for the dispatcher to hold queued work, without stepping. The answer has then
        // crossed from the worker but must still wait for the main thread to run it.
        Assert.True(SpinWait.SpinUntil(() => Runtime.Dispatcher.PendingCount > 0, PatienceLimit));
        Assert.Empty(answeredOn);
        _host.Step();

        Assert.NotEqual(mainThread, loadedOn);
        Assert.Equal([mainThread], answeredOn);
        Assert.True(Cache.TryGet<string>("worker/text", out var text));
        Assert.Equal("from the worker", text);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_load_is_logged_never_answered_and_not_tried_again(string failure)
    {
        int attempts = 0;
        Cache.AddProvider(new FailingProvider(failure, () => attempts++));

        Cache.Load<List<int>>("broken", _ => _journal.Add("answered"));
        var task = Cache.LoadAsync<List<int>>("broken");
        _host.Step(3);
        Cache.Load<List<int>>("broken", _ => _journal.Add("answered again"));
        var later = Cache.LoadAsync<List<int>>("broken");
        _host.Step(3);

        Assert.Empty(_journal);
        // Four requests lead to one attempt, because the failure is remembered. With "no provider"
        // CanLoad declines, so LoadAsync is not reached and the count stays 0.
        Assert.Equal(failure == "no provider" ? 0 : 1, attempts);
        Assert.Contains(Warnings, entry => entry.Message.Contains("'broken'", StringComparison.Ordinal));
        // A cancelled task has a null Exception, so this also proves that the "cancels" case
        // reaches the caller as a fault and not as a cancellation.
        Assert.IsType<AssetLoadException>(task.Exception?.InnerException);
        Assert.IsType<AssetLoadException>(later.Exception?.InnerException);
        Assert.False(Cache.TryGet<List<int>>("broken", out _));
    }

    [Fact]
    public void Forgetting_a_failed_address_lets_it_load_again()
    {
        int attempts = 0;
        // The first call makes attempts 1 and throws; the second makes it 2 and returns "loaded".
        Cache.AddProvider(new DelegateAssetProvider("flaky/", _ => ++attempts == 1 ? throw new IOException("disk hiccup") : "loaded"));
        Cache.Load<string>("flaky/a", _ => _journal.Add("first"));
        _host.Step();
        Cache.Load<string>("flaky/a", _ => _journal.Add("not retried"));
        _host.Step();
        Assert.Contains(Warnings, entry => entry.Message.Contains("disk hiccup", StringComparison.Ordinal));

        // Drops the remembered failure. The request just before this was refused without a load,
        // so attempts goes from 1 to 2 only after this call.
        Cache.Forget("flaky/a");
        Cache.Load<string>("flaky/a", text => _journal.Add(text));
        _host.Step();

        Assert.Equal(2, attempts);
        Assert.Equal(["loaded"], _journal);
    }

    [Fact]
    public void Clearing_while_loading_cancels_the_load_and_drops_its_callbacks()
    {
        var provider = new ScriptedAssetProvider("scripted/");
        Cache.AddProvider(provider);
        Cache.Load<string>("scripted/a", text => _journal.Add(text));
        var task = Cache.LoadAsync<string>("scripted/a");

        Cache.Clear();
        Assert.True(provider.Loads[0].Token.IsCancellationRequested);
        // The scripted provider ignores its token, so the cancelled load can still finish. Its
        // late result must reach neither the old callback nor the request made below.
        provider.Loads[0].Completion.SetResult("late");
        _host.Step(2);
        Assert.Empty(_journal);
        Assert.IsType<AssetLoadException>(task.Exception?.InnerException);

        Cache.Load<string>("scripted/a", text => _journal.Add(text));
        // A second entry shows that the new request started its own load and did not join the
        // cancelled one.
        Assert.Equal(2, provider.Loads.Count);
        provider.Loads[1].Completion.SetResult("fresh");
        _host.Step();
        Assert.Equal(["fresh"], _journal);
    }

    [Fact]
    public void Providers_are_asked_in_the_order_they_were_added()
    {
        Cache.AddProvider(new DelegateAssetProvider("sfx/", _ => "first"));
        // Accepts every address, so both providers match "sfx/coin" and only the order of adding
        // decides. "music/theme" passes the first by and ends here.
        Cache.AddProvider(new DelegateAssetProvider((_, _) => true, (_, _) => "fallback"));

        Cache.Load<string>("sfx/coin", text => _journal.Add(text));
        Cache.Load<string>("music/theme", text => _journal.Add(text));
        _host.Step();

        Assert.Equal(["first", "fallback"], _journal);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_others_still_run()
    {
        Cache.AddProvider(new DelegateAssetProvider("made/", _ => "asset"));
        // The throwing callback is registered first, so the second one runs only if the exception
        // is contained around each callback.
        Cache.Load<string>("made/a", _ => throw new InvalidOperationException("callback bug"));
        Cache.Load<string>("made/a", text => _journal.Add(text));
        _host.Step();

        Assert.Equal(["asset"], _journal);
        Assert.Contains(_logSink.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("callback bug", StringComparison.Ordinal));
    }

    [Fact]
    public void Requests_from_another_thread_are_refused()
    {
        // A thread of its own: a pool thread could be the one this test was set up on.
        Exception? refusal = null;
        // Record.Exception catches on the new thread, where an unhandled exception would end the
        // test process. Join then guarantees that refusal is written before it is read.
        var other = new Thread(() => refusal = Record.Exception(() => Cache.Load<string>("made/a", _ => { })));
        other.Start();
        other.Join();

        Assert.IsType<InvalidOperationException>(refusal);
    }

    /// <summary>
    /// Fills two lists that do not share indexes: in the merging test the journal also holds
    /// "task", so "second" is entry 2 there but its asset is entry 1 in _loaded.
    /// </summary>
    private void Remember(string label, object asset)
    {
        _journal.Add(label);
        _loaded.Add(asset);
    }

    /// <summary>
    /// Runs the given function on a pool thread, so the cache sees its task complete away from the
    /// main thread.
    /// </summary>
    private sealed class WorkerProvider(Func<object> load) : IAssetProvider
    {
        public bool CanLoad(string address, Type type) => address.StartsWith("worker/", StringComparison.Ordinal);

        public Task<object?> LoadAsync(string address, Type type, CancellationToken cancellationToken) =>
            Task.Run<object?>(load, cancellationToken);
    }

    /// <summary>Fails in the way named; for "no provider" it declines every address.</summary>
    private sealed class FailingProvider(string failure, Action onAttempt) : IAssetProvider
    {
        public bool CanLoad(string address, Type type) => failure != "no provider";

        public Task<object?> LoadAsync(string address, Type type, CancellationToken cancellationToken)
        {
            // Counted before the failure is chosen, so the arm that throws is counted like the
            // others.
            onAttempt();
            // The first arm throws out of the call itself, while the second returns a task that
            // already carries the exception. The cache has to handle both routes.
            return failure switch
            {
                "throws before its task" => throw new IOException("no such file"),
                "faults its task" => Task.FromException<object?>(new IOException("no such file")),
                "returns null" => Task.FromResult<object?>(null),
                "cancels" => Task.FromCanceled<object?>(new CancellationToken(canceled: true)),
                _ => Task.FromResult<object?>("a string"),
            };
        }
    }
}
