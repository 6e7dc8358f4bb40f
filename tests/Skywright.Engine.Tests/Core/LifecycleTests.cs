/*
 * Checks the order in which component hooks, routines and app notices run as objects are created,
 * activated, disabled and destroyed. HookRecorder components write each hook to a shared journal
 * as "label:hook", with "c" as the label unless a test sets another. Created, enabled, disabled
 * and destroyed run inside the call that causes them, while start and the frame hooks wait for the
 * host to step. For that reason the moment at which a test attaches or clears the journal decides
 * which entries it can see.
 */
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Routines;
using Skywright.Engine.Tests.TestSupport;

namespace Skywright.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void Hooks_run_created_enabled_then_start_on_the_next_frame_before_routines_resume()
    {
        var second = Runtime.CreateObject("b");
        // Made inactive before the component is added, so that the journal is in place before the
        // created hook runs. On an active object that hook would have run inside AddComponent.
        second.SetActive(false);
        var probe = second.AddComponent<HookRecorder>();
        probe.Journal = _journal;
        probe.RecordFrames = false;
        // An inactive object refuses the routine without running any of its body, which is why
        // "routine:first" appears once below although StartRoutine is called twice.
        Assert.False(probe.StartRoutine(Body()).IsRunning);
        second.SetActive(true);
        // The body runs up to its first yield inside StartRoutine, without waiting for a frame.
        Assert.True(probe.StartRoutine(Body()).IsRunning);
        Assert.Equal(["c:created", "c:enabled", "routine:first"], _journal);

        _journal.Clear();
        _host.Step();
        Assert.Equal(["c:start", "routine:resumed"], _journal);

        IEnumerator<Wait> Body()
        {
            _journal.Add("routine:first");
            yield return Wait.NextFrame;
            _journal.Add("routine:resumed");
        }
    }

    [Fact]
    public void Frame_hooks_run_in_loop_order_and_only_after_start()
    {
        var recorder = Runtime.CreateObject("a").AddComponent<HookRecorder>();
        // Attached after created and enabled have run, so the expected list begins with start.
        recorder.Journal = _journal;
        _host.Step(2);

        // 1/60 s frames: the first frame holds no whole 0.02 s step yet, the second does.
        Assert.Equal(["c:start", "c:update", "c:late", "c:fixed", "c:update", "c:late"], _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_stops_their_routines()
    {
        var parent = Runtime.CreateObject("parent");
        var child = Runtime.CreateObject("child", parent.Transform);
        var recorder = child.AddComponent<HookRecorder>();
        recorder.Journal = _journal;
        recorder.RecordFrames = false;
        // This routine never ends by itself, so if it is found stopped later, the deactivation
        // stopped it.
        var routine = recorder.StartRoutine(Forever());
        // Lets start run now, so that the end of the test can show it is not run a second time.
        _host.Step();
        _journal.Clear();

        parent.SetActive(false);
        // Only the parent's flag changes. The child keeps its own ActiveSelf and becomes active
        // again with its parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.False(routine.IsRunning);
        Assert.Equal(["c:disabled"], _journal);

        _journal.Clear();
        parent.SetActive(true);
        _host.Step();
        // Re-enabling after a full frame gives enabled alone: start runs once in a component's
        // life.
        Assert.Equal(["c:enabled"], _journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_only_when_the_object_first_activates()
    {
        var obj = Runtime.CreateObject("a");
        obj.SetActive(false);
        var recorder = obj.AddComponent<HookRecorder>();
        recorder.Journal = _journal;
        recorder.RecordFrames = false;
        _host.Step();
        Assert.Empty(_journal);

        obj.SetActive(true);
        // Both hooks ran within SetActive. Start is missing because no frame has been stepped
        // since.
        Assert.Equal(["c:created", "c:enabled"], _journal);
    }

    [Fact]
    public void Disabling_before_start_postpones_start_until_enabled_again()
    {
        var recorder = Runtime.CreateObject("a").AddComponent<HookRecorder>();
        recorder.Journal = _journal;
        recorder.RecordFrames = false;
        recorder.Enabled = false;
        // Two frames pass without a start; it is kept pending and runs in the first frame after
        // the component is enabled again.
        _host.Step(2);
        Assert.Equal(["c:disabled"], _journal);

        recorder.Enabled = true;
        _host.Step();
        Assert.Equal(["c:disabled", "c:enabled", "c:start"], _journal);
    }

    [Fact]
    public void Destroying_runs_disabled_then_destroyed_for_the_whole_subtree_at_once()
    {
        var parent = Runtime.CreateObject("parent");
        var child = Runtime.CreateObject("child", parent.Transform);
        foreach (var (obj, label) in new[] { (parent, "p"), (child, "k") })
        {
            var recorder = obj.AddComponent<HookRecorder>();
            recorder.Label = label;
            recorder.Journal = _journal;
            recorder.RecordFrames = false;
        }

        _journal.Clear();
        parent.Destroy();

        // Disabled goes from the parent down, destroyed from the child up, so a child is torn down
        // while its parent is not yet destroyed. No step comes before this, so Destroy has done it
        // all before returning.
        Assert.Equal(["p:disabled", "k:disabled", "k:destroyed", "p:destroyed"], _journal);
        Assert.True(child.IsDestroyed);
        Assert.Null(Runtime.Find("parent"));
        _host.Step();
        // A later frame must not repeat the hooks, so the count stays at four.
        Assert.Equal(4, _journal.Count);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_others_still_run()
    {
        var log = new Skywright.Engine.Logging.MemoryLogSink();
        // Needs a host of its own, because the log is passed in through the runtime options when
        // the host is made.
        var host = new HeadlessHost(new GameRuntimeOptions { Log = LogWith(log) });
        host.Runtime.CreateObject("bad").AddComponent<Throwing>();
        var recorder = host.Runtime.CreateObject("good").AddComponent<HookRecorder>();
        recorder.Journal = _journal;
        // The exception has to be caught inside the frame; if it came out of Step, the test would
        // end here.
        host.Step();

        Assert.Contains("c:update", _journal);
        Assert.Contains(log.Entries, e => e.Level == Skywright.Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void App_pause_and_quit_reach_enabled_components_once()
    {
        var recorder = Runtime.CreateObject("a").AddComponent<HookRecorder>();
        recorder.Journal = _journal;
        recorder.RecordFrames = false;
        _journal.Clear();

        // The second call changes nothing and so sends no notice. The same goes for the second
        // quit below.
        Runtime.SetPaused(true);
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        Runtime.NotifyQuit();
        Runtime.NotifyQuit();

        Assert.Equal(["c:paused", "c:resumed", "c:quit"], _journal);
    }

    [Fact]
    public void Find_by_name_tag_and_component_sees_only_active_objects_unless_asked()
    {
        var obj = Runtime.CreateObject("slot");
        obj.Tag = "Slot";
        var child = Runtime.CreateObject("inner", obj.Transform);
        child.AddComponent<HookRecorder>();

        Assert.Same(obj, Runtime.FindWithTag("Slot"));
        Assert.Same(child, Runtime.Find("inner"));
        Assert.Same(child, obj.Transform.Find("inner")!.Owner);

        // Only the outer object is switched off, yet the inner one vanishes from the searches too:
        // they go by the state in the hierarchy, not by the object's own flag.
        obj.SetActive(false);
        Assert.Null(Runtime.Find("inner"));
        Assert.Null(Runtime.FindComponent<HookRecorder>());
        Assert.NotNull(Runtime.FindComponent<HookRecorder>(includeInactive: true));
    }

    private static Skywright.Engine.Logging.Log LogWith(Skywright.Engine.Logging.ILogSink sink)
    {
        var log = new Skywright.Engine.Logging.Log();
        log.AddSink(sink);
        return log;
    }

    /// <summary>
    /// Yields every frame without end, for tests that need a routine which only outside action can
    /// stop.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true)
            yield return Wait.NextFrame;
    }

    private sealed class Throwing : Component, IFrameUpdate
    {
        public void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
