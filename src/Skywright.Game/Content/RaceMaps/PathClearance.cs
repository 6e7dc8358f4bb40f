using System.Numerics;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// Distances to a track's centre line, taken as the line through its control points: along the line, and across
/// it in the horizontal plane. World units.
/// </summary>
public sealed class PathClearance
{
    private readonly Vector3[] _points;
    private readonly float[] _distances;

    public PathClearance(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
            throw new ArgumentException("A line needs two points.", nameof(points));

        _points = [.. points];
        _distances = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    /// <summary>The line's length.</summary>
    public float Length => _distances[^1];

    /// <summary>The point <paramref name="distance"/> along the line and the level direction to its right there.</summary>
    public (Vector3 Point, Vector3 Right) At(float distance)
    {
        distance = Math.Clamp(distance, 0f, Length);
        int i = Array.BinarySearch(_distances, distance);
        i = i >= 0 ? Math.Max(i, 1) : Math.Clamp(~i, 1, _points.Length - 1);
        var a = _points[i - 1];
        var b = _points[i];
        float span = _distances[i] - _distances[i - 1];
        var point = span > 0f ? Vector3.Lerp(a, b, (distance - _distances[i - 1]) / span) : b;
        var level = (b - a) with { Y = 0f };
        var forward = level.LengthSquared() > 1e-8f ? Vector3.Normalize(level) : Vector3.UnitZ;
        return (point, new Vector3(forward.Z, 0f, -forward.X));
    }

    /// <summary>How far (x, z) lies from the line across the ground, and how far along the line its nearest point is.</summary>
    public float Across(Vector2 spot, out float along)
    {
        float best = float.MaxValue;
        along = 0f;
        for (int i = 1; i < _points.Length; i++)
        {
            var a = new Vector2(_points[i - 1].X, _points[i - 1].Z);
            var b = new Vector2(_points[i].X, _points[i].Z);
            var ab = b - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(spot - a, ab) / lengthSquared, 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(spot, a + (ab * t));
            if (d < best)
            {
                best = d;
                along = _distances[i - 1] + ((_distances[i] - _distances[i - 1]) * t);
            }
        }

        return MathF.Sqrt(best);
    }
}
