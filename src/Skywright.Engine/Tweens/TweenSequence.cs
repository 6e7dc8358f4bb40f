namespace Skywright.Engine.Tweens;

/// <summary>
/// Plays tweens and callbacks on one timeline. Its loops, delay and callbacks work like any tween's; its
/// progress through the timeline is always linear (the children keep their own eases). The timeline is built
/// before the sequence starts: adding to a started sequence throws. A tween added to a sequence belongs to it
/// and is no longer played by the runner on its own.
/// </summary>
/// <remarks>
/// Callbacks fire when the playhead passes their time going forwards, once per loop (Yoyo loops going
/// backwards do not fire them). Children are evaluated in order of start time going forwards and in reverse
/// order going backwards, so where several write one value the latest one in time wins.
/// </remarks>
public sealed class TweenSequence : Tween
{
    private readonly List<SequenceEntry> _entries = [];
    private double _length;
    private double _lastAddedStart;
    private double _playhead = double.NegativeInfinity;
    private int _renderedCycle;

    internal TweenSequence()
        : base(0f)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public TweenSequence Append(Tween tween) => Add(_length, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the most recently added tween or callback.</summary>
    public TweenSequence Join(Tween tween) => Add(_lastAddedStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public TweenSequence Insert(float time, Tween tween) => Add(TweenExtensions.ValidSeconds(time, nameof(time)), tween);

    /// <summary>Lengthens the timeline by <paramref name="seconds"/> of nothing at its end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        SetLength(_length + TweenExtensions.ValidSeconds(seconds, nameof(seconds)));
        return this;
    }

    /// <summary>Moves everything on the timeline <paramref name="seconds"/> later.</summary>
    public TweenSequence PrependInterval(float seconds)
    {
        ThrowIfStarted();
        double shift = TweenExtensions.ValidSeconds(seconds, nameof(seconds));
        for (int i = 0; i < _entries.Count; i++)
            _entries[i] = _entries[i].Shifted(shift);
        _lastAddedStart += shift;
        SetLength(_length + shift);
        return this;
    }

    /// <summary>Adds <paramref name="callback"/> at the current end of the timeline.</summary>
    public TweenSequence AppendCallback(Action callback) => Add(_length, new DelayedCall(0f, callback));

    /// <summary>Adds <paramref name="callback"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public TweenSequence InsertCallback(float time, Action callback) =>
        Add(TweenExtensions.ValidSeconds(time, nameof(time)), new DelayedCall(0f, callback));

    private protected override void Render(double time, int cycle)
    {
        if (cycle != _renderedCycle)
        {
            // A new forward loop replays the timeline from before its start.
            if (cycle > _renderedCycle && !IsBackward(cycle))
            {
                PlayBackward(double.NegativeInfinity);
                if (!IsActive)
                    return;
            }

            _renderedCycle = cycle;
        }

        // The end maps to infinity so every child reaches its exact end whatever the rounding of the
        // timeline's length.
        if (time >= Duration)
            PlayForward(double.PositiveInfinity);
        else if (time >= _playhead)
            PlayForward(time);
        else
            PlayBackward(time);
    }

    private protected override void RenderBeforeStart()
    {
        PlayBackward(double.NegativeInfinity);
        _renderedCycle = 0;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++)
            _entries[i].Tween.KillCore();
    }

    private void PlayForward(double target)
    {
        double from = _playhead;
        _playhead = target;
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Start > target)
                break;
            if (entry.End < from)
                continue;

            entry.Tween.SeekNested(target - entry.Start);
            if (!IsActive)
                return;
        }
    }

    private void PlayBackward(double target)
    {
        double from = _playhead;
        _playhead = target;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Start > from || entry.End < target)
                continue;

            entry.Tween.SeekNested(target - entry.Start);
            if (!IsActive)
                return;
        }
    }

    private TweenSequence Add(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        if (tween == this || IsInside(tween))
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.IsNested)
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (!tween.IsActive || tween.IsStarted)
            throw new ArgumentException("Only a tween that has not started can join a sequence.", nameof(tween));
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops forever cannot join a sequence.", nameof(tween));

        tween.Parent = this;
        var entry = new SequenceEntry(start, tween);

        // Stable: entries starting together keep the order they were added in.
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > start)
            index--;
        _entries.Insert(index, entry);

        _lastAddedStart = start;
        SetLength(Math.Max(_length, entry.End));
        return this;
    }

    // True when this sequence is nested, at any depth, inside `tween`.
    private bool IsInside(Tween tween)
    {
        for (var parent = Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == tween)
                return true;
        }

        return false;
    }

    private void SetLength(double seconds)
    {
        _length = seconds;
        Duration = (float)seconds;
    }

    private void ThrowIfStarted()
    {
        if (IsStarted || !IsActive || IsNested)
            throw new InvalidOperationException("A sequence can only be changed before it starts or joins another sequence.");
    }
}
