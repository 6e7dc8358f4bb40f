using System.Numerics;

namespace Skywright.Game.Content.Parts;

/// <summary>
/// A closed, smooth curve through control points (centripetal-free uniform Catmull-Rom), evaluated by the fraction of
/// its length, so equal steps of the parameter move equal distances. Positions are in the owning model's units.
/// </summary>
public sealed class ClosedSpline
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] _points;
    private readonly Vector3[] _samples;
    private readonly float[] _distances;

    /// <summary>A loop through <paramref name="points"/> in order, back to the first; at least three points.</summary>
    public ClosedSpline(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 3)
            throw new ArgumentException("A closed spline needs at least three points.", nameof(points));

        _points = points.ToArray();
        int count = _points.Length * SamplesPerSegment;
        _samples = new Vector3[count + 1];
        _distances = new float[count + 1];
        for (int i = 0; i <= count; i++)
            _samples[i] = Interpolate((float)i / SamplesPerSegment);

        for (int i = 1; i <= count; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);

        Length = _distances[count];
    }

    /// <summary>The control points the curve passes through.</summary>
    public ReadOnlySpan<Vector3> Points => _points;

    /// <summary>The length of the whole loop, in model units.</summary>
    public float Length { get; }

    /// <summary>The point at <paramref name="t"/> of the way round (0 to 1; values outside wrap).</summary>
    public Vector3 Evaluate(float t)
    {
        Locate(t, out int index, out float blend);
        return Vector3.Lerp(_samples[index], _samples[index + 1], blend);
    }

    /// <summary>The unit direction of travel at <paramref name="t"/> of the way round.</summary>
    public Vector3 Tangent(float t)
    {
        Locate(t, out int index, out _);
        var step = _samples[index + 1] - _samples[index];
        return step.LengthSquared() > 0f ? Vector3.Normalize(step) : Vector3.UnitZ;
    }

    private void Locate(float t, out int index, out float blend)
    {
        t -= MathF.Floor(t);
        float distance = t * Length;
        int low = 0;
        int high = _distances.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (_distances[middle] <= distance)
                low = middle;
            else
                high = middle;
        }

        index = low;
        float span = _distances[high] - _distances[low];
        blend = span > 0f ? (distance - _distances[low]) / span : 0f;
    }

    private Vector3 Interpolate(float position)
    {
        int count = _points.Length;
        int segment = (int)MathF.Floor(position);
        float u = position - segment;
        var p0 = _points[Wrap(segment - 1, count)];
        var p1 = _points[Wrap(segment, count)];
        var p2 = _points[Wrap(segment + 1, count)];
        var p3 = _points[Wrap(segment + 2, count)];
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
