using System.Numerics;

namespace Skywright.Engine.Tweens;

/// <summary>
/// Makes tweens and plays them. The frame loop calls <see cref="Update"/> once per frame; a tween made during
/// a frame first moves on the next update. Tweens remove themselves when they complete or are killed, which
/// is safe at any time, from inside a tween callback too. Update allocates nothing in steady state.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];
    private readonly Random _random;
    private bool _updating;

    /// <param name="randomSeed">Seeds the random source that shakes use unless given their own.</param>
    public TweenRunner(int randomSeed = 0)
    {
        _random = new Random(randomSeed);
    }

    /// <summary>The ease given to new value tweens (punches and shakes start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of live top-level tweens (sequences count once, with their children).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (IsLiveTopLevel(_tweens[i]))
                    count++;
            }

            return count;
        }
    }

    /// <summary>Tweens a float from its value at the start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, end, duration, DefaultEase, ValueInterpolation.Lerp));

    /// <summary>Tweens a long (rounded from a double lerp) from its value at the start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public ValueTween<long> To(Func<long> getter, Action<long> setter, long end, float duration) =>
        Add(new ValueTween<long>(getter, setter, end, duration, DefaultEase, ValueInterpolation.Lerp));

    /// <summary>Tweens a Vector2 from its value at the start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, end, duration, DefaultEase, ValueInterpolation.Lerp));

    /// <summary>Tweens a Vector3 from its value at the start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, DefaultEase, ValueInterpolation.Lerp));

    /// <summary>Tweens a colour from its value at the start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, DefaultEase, ValueInterpolation.Lerp));

    /// <summary>
    /// Tweens a float from <paramref name="start"/> back to its current value. <paramref name="start"/> is
    /// written at once, so it shows during the delay.
    /// </summary>
    public ValueTween<float> From(Func<float> getter, Action<float> setter, float start, float duration) =>
        StartFrom(To(getter, setter, Read(getter), duration), setter, start);

    /// <summary>Tweens a long from <paramref name="start"/> back to its current value; <paramref name="start"/> is written at once.</summary>
    public ValueTween<long> From(Func<long> getter, Action<long> setter, long start, float duration) =>
        StartFrom(To(getter, setter, Read(getter), duration), setter, start);

    /// <summary>Tweens a Vector2 from <paramref name="start"/> back to its current value; <paramref name="start"/> is written at once.</summary>
    public ValueTween<Vector2> From(Func<Vector2> getter, Action<Vector2> setter, Vector2 start, float duration) =>
        StartFrom(To(getter, setter, Read(getter), duration), setter, start);

    /// <summary>Tweens a Vector3 from <paramref name="start"/> back to its current value; <paramref name="start"/> is written at once.</summary>
    public ValueTween<Vector3> From(Func<Vector3> getter, Action<Vector3> setter, Vector3 start, float duration) =>
        StartFrom(To(getter, setter, Read(getter), duration), setter, start);

    /// <summary>Tweens a colour from <paramref name="start"/> back to its current value; <paramref name="start"/> is written at once.</summary>
    public ValueTween<Color> From(Func<Color> getter, Action<Color> setter, Color start, float duration) =>
        StartFrom(To(getter, setter, Read(getter), duration), setter, start);

    /// <summary>
    /// Punches a Vector3: it jolts towards its start value + <paramref name="punch"/>, swings
    /// <paramref name="vibrato"/> times with decaying amplitude and ends exactly on the start value.
    /// </summary>
    /// <param name="getter">Reads the value when the punch starts.</param>
    /// <param name="setter">Writes the value every update.</param>
    /// <param name="punch">Offset of the first jolt, in the value's units.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="vibrato">Full back-and-forth swings over the duration (at least 1).</param>
    /// <param name="elasticity">0 to 1: how far it swings past the start on the side away from the punch.</param>
    public PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>Shakes a Vector3 around its start value and ends exactly on it.</summary>
    /// <param name="getter">Reads the value when the shake starts.</param>
    /// <param name="setter">Writes the value every update.</param>
    /// <param name="strength">Largest offset along each axis, in the value's units.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="vibrato">Number of jolts over the duration (at least 1).</param>
    /// <param name="randomness">Degrees, 0 to 180, by which a jolt may turn away from the reverse of the last.</param>
    /// <param name="random">The seeded source to draw the jolts from; the runner's own when null.</param>
    public ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, Random? random = null) =>
        Add(new ShakeTween(getter, setter, strength, duration, vibrato, randomness, random ?? _random));

    /// <summary>An empty sequence to build with Append, Join, Insert and the rest.</summary>
    public TweenSequence Sequence() => Add(new TweenSequence());

    /// <summary>
    /// Invokes <paramref name="callback"/> once after <paramref name="seconds"/> of game time, or of real time
    /// when <paramref name="realTime"/> is true. Kill the returned handle to cancel it.
    /// </summary>
    public DelayedCall Delay(float seconds, Action callback, bool realTime = false) =>
        Add(new DelayedCall(seconds, callback)).SetRealTime(realTime);

    /// <summary>
    /// Advances every tween: game-time tweens by <paramref name="scaledDelta"/>, real-time tweens by
    /// <paramref name="unscaledDelta"/> (seconds; negative counts as 0). Tweens whose link was destroyed are
    /// killed first.
    /// </summary>
    /// <exception cref="InvalidOperationException">Called from inside a tween callback.</exception>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (_updating)
            throw new InvalidOperationException("The tween runner cannot be updated from inside a tween callback.");

        float scaled = scaledDelta > 0f ? scaledDelta : 0f;
        float unscaled = unscaledDelta > 0f ? unscaledDelta : 0f;
        _updating = true;
        try
        {
            // Tweens made by callbacks during this loop land past `count` and wait for the next update.
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (IsLiveTopLevel(tween))
                    tween.Tick(tween.IsRealTime ? unscaled : scaled);
            }
        }
        finally
        {
            _updating = false;
        }

        RemoveFinished();
    }

    /// <summary>Kills every live tween filed under a target.</summary>
    /// <param name="target">The target given to SetTarget, compared with Equals.</param>
    /// <param name="complete">Complete each one first, so it ends on its end value and fires OnComplete.</param>
    /// <returns>How many tweens were killed.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Kills every live tween, completing each one first when <paramref name="complete"/> is true.</summary>
    /// <returns>How many tweens were killed.</returns>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    private static bool IsLiveTopLevel(Tween tween) => tween.IsActive && !tween.IsNested;

    private static T Read<T>(Func<T> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return getter();
    }

    private static ValueTween<T> StartFrom<T>(ValueTween<T> tween, Action<T> setter, T start)
        where T : struct
    {
        setter(start);
        return tween.SetStart(start);
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    // A null target matches every tween.
    private int KillWhere(object? target, bool complete)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsLiveTopLevel(tween) || (target is not null && !Equals(tween.Target, target)))
                continue;

            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsLiveTopLevel(tween))
                _tweens[kept++] = tween;
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
