using System.Numerics;

namespace Skywright.Engine.Rendering;

/// <summary>Splits a simple polygon, convex or not, into triangles by cutting off one ear at a time.</summary>
internal static class EarClipping
{
    /// <summary>
    /// Writes the triangles of the counter-clockwise polygon <paramref name="polygon"/> into <paramref name="triangles"/>
    /// as index triples, each counter-clockwise too. Collinear points produce no sliver triangles.
    /// <paramref name="candidates"/> is scratch space.
    /// </summary>
    public static void Triangulate(List<Vector2> polygon, List<int> candidates, List<int> triangles)
    {
        triangles.Clear();
        candidates.Clear();
        for (var i = 0; i < polygon.Count; i++)
            candidates.Add(i);

        var tolerance = AreaTolerance(polygon);
        while (candidates.Count > 3)
        {
            if (ClipEar(polygon, candidates, triangles, tolerance) || DropCollinear(polygon, candidates, tolerance))
                continue;

            throw new ArgumentException("The outline crosses itself.", nameof(polygon));
        }

        if (Cross(polygon[candidates[0]], polygon[candidates[1]], polygon[candidates[2]]) > tolerance)
            AddTriangle(triangles, candidates[0], candidates[1], candidates[2]);
    }

    private static bool ClipEar(List<Vector2> polygon, List<int> candidates, List<int> triangles, float tolerance)
    {
        var count = candidates.Count;
        for (var i = 0; i < count; i++)
        {
            var previous = candidates[(i + count - 1) % count];
            var current = candidates[i];
            var next = candidates[(i + 1) % count];
            var a = polygon[previous];
            var b = polygon[current];
            var c = polygon[next];
            if (Cross(a, b, c) <= tolerance || AnyInside(polygon, candidates, a, b, c))
                continue;

            AddTriangle(triangles, previous, current, next);
            candidates.RemoveAt(i);
            return true;
        }

        return false;
    }

    private static bool DropCollinear(List<Vector2> polygon, List<int> candidates, float tolerance)
    {
        var count = candidates.Count;
        for (var i = 0; i < count; i++)
        {
            var a = polygon[candidates[(i + count - 1) % count]];
            var b = polygon[candidates[i]];
            var c = polygon[candidates[(i + 1) % count]];
            if (MathF.Abs(Cross(a, b, c)) > tolerance)
                continue;

            candidates.RemoveAt(i);
            return true;
        }

        return false;
    }

    // Whether another remaining point lies in or on the triangle, which would make cutting it off wrong.
    private static bool AnyInside(List<Vector2> polygon, List<int> candidates, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var index in candidates)
        {
            var p = polygon[index];
            if (p == a || p == b || p == c)
                continue;
            if (Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f)
                return true;
        }

        return false;
    }

    private static float AreaTolerance(List<Vector2> polygon)
    {
        var min = polygon[0];
        var max = min;
        foreach (var point in polygon)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        var extent = max - min;
        return 1e-6f * MathF.Max(extent.X, extent.Y) * MathF.Max(extent.X, extent.Y);
    }

    /// <summary>Twice the signed area of (a, b, c); positive when counter-clockwise.</summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static void AddTriangle(List<int> triangles, int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
