namespace Skywright.Engine.Tweens;

/// <summary>A tween whose progress through each loop is shaped by an <see cref="Tweens.Ease"/> or an <see cref="EaseCurve"/>.</summary>
public abstract class EasedTween : Tween
{
    private protected EasedTween(float duration, Ease ease)
        : base(duration)
    {
        SetEaseCore(ease, EaseFunctions.DefaultOvershoot(ease), EaseFunctions.ElasticPeriod);
    }

    public Ease Ease { get; private set; }

    /// <summary>The Back overshoot, the Elastic amplitude or the number of flashes, by ease.</summary>
    public float Overshoot { get; private set; }

    /// <summary>The Elastic period as a fraction of the loop.</summary>
    public float Period { get; private set; }

    /// <summary>The custom curve used instead of <see cref="Ease"/>, if any.</summary>
    public EaseCurve? Curve { get; private set; }

    internal void SetEaseCore(Ease ease, float overshoot, float period)
    {
        if (!Enum.IsDefined(ease))
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        if (!float.IsFinite(overshoot))
            throw new ArgumentOutOfRangeException(nameof(overshoot), overshoot, "The overshoot must be finite.");
        if (!float.IsFinite(period) || period <= 0f)
            throw new ArgumentOutOfRangeException(nameof(period), period, "The period must be positive.");

        Ease = ease;
        Overshoot = overshoot;
        Period = period;
        Curve = null;
    }

    internal void SetCurveCore(EaseCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Curve = curve;
    }

    /// <summary>The eased progress at <paramref name="time"/> seconds into a loop (1 for a zero-length tween).</summary>
    private protected float EasedProgress(double time)
    {
        float t = Duration > 0f ? (float)(time / Duration) : 1f;
        return Curve is null ? EaseFunctions.Evaluate(Ease, t, Overshoot, Period) : Curve.Evaluate(t);
    }
}
