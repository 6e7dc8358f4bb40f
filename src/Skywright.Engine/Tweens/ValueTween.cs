namespace Skywright.Engine.Tweens;

/// <summary>
/// Tweens a value through a getter and a setter. The start value is read from the getter when the tween
/// starts (after its delay) unless <see cref="SetStart"/> fixed it; the end value is fixed at creation and is
/// written exactly when the tween ends on it.
/// </summary>
/// <typeparam name="T">float, long, Vector2, Vector3 or <see cref="Color"/>.</typeparam>
public sealed class ValueTween<T> : EasedTween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private bool _hasFixedStart;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Ease ease, Func<T, T, float, T> interpolate)
        : base(duration, ease)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        EndValue = end;
    }

    /// <summary>The value at progress 0; read from the getter when the tween starts, unless fixed.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value at progress 1.</summary>
    public T EndValue { get; }

    /// <summary>Fixes the start value, so the getter is not read when the tween starts.</summary>
    public ValueTween<T> SetStart(T start)
    {
        StartValue = start;
        _hasFixedStart = true;
        return this;
    }

    private protected override void OnBegin()
    {
        if (!_hasFixedStart)
            StartValue = _getter();
    }

    private protected override void Render(double time, int cycle)
    {
        float eased = EasedProgress(time);
        float factor = LoopType == LoopType.Incremental ? cycle + eased : eased;

        // Interpolating to exactly 1 can miss the end value by a rounding step.
        _setter(factor == 1f ? EndValue : _interpolate(StartValue, EndValue, factor));
    }
}
