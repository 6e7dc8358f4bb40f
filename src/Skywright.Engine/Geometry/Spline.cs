using System.Numerics;

namespace Skywright.Engine.Geometry;

/// <summary>
/// A smooth curve through control points (uniform Catmull-Rom), open from the first point to the last or closed
/// back to the first, addressed by the fraction of its length: equal steps of the fraction move equal distances.
/// Positions are in the caller's units (world units for paths). The curve is measured once when made; queries
/// allocate nothing.
/// </summary>
public sealed class Spline
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] _points;
    private readonly Vector3[] _samples;
    private readonly float[] _distances;
    private readonly Vector3[] _spanCenters;
    private readonly float[] _spanRadii;

    /// <summary>A curve through <paramref name="points"/> in order; an open one needs two points, a closed one three.</summary>
    public Spline(ReadOnlySpan<Vector3> points, bool closed = false)
    {
        int least = closed ? 3 : 2;
        if (points.Length < least)
            throw new ArgumentException($"A{(closed ? " closed" : "n open")} spline needs at least {least} points.", nameof(points));

        _points = points.ToArray();
        IsClosed = closed;
        int segments = closed ? _points.Length : _points.Length - 1;
        int count = segments * SamplesPerSegment;
        _samples = new Vector3[count + 1];
        _distances = new float[count + 1];
        for (int i = 0; i <= count; i++)
            _samples[i] = Interpolate((float)i / SamplesPerSegment);

        for (int i = 1; i <= count; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);

        Length = _distances[count];

        // A ball around each span's samples lets a projection skip the spans that cannot hold the nearest point.
        _spanCenters = new Vector3[segments];
        _spanRadii = new float[segments];
        for (int span = 0; span < segments; span++)
        {
            int first = span * SamplesPerSegment;
            var center = Vector3.Zero;
            for (int i = 0; i <= SamplesPerSegment; i++)
                center += _samples[first + i];
            center /= SamplesPerSegment + 1;
            float radius = 0f;
            for (int i = 0; i <= SamplesPerSegment; i++)
                radius = MathF.Max(radius, Vector3.Distance(center, _samples[first + i]));
            _spanCenters[span] = center;
            _spanRadii[span] = radius;
        }
    }

    /// <summary>The control points the curve passes through.</summary>
    public ReadOnlySpan<Vector3> Points => _points;

    /// <summary>Whether the curve runs on from the last point back to the first.</summary>
    public bool IsClosed { get; }

    /// <summary>The length of the whole curve.</summary>
    public float Length { get; }

    /// <summary>The point at fraction <paramref name="t"/> of the length: 0 to 1, clamped on an open curve, wrapped on a closed one.</summary>
    public Vector3 Evaluate(float t)
    {
        Locate(t, out int index, out float blend);
        return Vector3.Lerp(_samples[index], _samples[index + 1], blend);
    }

    /// <summary>The unit direction of travel at fraction <paramref name="t"/>.</summary>
    public Vector3 Tangent(float t)
    {
        Locate(t, out int index, out _);
        var step = _samples[index + 1] - _samples[index];
        return step.LengthSquared() > 0f ? Vector3.Normalize(step) : Vector3.UnitZ;
    }

    /// <summary>The fraction of the point of the curve nearest to <paramref name="point"/>, from 0 to 1.</summary>
    public float Project(Vector3 point)
    {
        // Search the span whose ball is nearest first, then only the spans whose ball could hold a nearer point.
        int start = 0;
        float startReach = float.PositiveInfinity;
        for (int span = 0; span < _spanCenters.Length; span++)
        {
            float reach = Vector3.Distance(point, _spanCenters[span]) - _spanRadii[span];
            if (reach < startReach)
            {
                startReach = reach;
                start = span;
            }
        }

        float best = float.PositiveInfinity;
        float bestDistance = 0f;
        ProjectOnSpan(point, start, ref best, ref bestDistance);
        for (int span = 0; span < _spanCenters.Length; span++)
        {
            if (span == start)
                continue;

            float reach = Vector3.Distance(point, _spanCenters[span]) - _spanRadii[span];
            if (reach <= 0f || reach * reach < best)
                ProjectOnSpan(point, span, ref best, ref bestDistance);
        }

        return Length > 0f ? bestDistance / Length : 0f;
    }

    /// <summary>
    /// The fraction reached by going <paramref name="distance"/> along the curve from fraction <paramref name="t"/>
    /// (backwards when negative): clamped to 0..1 on an open curve, wrapped on a closed one.
    /// </summary>
    public float Travel(float t, float distance)
    {
        if (!(Length > 0f))
            return t;

        float reached = t + (distance / Length);
        return IsClosed ? reached - MathF.Floor(reached) : Math.Clamp(reached, 0f, 1f);
    }

    private void ProjectOnSpan(Vector3 point, int span, ref float best, ref float bestDistance)
    {
        int first = span * SamplesPerSegment;
        for (int i = first; i < first + SamplesPerSegment; i++)
        {
            var a = _samples[i];
            var step = _samples[i + 1] - a;
            float lengthSquared = step.LengthSquared();
            float u = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - a, step) / lengthSquared, 0f, 1f) : 0f;
            float distance = Vector3.DistanceSquared(point, a + (step * u));
            if (distance < best)
            {
                best = distance;
                bestDistance = _distances[i] + ((_distances[i + 1] - _distances[i]) * u);
            }
        }
    }

    private void Locate(float t, out int index, out float blend)
    {
        t = IsClosed ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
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
        blend = span > 0f ? Math.Clamp((distance - _distances[low]) / span, 0f, 1f) : 0f;
    }

    private Vector3 Interpolate(float position)
    {
        int count = _points.Length;
        int segment = Math.Min((int)MathF.Floor(position), IsClosed ? int.MaxValue : count - 2);
        float u = position - segment;
        var p0 = PointAt(segment - 1);
        var p1 = PointAt(segment);
        var p2 = PointAt(segment + 1);
        var p3 = PointAt(segment + 2);
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }

    /// <summary>A control point by index; a closed curve wraps, an open one extends its end segments straight on.</summary>
    private Vector3 PointAt(int index)
    {
        int count = _points.Length;
        if (IsClosed)
            return _points[((index % count) + count) % count];

        if (index < 0)
            return (2f * _points[0]) - _points[1];

        return index >= count ? (2f * _points[count - 1]) - _points[count - 2] : _points[index];
    }
}
