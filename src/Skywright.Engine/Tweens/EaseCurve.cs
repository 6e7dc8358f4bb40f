namespace Skywright.Engine.Tweens;

/// <summary>
/// A custom ease drawn through keys. Before the first key it holds the first value and after the last key the
/// last value. A tween that uses a curve ends at the curve's value at 1, which need not be 1.
/// </summary>
public sealed class EaseCurve
{
    private readonly EaseCurveKey[] _keys;
    private readonly float[] _slopes;

    /// <summary>A curve through <paramref name="keys"/>, given in any order.</summary>
    /// <exception cref="ArgumentException">No keys, or a key that is not finite.</exception>
    public EaseCurve(CurveInterpolation interpolation, params ReadOnlySpan<EaseCurveKey> keys)
    {
        if (keys.IsEmpty)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));

        foreach (var key in keys)
        {
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
                throw new ArgumentException($"Key {key} is not finite.", nameof(keys));
        }

        Interpolation = interpolation;
        _keys = keys.ToArray();
        SortByTime(_keys);
        _slopes = Slopes(_keys);
    }

    public CurveInterpolation Interpolation { get; }

    /// <summary>The keys in order of time.</summary>
    public IReadOnlyList<EaseCurveKey> Keys => _keys;

    /// <summary>The eased value at <paramref name="t"/> (progress through the loop, normally 0 to 1).</summary>
    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time)
            return _keys[0].Value;

        int last = _keys.Length - 1;
        if (t >= _keys[last].Time)
            return _keys[last].Value;

        int right = FirstKeyAfter(t);
        var a = _keys[right - 1];
        var b = _keys[right];
        float span = b.Time - a.Time;
        float u = (t - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear)
            return a.Value + (b.Value - a.Value) * u;

        float u2 = u * u;
        float u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * a.Value
            + (u3 - 2f * u2 + u) * span * _slopes[right - 1]
            + (-2f * u3 + 3f * u2) * b.Value
            + (u3 - u2) * span * _slopes[right];
    }

    // Binary search; keys[0].Time < t < keys[^1].Time here, so the answer lies in 1..Length-1.
    private int FirstKeyAfter(float t)
    {
        int low = 1;
        int high = _keys.Length - 1;
        while (low < high)
        {
            int mid = (low + high) >> 1;
            if (_keys[mid].Time > t)
                high = mid;
            else
                low = mid + 1;
        }

        return low;
    }

    // Stable, so keys sharing a time keep their order and make a step.
    private static void SortByTime(EaseCurveKey[] keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j].Time > key.Time)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }

    private static float[] Slopes(EaseCurveKey[] keys)
    {
        var slopes = new float[keys.Length];
        for (int i = 1; i < keys.Length - 1; i++)
        {
            float span = keys[i + 1].Time - keys[i - 1].Time;
            slopes[i] = span > 0f ? (keys[i + 1].Value - keys[i - 1].Value) / span : 0f;
        }

        return slopes;
    }
}
