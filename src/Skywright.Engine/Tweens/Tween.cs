namespace Skywright.Engine.Tweens;

/// <summary>
/// Something that plays over time: a value change, a punch or shake, a sequence or a delayed call. A tween is
/// evaluated from its elapsed time rather than by adding up increments, so reaching the end always writes the
/// exact end state. Tweens are made by a <see cref="TweenRunner"/> and configured with the chainable setters in
/// <see cref="TweenExtensions"/> before they start.
/// </summary>
/// <remarks>
/// A tween added to a <see cref="TweenSequence"/> belongs to it: the sequence plays it, and pausing, playing,
/// completing or killing it directly throws.
/// </remarks>
public abstract class Tween
{
    private double _elapsed;
    private int _cycle;
    private bool _paused;

    private protected Tween(float duration)
    {
        Duration = TweenExtensions.ValidSeconds(duration, nameof(duration));
    }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops until killed or completed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween follows unscaled (real) time instead of game time.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>The object this tween is filed under for <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>The scene object whose lifetime this tween follows.</summary>
    public ITweenLink? Link { get; internal set; }

    public TweenLinkBehaviour LinkBehaviour { get; internal set; }

    /// <summary>False once killed; a killed tween never plays again.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the delay has passed and the start values have been read.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once the tween has reached its end (it stays true after the automatic kill).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while the tween is alive, not paused and not complete.</summary>
    public bool IsPlaying => IsActive && !_paused && !IsComplete;

    /// <summary>True when the tween belongs to a sequence.</summary>
    public bool IsNested => Parent is not null;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => (float)Math.Clamp(_elapsed - Delay, 0.0, TotalPlayTime);

    /// <summary>
    /// Progress from 0 to 1 over all loops, before easing. For a tween that loops forever it is the progress
    /// of the current loop.
    /// </summary>
    public float ElapsedPercentage
    {
        get
        {
            if (IsComplete)
                return 1f;
            if (!IsStarted || Duration <= 0f)
                return 0f;

            double played = Math.Max(0.0, _elapsed - Delay);
            if (Loops < 0)
                return (float)(played % Duration / Duration);
            return (float)Math.Min(1.0, played / TotalPlayTime);
        }
    }

    /// <summary>Number of loops played to their end.</summary>
    public int CompletedLoops => !IsComplete ? _cycle : Loops > 0 ? Loops : _cycle + 1;

    internal TweenSequence? Parent { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>Seconds from the start of the delay to the end of the last loop (finite loops only).</summary>
    internal double TotalLength => Delay + TotalPlayTime;

    private double TotalPlayTime => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Stops the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        ThrowIfNested();
        _paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        ThrowIfNested();
        _paused = false;
    }

    /// <summary>
    /// Jumps to the end, fires OnComplete and kills the tween. A tween that loops forever ends its current loop
    /// instead. A tween still in its delay starts first.
    /// </summary>
    public void Complete()
    {
        ThrowIfNested();
        CompleteCore();
    }

    /// <summary>Kills the tween, after completing it when <paramref name="complete"/> is true.</summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested();
        if (complete)
            CompleteCore();
        KillCore();
    }

    /// <summary>Advances a top-level tween by <paramref name="delta"/> seconds, first obeying its link.</summary>
    internal void Tick(float delta)
    {
        if (Link is { } link)
        {
            if (link.IsDestroyed)
            {
                KillCore();
                return;
            }

            if (LinkBehaviour == TweenLinkBehaviour.CompleteOnInactive && !link.ActiveInHierarchy)
            {
                CompleteCore();
                return;
            }
        }

        if (!_paused)
            Seek(_elapsed + delta);
    }

    /// <summary>Plays a nested tween to <paramref name="elapsed"/> seconds of its own time, delay included.</summary>
    internal void SeekNested(double elapsed)
    {
        if (!IsActive)
            return;
        if (Link is { IsDestroyed: true })
        {
            KillCore();
            return;
        }

        Seek(elapsed);
    }

    internal void CompleteCore()
    {
        if (!IsActive || IsComplete || !Begin())
            return;

        int lastCycle = Loops > 0 ? Loops - 1 : _cycle;
        _elapsed = Delay + (double)Duration * (lastCycle + 1);
        Finish(lastCycle);
    }

    internal void KillCore()
    {
        if (!IsActive)
            return;

        IsActive = false;
        OnKilled();
        KillCallback?.Invoke();
    }

    internal void ThrowIfNested()
    {
        if (IsNested)
            throw new InvalidOperationException("This tween belongs to a sequence; control the sequence instead.");
    }

    /// <summary>True when loop <paramref name="cycle"/> plays from the end back to the start.</summary>
    private protected bool IsBackward(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    private protected virtual void OnBegin()
    {
    }

    /// <summary>
    /// Shows the state at <paramref name="time"/> seconds into loop <paramref name="cycle"/>, counted in the
    /// direction of play (a backward Yoyo loop passes from <see cref="Duration"/> down to 0).
    /// </summary>
    private protected abstract void Render(double time, int cycle);

    /// <summary>Shows the state before the start; only a sequence playing backwards gets here.</summary>
    private protected virtual void RenderBeforeStart() => Render(0.0, 0);

    /// <summary>Runs when the end is reached, just before OnComplete.</summary>
    private protected virtual void OnFinished()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private void Seek(double elapsed)
    {
        _elapsed = elapsed;
        if (elapsed < Delay)
        {
            if (IsStarted)
                Rewind();
            return;
        }

        if (!Begin())
            return;

        double position = elapsed - Delay;
        if (Duration <= 0f || position >= TotalPlayTime)
        {
            Finish(Loops > 0 ? Loops - 1 : _cycle);
            return;
        }

        int cycle = (int)(position / Duration);
        double time = Math.Clamp(position - (double)cycle * Duration, 0.0, Duration);
        if (Loops > 0 && cycle >= Loops)
        {
            cycle = Loops - 1;
            time = Duration;
        }

        IsComplete = false;
        EnterCycle(cycle);
        if (!IsActive)
            return;

        Render(IsBackward(cycle) ? Duration - time : time, cycle);
        if (IsActive)
            UpdateCallback?.Invoke();
    }

    private bool Begin()
    {
        if (IsStarted)
            return true;

        IsStarted = true;
        OnBegin();
        StartCallback?.Invoke();
        return IsActive;
    }

    // Shows the end of the loop being left, so a sequence fires everything up to there before the next loop.
    private void EnterCycle(int cycle)
    {
        if (cycle == _cycle)
            return;

        bool forward = cycle > _cycle;
        Render(IsBackward(_cycle) == forward ? 0.0 : Duration, _cycle);
        _cycle = cycle;
    }

    private void Finish(int lastCycle)
    {
        if (IsComplete)
            return;

        EnterCycle(lastCycle);
        if (!IsActive)
            return;

        Render(IsBackward(lastCycle) ? 0.0 : Duration, lastCycle);
        if (!IsActive)
            return;

        IsComplete = true;
        UpdateCallback?.Invoke();
        if (!IsActive)
            return;

        OnFinished();
        if (!IsActive)
            return;

        CompleteCallback?.Invoke();
        if (!IsNested)
            KillCore();
    }

    private void Rewind()
    {
        IsComplete = false;
        RenderBeforeStart();
        _cycle = 0;
    }
}
