namespace Skywright.Engine.Timing;

/// <summary>
/// The frame's clocks: scaled game time, unscaled time and real time since start-up, plus the fixed physics step.
/// All values are in seconds. Game code reads this; only the frame loop advances it.
/// </summary>
public sealed class GameTime
{
    private double _time;
    private double _unscaledTime;
    private double _realTime;
    private double _fixedTime;
    private float _timeScale = 1f;
    private float _deltaTime;
    private bool _inFixedStep;

    /// <summary>
    /// Seconds of game time in this frame: the clamped real delta times <see cref="TimeScale"/>.
    /// Inside a fixed step it is <see cref="FixedDeltaTime"/>.
    /// </summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Seconds of real time in this frame, clamped to <see cref="MaximumDeltaTime"/>; ignores the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start-up in seconds; stands still while <see cref="TimeScale"/> is 0.</summary>
    public float Time => _inFixedStep ? (float)_fixedTime : (float)_time;

    /// <summary>Clamped real time since start-up in seconds, ignoring the time scale.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>True real time since start-up in seconds, unclamped.</summary>
    public float RealTimeSinceStartup => (float)_realTime;

    /// <summary>Double-precision game time, for code that accumulates over long sessions.</summary>
    public double TimeAsDouble => _time;

    /// <summary>Double-precision real time since start-up.</summary>
    public double RealTimeAsDouble => _realTime;

    /// <summary>How fast game time runs relative to real time: 0 stops it, 1 is normal. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Frames started since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Length of one physics step in seconds of game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time at the current or last fixed step, in seconds.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>The largest real delta one frame may advance by; longer stalls are cut to this, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>True while the loop is inside a fixed physics step.</summary>
    public bool InFixedStep => _inFixedStep;

    /// <summary>True when the last frame hit the cap on fixed steps and dropped the rest of its time.</summary>
    public bool DroppedFixedTime { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0)
            realDelta = 0;

        FrameCount++;
        _realTime += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        _unscaledTime += UnscaledDeltaTime;
        _deltaTime = UnscaledDeltaTime * _timeScale;
        _time += _deltaTime;
        FixedAccumulator += _deltaTime;
    }

    internal void EnterFixedStep()
    {
        _fixedTime += FixedDeltaTime;
        _inFixedStep = true;
    }

    internal void ExitFixedStep() => _inFixedStep = false;
}
