using System.Numerics;
using Skywright.Engine.Input;
using Skywright.Engine.Timing;

namespace Skywright.Engine.Hosting;

/// <summary>
/// Runs the game with no window, in fixed steps of real time on a manual clock, as fast as the processor allows.
/// Tests and benchmarks drive it frame by frame and feed it scripted pointer input.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameRuntimeOptions? options = null, float frameSeconds = 1f / 60f)
    {
        if (!(frameSeconds > 0f))
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame must last a positive time.");

        FrameSeconds = frameSeconds;
        options ??= new GameRuntimeOptions();
        Runtime = new GameRuntime(new GameRuntimeOptions
        {
            Log = options.Log,
            Storage = options.Storage,
            DataDirectory = options.DataDirectory,
            RandomSeed = options.RandomSeed,
            Input = Pointer,
        });
    }

    public GameRuntime Runtime { get; }

    /// <summary>Real seconds per frame.</summary>
    public float FrameSeconds { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>The scripted pointer; events reach the game on the next frame.</summary>
    public ScriptedInput Pointer { get; } = new();

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Runtime.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f)));

    /// <summary>Runs frames until <paramref name="condition"/> holds, checked before each frame.</summary>
    /// <exception cref="TimeoutException">It still did not hold after <paramref name="limitSeconds"/> of real time.</exception>
    public void RunUntil(Func<bool> condition, float limitSeconds, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        int limit = (int)MathF.Ceiling(limitSeconds / FrameSeconds);
        for (int i = 0; i <= limit; i++)
        {
            if (condition())
                return;

            Step();
        }

        throw new TimeoutException($"Still waiting after {limitSeconds} s{(what is null ? "" : $" for {what}")}.");
    }

    /// <summary>Presses and, a frame later, releases the pointer at <paramref name="screenPosition"/> (pixels, origin bottom-left).</summary>
    public void Tap(Vector2 screenPosition)
    {
        Pointer.Press(screenPosition);
        Step();
        Pointer.Release(screenPosition);
        Step();
    }

    /// <summary>Presses and releases the pointer at <paramref name="screenPosition"/> (pixels, origin bottom-left) within one frame; one frame runs.</summary>
    public void QuickTap(Vector2 screenPosition)
    {
        Pointer.Press(screenPosition);
        Pointer.Release(screenPosition);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Pointer.Press(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Pointer.Release(to);
        Step();
    }
}
