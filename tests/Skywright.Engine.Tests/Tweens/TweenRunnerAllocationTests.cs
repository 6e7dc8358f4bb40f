/*
 * Fills one runner with endless value tweens, punches, shakes and sequences plus long delays,
 * plays it until first-time work is over, then requires 600 more frames to allocate zero bytes.
 * The tweens read and write the array fields through closures, so getters, setters and user
 * callbacks run inside the measured frames too.
 */
using System.Numerics;
using Skywright.Engine.Tweens;

namespace Skywright.Engine.Tests.Tweens;

public class TweenRunnerAllocationTests
{
    private readonly float[] _floats = new float[60];
    private readonly long[] _longs = new long[30];
    private readonly Vector3[] _vectors = new Vector3[60];
    private readonly Color[] _colors = new Color[30];
    private int _ticks;

    [Fact]
    public void Steady_state_updates_allocate_nothing()
    {
        var runner = new TweenRunner(1);
        var link = new TestLink();
        var target = new object();
        var eases = Enum.GetValues<Ease>();
        for (int i = 0; i < _floats.Length; i++)
        {
            // The closures need their own copy: i is one variable for the whole loop and would
            // already be 60 when a getter first runs.
            int index = i;
            runner.To(() => _floats[index], v => _floats[index] = v, 10f, 0.5f + i * 0.01f)
                .SetLoops(-1, (LoopType)(i % 3)).SetEase(eases[i % eases.Length]).SetTarget(target).OnUpdate(() => _ticks++);
        }

        for (int i = 0; i < _longs.Length; i++)
        {
            int index = i;
            runner.To(() => _longs[index], v => _longs[index] = v, 1_000L, 0.7f).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        }

        for (int i = 0; i < 30; i++)
        {
            int index = i;
            runner.To(() => _vectors[index], v => _vectors[index] = v, Vector3.One, 0.3f).SetLoops(-1).SetLink(link).SetDelay(0.1f);
            runner.Punch(() => _vectors[index + 30], v => _vectors[index + 30] = v, Vector3.UnitY, 0.4f).SetLoops(-1);
        }

        for (int i = 0; i < _colors.Length; i++)
        {
            int index = i;
            runner.To(() => _colors[index], v => _colors[index] = v, Color.Red, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
        }

        var shaken = Vector3.Zero;
        for (int i = 0; i < 20; i++)
            runner.Shake(() => shaken, v => shaken = v, Vector3.One, 0.25f).SetLoops(-1);

        float a = 0f;
        float b = 0f;
        for (int i = 0; i < 20; i++)
        {
            runner.Sequence()
                .Append(runner.To(() => a, v => a = v, 1f, 0.2f))
                .Join(runner.To(() => b, v => b = v, 1f, 0.1f))
                .AppendCallback(() => _ticks++)
                .AppendInterval(0.1f)
                .SetLoops(-1, LoopType.Yoyo);
        }

        // 1,000 s is far beyond the 12 s played here, so these stay active and the count below
        // cannot drop.
        for (int i = 0; i < 10; i++)
            runner.Delay(1_000f, () => _ticks++);

        // 60 floats + 30 longs + 30 vectors + 30 punches + 30 colours + 20 shakes + 20 sequences +
        // 10 delays = 230. Tweens nested in a sequence do not count.
        Assert.Equal(230, runner.ActiveCount);
        // 120 frames are 2 s, more than the longest loop (0.5 + 59 * 0.01 = 1.09 s), so loops have
        // already wrapped once before measuring starts.
        for (int frame = 0; frame < 120; frame++)
            runner.Update(1f / 60f, 1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
            runner.Update(1f / 60f, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(230, runner.ActiveCount);
    }
}
