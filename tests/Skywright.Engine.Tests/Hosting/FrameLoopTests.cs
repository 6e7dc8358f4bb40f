/*
 * Checks how the frame loop turns elapsed real time into game time and fixed steps. Some tests
 * drive the runtime directly with RunFrame, others let a headless host advance it. A small
 * component counts its fixed steps and records the delta it sees in them.
 */
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Tests.Hosting;

public sealed class FrameLoopTests
{
    [Fact]
    public void A_huge_frame_is_clamped_and_its_fixed_steps_are_capped()
    {
        var runtime = new GameRuntime();
        var counter = runtime.CreateObject("c").AddComponent<FixedCounter>();
        // A frame at 0 comes first, so the next one spans five seconds.
        runtime.RunFrame(0.0);
        runtime.RunFrame(5.0);

        Assert.Equal(1f / 3f, runtime.Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 3f, runtime.Time.DeltaTime, 5);
        // The clamped third of a second holds 0.333 / 0.02 = 16.7 fixed steps, of which 16 whole
        // ones run. Real time is not clamped and still reads 5.
        Assert.Equal(16, counter.Steps);
        Assert.Equal(5f, runtime.Time.RealTimeSinceStartup, 5);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_fixed_steps_but_not_real_time()
    {
        var host = new HeadlessHost();
        var counter = host.Runtime.CreateObject("c").AddComponent<FixedCounter>();
        host.Runtime.Time.TimeScale = 0f;
        host.Advance(1f);

        Assert.Equal(0, counter.Steps);
        Assert.Equal(0f, host.Runtime.Time.Time);
        Assert.Equal(1f, host.Runtime.Time.UnscaledTime, 3);

        host.Runtime.Time.TimeScale = 1f;
        host.Advance(1f);
        // One second holds 50 steps of 0.02, but rounding in the summed frame times can leave the
        // last one pending. Game time reads 1 although two real seconds have passed.
        Assert.InRange(counter.Steps, 49, 50);
        Assert.Equal(1f, host.Runtime.Time.Time, 3);
    }

    [Fact]
    public void Inside_a_fixed_step_the_delta_is_the_fixed_step()
    {
        var host = new HeadlessHost();
        var counter = host.Runtime.CreateObject("c").AddComponent<FixedCounter>();
        host.Advance(0.1f);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Run_until_reports_what_it_waited_for()
    {
        var host = new HeadlessHost();
        // The condition never holds, so the wait must end by its half-second limit.
        var error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 0.5f, "the door"));
        Assert.Contains("the door", error.Message, StringComparison.Ordinal);
    }

    private sealed class FixedCounter : Component, IFixedStepUpdate
    {
        public int Steps { get; private set; }

        public List<float> Deltas { get; } = [];

        public void OnFixedStep()
        {
            Steps++;
            // Read inside the step, because the delta differs between fixed steps and ordinary
            // frames.
            Deltas.Add(Runtime.Time.DeltaTime);
        }
    }
}
