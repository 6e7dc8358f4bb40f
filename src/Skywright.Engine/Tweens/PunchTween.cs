using System.Numerics;

namespace Skywright.Engine.Tweens;

/// <summary>
/// Jolts a Vector3 towards start + punch, lets it swing back and forth with a linearly decaying amplitude and
/// ends exactly on the start value, which is read when the tween starts.
/// </summary>
public sealed class PunchTween : EasedTween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private Vector3 _start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        Punch = punch;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>The offset of the first jolt, in the value's units.</summary>
    public Vector3 Punch { get; }

    /// <summary>Number of full back-and-forth swings over the duration.</summary>
    public int Vibrato { get; }

    /// <summary>How far the value swings past the start on the side away from the punch: 0 not at all, 1 as far.</summary>
    public float Elasticity { get; }

    private protected override void OnBegin() => _start = _getter();

    private protected override void Render(double time, int cycle)
    {
        float t = EasedProgress(time);
        float swing = MathF.Sin(MathF.Tau * Vibrato * t);
        if (swing < 0f)
            swing *= Elasticity;

        // The decay reaches 0 at t = 1, so the value ends exactly on the start.
        _setter(_start + Punch * (swing * (1f - t)));
    }
}
