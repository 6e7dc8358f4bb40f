/*
 * Drives the routine scheduler through a headless host whose frames last a fixed 0.1 seconds, so
 * the frame in which a wait ends can be worked out in advance. Tests start iterator methods on the
 * runtime, step the host and then look at the handles, at captured local variables or at the
 * shared journal of events. xUnit creates a new instance of the class for each test case, so host
 * and journal start fresh.
 */
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Routines;

namespace Skywright.Engine.Tests.Routines;

public sealed class RoutineSchedulerTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly List<string> _journal = [];

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void A_routine_runs_synchronously_to_its_first_wait_and_finishes_cleanly()
    {
        // Start runs the body up to its first yield before it returns, so "a" is in the journal
        // although no frame has been stepped.
        var handle = Runtime.Routines.Start(Steps());
        Assert.Equal(["a"], _journal);
        Assert.True(handle.IsRunning);

        _host.Step();
        Assert.Equal(["a", "b"], _journal);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, Runtime.Routines.RunningCount);

        IEnumerator<Wait> Steps()
        {
            _journal.Add("a");
            yield return Wait.NextFrame;
            _journal.Add("b");
        }
    }

    /// <summary>
    /// At scale 1 a frame adds 0.1 game seconds, so a 0.25 second wait ends in frame 3 (0.3). At
    /// scale 0.5 it adds 0.05 and the wait ends in frame 5. At scale 0 game time stands still and
    /// the marker keeps its -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 3, 3)]
    [InlineData(0f, 0.25f, 10, -1)]
    [InlineData(0.5f, 0.25f, 5, 5)]
    public void Game_seconds_follow_the_time_scale(float timeScale, float seconds, int frames, int expectedResumeFrame)
    {
        Runtime.Time.TimeScale = timeScale;
        int resumedAt = -1;
        Runtime.Routines.Start(WaitThenMark());
        for (int i = 0; i < frames; i++)
            _host.Step();

        Assert.Equal(expectedResumeFrame, resumedAt);

        IEnumerator<Wait> WaitThenMark()
        {
            yield return Wait.GameSeconds(seconds);
            resumedAt = Runtime.Time.FrameCount;
        }
    }

    [Fact]
    public void Real_seconds_run_while_game_time_is_stopped()
    {
        Runtime.Time.TimeScale = 0f;
        bool realDone = false;
        bool gameDone = false;
        Runtime.Routines.Start(Real());
        Runtime.Routines.Start(Game());
        _host.Advance(0.5f);

        Assert.True(realDone);
        Assert.False(gameDone);

        IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(0.3f);
            realDone = true;
        }

        IEnumerator<Wait> Game()
        {
            yield return Wait.GameSeconds(0.3f);
            gameDone = true;
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_updates_and_next_frame_waits()
    {
        Runtime.CreateObject("u").AddComponent<Marker>().Journal = _journal;
        Runtime.Routines.Start(Loop());
        // Clearing here leaves just what the single step below writes. "start" is still expected
        // afterwards, so OnStart has to run within that step and not when the component is added.
        _journal.Clear();
        _host.Step();

        // Both waits end in the same step: the next-frame wait resumes after OnUpdate, and the
        // end-of-frame wait requested at that moment is still served before the frame is over.
        Assert.Equal(["start", "update", "next", "end"], _journal);

        IEnumerator<Wait> Loop()
        {
            yield return Wait.NextFrame;
            _journal.Add("next");
            yield return Wait.EndOfFrame;
            _journal.Add("end");
        }
    }

    [Fact]
    public void Until_and_nested_routines_resume_when_their_condition_is_met()
    {
        bool open = false;
        Runtime.Routines.Start(Outer());
        _host.Step(3);
        // The inner routine keeps the outer one waiting for as long as its condition is false,
        // however many frames pass.
        Assert.Equal(["outer", "inner"], _journal);

        open = true;
        _host.Step(2);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], _journal);

        IEnumerator<Wait> Outer()
        {
            _journal.Add("outer");
            yield return Wait.For(Inner());
            _journal.Add("outer done");
        }

        IEnumerator<Wait> Inner()
        {
            _journal.Add("inner");
            // The lambda captures the variable itself, so the test's later change to true is seen
            // when the condition is checked again.
            yield return Wait.Until(() => open);
            _journal.Add("inner done");
        }
    }

    [Fact]
    public void Stopping_is_harmless_for_default_finished_and_reused_handles()
    {
        var scheduler = Runtime.Routines;
        scheduler.Stop(default);

        var finished = scheduler.Start(Empty());
        // An empty iterator ends on its first advance, so its handle is already finished when
        // Start returns.
        Assert.False(finished.IsRunning);

        var first = scheduler.Start(Forever());
        scheduler.Stop(first);
        // The step gives the scheduler a chance to clear away the stopped routine, so the next
        // Start may reuse its place. The old handle must then not stop the newcomer.
        _host.Step();
        var second = scheduler.Start(Forever());
        scheduler.Stop(first);
        scheduler.Stop(finished);

        Assert.True(second.IsRunning);
        Assert.Equal(1, scheduler.RunningCount);
    }

    [Fact]
    public void A_throwing_routine_is_stopped_and_the_others_go_on()
    {
        int ticks = 0;
        // The failing routine is started first, so its exception in the first step must neither
        // escape Step nor keep the counting routine from its turn. Three ticks in three steps show
        // that no frame was lost.
        var bad = Runtime.Routines.Start(Throws());
        var good = Runtime.Routines.Start(Counts());
        _host.Step(3);

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Equal(3, ticks);

        static IEnumerator<Wait> Throws()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }

        IEnumerator<Wait> Counts()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                ticks++;
            }
        }
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines_and_runs_their_finally_blocks()
    {
        var owner = Runtime.CreateObject("owner").AddComponent<Marker>();
        bool cleaned = false;
        var handle = owner.StartRoutine(Guarded());
        owner.Owner.Destroy();

        // No step is made after Destroy, so the routine has to be stopped and its iterator
        // disposed during the call. Disposing an iterator suspended inside a try block is what
        // runs its finally block.
        Assert.False(handle.IsRunning);
        Assert.True(cleaned);

        IEnumerator<Wait> Guarded()
        {
            try
            {
                while (true)
                    yield return Wait.NextFrame;
            }
            finally
            {
                cleaned = true;
            }
        }
    }

    [Fact]
    public void Waiting_frames_allocate_nothing()
    {
        // The 1000 second waits cannot end within the 55 frames stepped here (5.5 seconds), so
        // they measure the cost of staying asleep, while the other two kinds resume and wait
        // again. The 200 routines give 50 of each kind.
        var waits = new[] { Wait.NextFrame, Wait.GameSeconds(1000f), Wait.RealSeconds(1000f), Wait.EndOfFrame };
        for (int i = 0; i < 200; i++)
            Runtime.Routines.Start(Repeat(waits[i % waits.Length]));

        // These frames run before the measurement so that one-time costs, such as growing lists
        // and compiling methods, are not counted.
        _host.Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);

        static IEnumerator<Wait> Repeat(Wait wait)
        {
            while (true)
                yield return wait;
        }
    }

    private static IEnumerator<Wait> Empty()
    {
        yield break;
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true)
            yield return Wait.NextFrame;
    }

    private sealed class Marker : Component, IFrameUpdate
    {
        /// <summary>
        /// The default list lets a test that does not read the hooks leave the journal unset.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        protected override void OnStart() => Journal.Add("start");

        public void OnUpdate() => Journal.Add("update");
    }
}
