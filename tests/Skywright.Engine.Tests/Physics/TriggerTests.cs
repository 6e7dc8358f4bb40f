/*
 * Checks when trigger overlaps are announced, to whom, and by which shapes they are decided. Each
 * test places colliders, steps the headless host and compares the journals that TriggerLog
 * components keep on either side. Small handler components disturb the dispatch by disabling the
 * other collider or throwing, and FixedMover carries an object through a gate. No rigid bodies are
 * involved: overlaps are found between plain colliders on fixed steps.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Physics;

namespace Skywright.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private readonly MemoryLogSink _logSink = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// The sink has to be in the log before the host is built, because the runtime receives its log
    /// through the options.
    /// </summary>
    public TriggerTests()
    {
        var log = new Log();
        log.AddSink(_logSink);
        _host = new HeadlessHost(new GameRuntimeOptions { Log = log });
    }

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void Passing_through_a_trigger_enters_and_exits_once_on_both_objects()
    {
        var gate = AddBox("gate", Vector3.Zero, trigger: true);
        // Doubling the size gives the half extent of 1 on which the expected enter and exit
        // positions rest.
        gate.Size = new Vector3(2, 2, 2);
        var gateLog = gate.Owner.AddComponent<TriggerLog>();
        var mover = AddSphere("mover", new Vector3(-5, 0, 0), trigger: false);
        var moverLog = mover.Owner.AddComponent<TriggerLog>();
        var secondLog = mover.Owner.AddComponent<TriggerLog>();
        mover.Owner.AddComponent<FixedMover>().StepOffset = new Vector3(0.1f, 0, 0);

        _host.RunUntil(() => mover.Transform.Position.X > 5f, 10f, "the mover to pass the gate");

        Assert.Equal(["enter mover", "exit mover"], gateLog.Journal);
        Assert.Equal(["enter gate", "exit gate"], moverLog.Journal);
        // Two logs on the mover must agree, which shows that every handler on an object is told.
        Assert.Equal(moverLog.Journal, secondLog.Journal);

        // Events come on the first fixed step with an overlap: the sphere (radius 0.5) touches the box (half size 1) at |x| = 1.5.
        Assert.InRange(moverLog.Positions[0].X, -1.5f, -1.4f);
        Assert.InRange(moverLog.Positions[1].X, 1.5f, 1.6f);
    }

    [Fact]
    public void Disabling_the_trigger_exits_at_once_and_enabling_it_enters_on_the_next_step()
    {
        var gate = AddBox("gate", Vector3.Zero, trigger: true);
        var gateLog = gate.Owner.AddComponent<TriggerLog>();
        var visitor = AddSphere("visitor", Vector3.Zero, trigger: false);
        var visitorLog = visitor.Owner.AddComponent<TriggerLog>();
        _host.Step(3);
        // Three steps with a lasting overlap give one enter; staying inside is not announced
        // again.
        Assert.Equal(["enter gate"], visitorLog.Journal);

        gate.Enabled = false;
        // No step has run since the trigger was disabled, so the exit must be sent from within the
        // setter itself.
        Assert.Equal(["enter gate", "exit gate"], visitorLog.Journal);
        Assert.Equal(["enter visitor", "exit visitor"], gateLog.Journal);

        _host.Step(3);
        gate.Enabled = true;
        // Enabling sends nothing by itself; the overlap is found again only when a step runs.
        Assert.Equal(2, visitorLog.Journal.Count);
        _host.Step(3);
        Assert.Equal(["enter gate", "exit gate", "enter gate"], visitorLog.Journal);
    }

    [Fact]
    public void A_handler_that_ends_the_overlap_on_enter_leaves_both_sides_hearing_enter_then_exit()
    {
        var gate = AddBox("gate", Vector3.Zero, trigger: true);
        var gateLog = gate.Owner.AddComponent<TriggerLog>();
        // This handler disables the visitor while the enter is still being handed out, so the exit
        // arises in the middle of that dispatch. Both sides must still get their enter before it.
        gate.Owner.AddComponent<DisableOnEnter>();
        var visitor = AddSphere("visitor", Vector3.Zero, trigger: false);
        var visitorLog = visitor.Owner.AddComponent<TriggerLog>();

        _host.Step(3);

        Assert.False(visitor.Enabled);
        Assert.Equal(["enter visitor", "exit visitor"], gateLog.Journal);
        Assert.Equal(["enter gate", "exit gate"], visitorLog.Journal);
    }

    [Fact]
    public void Destroying_an_object_inside_tells_only_the_other_side()
    {
        var gate = AddBox("gate", Vector3.Zero, trigger: true);
        var gateLog = gate.Owner.AddComponent<TriggerLog>();
        var visitor = AddSphere("visitor", Vector3.Zero, trigger: false);
        var visitorLog = visitor.Owner.AddComponent<TriggerLog>();
        _host.Step(3);

        visitor.Owner.Destroy();
        _host.Step(3);

        Assert.Equal(["enter visitor", "exit visitor"], gateLog.Journal);
        // The destroyed visitor keeps its enter but is not told of the exit, whereas the gate is,
        // so cleanup on destruction cannot rely on OnTriggerExit.
        Assert.Equal(["enter gate"], visitorLog.Journal);
    }

    [Fact]
    public void Solid_pairs_colliders_of_one_object_and_disabled_handlers_hear_nothing()
    {
        var solidA = AddBox("a", Vector3.Zero, trigger: false);
        var logA = solidA.Owner.AddComponent<TriggerLog>();
        AddSphere("b", Vector3.Zero, trigger: false);
        // Object a now has a solid box and a trigger sphere in the same place, an overlap that
        // must be ignored because both belong to one object.
        var own = solidA.Owner.AddComponent<SphereCollider>();
        own.IsTrigger = true;
        var far = AddBox("far", new Vector3(0, 0, 50), trigger: true);
        var farLog = far.Owner.AddComponent<TriggerLog>();
        // The far pair does overlap, so an empty journal is due to the handler being disabled and
        // not to a missing overlap.
        farLog.Enabled = false;
        AddSphere("visitor", new Vector3(0, 0, 50), trigger: false);
        _host.Step(3);

        // a's trigger sphere overlaps b, so a hears b; nothing pairs a with its own box, and b's solid pair is silent.
        Assert.Equal(["enter b"], logA.Journal);
        Assert.Empty(farLog.Journal);
    }

    /// <summary>
    /// The diamond covers |x| + |y| up to √0.5 ≈ 0.71. The box's nearest corner is at (x - 0.5, y -
    /// 0.5): the first case gives 0.7 + 0.2 = 0.9 and misses, the second 0.55 + 0.05 = 0.6 and
    /// overlaps. In the third the box's left side crosses the diamond at x 0.4.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.7f, false)] // the world boxes overlap; the turned box's edge still clears the corner
    [InlineData(1.05f, 0.55f, true)]
    [InlineData(0.9f, 0f, true)]
    public void Turned_boxes_overlap_by_their_true_shape(float x, float y, bool overlaps)
    {
        var diamond = AddBox("diamond", Vector3.Zero, trigger: true);
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var log = diamond.Owner.AddComponent<TriggerLog>();
        var box = AddBox("box", new Vector3(x, y, 0), trigger: false);
        // The axis-aligned bounds meet in every case, so a test on bounds alone would wrongly
        // report the first one as an overlap.
        Assert.True(diamond.Bounds.Intersects(box.Bounds));

        _host.Step(3);

        Assert.Equal(overlaps, log.Journal.Count == 1);
    }

    [Theory]
    [InlineData(0f, 0f, 1.2f, true)] // inside the stretched depth
    [InlineData(0f, 0f, 1.6f, false)]
    [InlineData(0.8f, 0f, 0f, true)]
    [InlineData(1.2f, 0f, 0f, false)]
    public void A_sphere_meets_a_stretched_box_by_its_scaled_extent(float x, float y, float z, bool overlaps)
    {
        // The box spans ±0.5 in x and y and ±1 in z; the sphere's radius is 0.5.
        var slab = AddBox("slab", Vector3.Zero, trigger: true);
        // Distance from the sphere's centre to the box decides, against a radius of 0.5. Along z
        // it is 1.2 - 1 = 0.2 and 1.6 - 1 = 0.6; along x it is 0.8 - 0.5 = 0.3 and 1.2 - 0.5 =
        // 0.7.
        slab.Transform.LocalScale = new Vector3(1, 1, 2);
        var log = slab.Owner.AddComponent<TriggerLog>();
        AddSphere("ball", new Vector3(x, y, z), trigger: false);

        _host.Step(3);

        // Nothing moves during the three steps, so an overlap leaves exactly one entry, the enter,
        // and a miss leaves none.
        Assert.Equal(overlaps, log.Journal.Count == 1);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_others_still_hear()
    {
        var gate = AddBox("gate", Vector3.Zero, trigger: true);
        // The throwing handler is added before the log, so the log's entry shows that dispatch
        // carried on after the exception.
        gate.Owner.AddComponent<ThrowingHandler>();
        var log = gate.Owner.AddComponent<TriggerLog>();
        AddSphere("visitor", Vector3.Zero, trigger: false);

        _host.Step(3);

        Assert.Equal(["enter visitor"], log.Journal);
        // One error after three steps matches the single enter: the failed handler is not called
        // again while the overlap lasts.
        var error = Assert.Single(_logSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("handler failed", error.Message, StringComparison.Ordinal);
    }

    private BoxCollider AddBox(string name, Vector3 position, bool trigger)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.LocalPosition = position;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    private SphereCollider AddSphere(string name, Vector3 position, bool trigger)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.LocalPosition = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// Positions holds where this log's own object stood at each event, index for index with
    /// Journal, so a test can tell on which step the event came.
    /// </summary>
    private sealed class TriggerLog : Component, ITriggerHandler
    {
        public List<string> Journal { get; } = [];

        public List<Vector3> Positions { get; } = [];

        public void OnTriggerEnter(Collider other) => Write("enter", other);

        public void OnTriggerExit(Collider other) => Write("exit", other);

        private void Write(string what, Collider other)
        {
            Journal.Add($"{what} {other.Owner.Name}");
            Positions.Add(Transform.Position);
        }
    }

    private sealed class DisableOnEnter : Component, ITriggerHandler
    {
        /// <summary>
        /// Turns off the other collider, not its own, so the overlap ends from inside the enter
        /// call.
        /// </summary>
        public void OnTriggerEnter(Collider other) => other.Enabled = false;

        public void OnTriggerExit(Collider other)
        {
        }
    }

    private sealed class ThrowingHandler : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("handler failed");

        public void OnTriggerExit(Collider other) => throw new InvalidOperationException("handler failed");
    }

    private sealed class FixedMover : Component, IFixedStepUpdate
    {
        public Vector3 StepOffset { get; set; }

        /// <summary>
        /// The mover has no parent, so its local position is also its world position and the offset
        /// is in world units.
        /// </summary>
        public void OnFixedStep() => Transform.LocalPosition += StepOffset;
    }
}
