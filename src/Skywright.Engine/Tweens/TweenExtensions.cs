namespace Skywright.Engine.Tweens;

/// <summary>
/// Chainable setters for tweens. Each returns the tween it was given, so settings read as one expression:
/// <c>runner.To(() =&gt; x, v =&gt; x = v, 10f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(done)</c>.
/// Timing settings belong before the tween starts, and cannot change once it has joined a sequence.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Waits <paramref name="seconds"/> (negative counts as 0) before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.ThrowIfNested();
        tween.Delay = ValidSeconds(seconds, nameof(seconds));
        return tween;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> times (0 counts as 1), or forever for -1; <paramref name="loopType"/>
    /// says how each loop follows the previous one.
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.ThrowIfNested();
        ArgumentOutOfRangeException.ThrowIfLessThan(loops, -1);
        if (!Enum.IsDefined(loopType))
            throw new ArgumentOutOfRangeException(nameof(loopType), loopType, "Unknown loop type.");

        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Follows unscaled time (true) or game time (false, the default).</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true)
        where T : Tween
    {
        tween.IsRealTime = realTime;
        return tween;
    }

    /// <summary>Files the tween under <paramref name="target"/> for <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>
    /// Ties the tween to a scene object's lifetime; see <see cref="TweenLinkBehaviour"/>. Inside a sequence
    /// only destruction is followed: the sequence skips the tween from then on.
    /// </summary>
    public static T SetLink<T>(this T tween, ITweenLink? link, TweenLinkBehaviour behaviour = TweenLinkBehaviour.KillOnDestroy)
        where T : Tween
    {
        if (!Enum.IsDefined(behaviour))
            throw new ArgumentOutOfRangeException(nameof(behaviour), behaviour, "Unknown link behaviour.");

        tween.Link = link;
        tween.LinkBehaviour = behaviour;
        return tween;
    }

    /// <summary>Shapes every loop with <paramref name="ease"/> at its default settings.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : EasedTween
    {
        tween.SetEaseCore(ease, EaseFunctions.DefaultOvershoot(ease), EaseFunctions.ElasticPeriod);
        return tween;
    }

    /// <summary>
    /// Shapes every loop with <paramref name="ease"/>. <paramref name="overshoot"/> is the Back overshoot, the
    /// Elastic amplitude or the number of flashes; <paramref name="period"/> is the Elastic period as a
    /// fraction of the loop.
    /// </summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period = EaseFunctions.ElasticPeriod)
        where T : EasedTween
    {
        tween.SetEaseCore(ease, overshoot, period);
        return tween;
    }

    /// <summary>Shapes every loop with a custom curve.</summary>
    public static T SetEase<T>(this T tween, EaseCurve curve)
        where T : EasedTween
    {
        tween.SetCurveCore(curve);
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> when the delay has passed, before the first update (replaces any earlier one).</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> after every update once the tween has started, the last one included (replaces any earlier one).</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween reaches its end or is completed (replaces any earlier one).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween is killed, also after completing (replaces any earlier one).</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>A time in seconds, negative clamped to 0.</summary>
    internal static float ValidSeconds(float seconds, string paramName)
    {
        if (!float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(paramName, seconds, "A time must be finite.");
        return Math.Max(0f, seconds);
    }
}
