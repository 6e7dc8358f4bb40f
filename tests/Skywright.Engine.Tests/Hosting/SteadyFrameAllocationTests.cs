/*
 * Checks that a busy scene, once warmed up, runs its frames without allocating managed memory. The
 * scene mixes moving colliders, routines, endless tweens and a small UI, so a single allocation in
 * the work they cause on this thread fails the test. Setup and warm-up may allocate; only the 60
 * frames after the baseline is read are measured.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Engine.Routines;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;

namespace Skywright.Engine.Tests.Hosting;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void A_busy_steady_frame_allocates_nothing()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        for (int i = 0; i < 200; i++)
        {
            var obj = runtime.CreateObject($"mover {i}");
            obj.AddComponent<Mover>();
            // Every second collider is a trigger, so both kinds are present. Integer division then
            // sets the objects out in a grid of 10 by 20, one unit apart.
            obj.AddComponent<BoxCollider>().IsTrigger = i % 2 == 0;
            obj.Transform.Position = new Vector3(i % 10, 0f, i / 10);
            // A second mover on the same object carries the routine, so two of them turn and shift
            // each object.
            obj.AddComponent<Mover>().StartRoutine(Loop());
            // The object is declared inside the loop, so each pair of lambdas holds its own.
            // Endless back-and-forth loops keep the tweens running through the measurement.
            runtime.Tweens.To(() => obj.Transform.LocalScale, s => obj.Transform.LocalScale = s, new Vector3(2f), 1f).SetLoops(-1, LoopType.Yoyo);
        }

        var canvas = runtime.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var label = runtime.CreateObject("label", canvas.Transform).AddComponent<UiText>();
        label.Text = "Coins: 1234";
        runtime.CreateObject("button", canvas.Transform).AddComponent<UiButton>();

        // A whole grow-and-shrink cycle first, so every set has seen its largest size.
        host.Step(150);
        // The pointer is moved before the baseline, and two frames let the UI react to it outside
        // the measured part.
        host.Pointer.MoveTo(new Vector2(100f, 100f));
        host.Step(2);
        // One draw list is built ahead of the baseline, so the cost of a first build is not
        // counted.
        runtime.Ui.BuildDrawList();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            runtime.Ui.BuildDrawList();
        }

        // The counter covers only the current thread, so allocations made on other threads would
        // not show here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static IEnumerator<Wait> Loop()
    {
        // Created once and yielded again on each pass, so the loop does not make a new wait object
        // every time round.
        var wait = Wait.GameSeconds(0.1f);
        while (true)
        {
            yield return Wait.NextFrame;
            yield return wait;
        }
    }

    private sealed class Mover : Component, IFrameUpdate, IFixedStepUpdate
    {
        public void OnUpdate() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Runtime.Time.DeltaTime);

        public void OnFixedStep() => Transform.LocalPosition += new Vector3(0f, MathF.Sin(Runtime.Time.Time) * 0.01f, 0f);
    }
}
