/*
 * Setup fills one headless runtime with rotating objects, routines that loop without end and
 * repeating tweens, so the load does not run out while frames are measured. Frame then advances
 * that same host by one step. Spinner gives the update loop real work and also owns the routines,
 * while Box holds the value a tween writes.
 */
using BenchmarkDotNet.Attributes;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Routines;
using Skywright.Engine.Tweens;

namespace Skywright.Benchmarks;

/// <summary>One headless frame of a busy scene: 2,000 updating objects, 200 routines and 200 tweens.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var runtime = _host.Runtime;
        var root = runtime.CreateObject("root");
        for (int i = 0; i < 2000; i++)
        {
            var obj = runtime.CreateObject($"object {i}", root.Transform);
            // Speeds cycle from 0 to 6, so object 8 gets 1; those at 0 still run their update.
            obj.AddComponent<Spinner>().Speed = i % 7;
        }

        var holder = runtime.CreateObject("routines").AddComponent<Spinner>();
        // Even indices resume every frame and odd ones each quarter second, 100 routines of each.
        for (int i = 0; i < 200; i++)
            holder.StartRoutine(i % 2 == 0 ? EveryFrame() : Every(0.25f));

        for (int i = 0; i < 200; i++)
        {
            var box = new Box();
            // The last argument cycles from 1 to 5, so index 7 gets 3.
            runtime.Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f + (i % 5)).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        }

        // Let every start hook and first allocation happen before measuring.
        _host.Step(10);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private static IEnumerator<Wait> EveryFrame()
    {
        while (true)
            yield return Wait.NextFrame;
    }

    private static IEnumerator<Wait> Every(float seconds)
    {
        // One wait is reused for every pass of the loop.
        var wait = Wait.GameSeconds(seconds);
        while (true)
            yield return wait;
    }

    private sealed class Box
    {
        public float Value { get; set; }
    }

    private sealed class Spinner : Component, IFrameUpdate
    {
        public float Speed { get; set; }

        public void OnUpdate() => Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, Speed * Runtime.Time.DeltaTime);
    }
}
