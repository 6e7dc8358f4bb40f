using System.Numerics;

namespace Skywright.Engine.Tweens;

/// <summary>
/// Shakes a Vector3 around its start value (read when the tween starts) through <see cref="Vibrato"/> random
/// jolts of decaying size, then settles exactly on the start. The jolts are drawn once, at the start, from a
/// seeded random source, so a shake replays the same way for the same seed.
/// </summary>
public sealed class ShakeTween : EasedTween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Random _random;

    // Offsets from the start: rest, one per jolt, rest.
    private readonly Vector3[] _points;
    private Vector3 _start;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float randomness, Random random)
        : base(duration, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _random = random;
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        Randomness = Math.Clamp(randomness, 0f, 180f);
        _points = new Vector3[Vibrato + 2];
    }

    /// <summary>The largest offset along each axis, in the value's units.</summary>
    public Vector3 Strength { get; }

    /// <summary>Number of jolts over the duration.</summary>
    public int Vibrato { get; }

    /// <summary>
    /// Degrees (0 to 180) by which each jolt may turn away from the exact opposite of the previous one:
    /// 0 shakes back and forth along one line.
    /// </summary>
    public float Randomness { get; }

    private protected override void OnBegin()
    {
        _start = _getter();
        var axes = new Vector3(Strength.X != 0f ? 1f : 0f, Strength.Y != 0f ? 1f : 0f, Strength.Z != 0f ? 1f : 0f);
        var direction = RandomDirection(axes);
        for (int jolt = 1; jolt <= Vibrato; jolt++)
        {
            if (jolt > 1)
                direction = TurnAway(direction, axes);
            float decay = 1f - (jolt - 1f) / Vibrato;
            _points[jolt] = direction * Strength * decay;
        }
    }

    private protected override void Render(double time, int cycle)
    {
        float along = EasedProgress(time) * (_points.Length - 1);
        int index = Math.Min((int)along, _points.Length - 2);
        _setter(_start + Vector3.Lerp(_points[index], _points[index + 1], along - index));
    }

    private Vector3 RandomDirection(Vector3 axes)
    {
        var v = new Vector3(NextSigned(), NextSigned(), NextSigned()) * axes;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : axes;
    }

    // The opposite of the previous direction, turned by up to Randomness degrees about a random perpendicular.
    private Vector3 TurnAway(Vector3 previous, Vector3 axes)
    {
        var back = -previous;
        var axis = Vector3.Cross(back, RandomDirection(Vector3.One));
        if (axis.LengthSquared() < 1e-6f)
            return back;

        float angle = (float)_random.NextDouble() * Randomness * (MathF.PI / 180f);
        var turned = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)) * axes;
        return turned.LengthSquared() > 1e-6f ? Vector3.Normalize(turned) : back;
    }

    private float NextSigned() => (float)_random.NextDouble() * 2f - 1f;
}
