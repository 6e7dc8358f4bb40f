using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Textures;

/// <summary>
/// Anti-aliased shape painters over an <see cref="Image"/>, in pixels with (0, 0) at the top-left. Each blends over
/// what is there, with coverage taken from the pixel centre's signed distance to the shape.
/// </summary>
internal static class Shapes
{
    /// <summary>Fills a simple polygon (either winding, may be concave).</summary>
    public static void FillPolygon(Image image, ReadOnlySpan<Vector2> points, Color color)
    {
        GetBox(points, 0f, image, out int left, out int top, out int right, out int bottom);
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float distance = MathF.Sqrt(SquaredDistanceToOutline(points, p, closed: true));
                float signed = Inside(points, p) ? distance : -distance;
                float coverage = Math.Clamp(signed + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    image.BlendPixel(x, y, color, coverage);
            }
        }
    }

    /// <summary>Strokes a polyline with round ends and joins, <paramref name="radius"/> pixels each side of the line.</summary>
    public static void Stroke(Image image, ReadOnlySpan<Vector2> points, float radius, Color color, bool closed = false)
    {
        GetBox(points, radius + 1f, image, out int left, out int top, out int right, out int bottom);
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float distance = MathF.Sqrt(SquaredDistanceToOutline(points, p, closed));
                float coverage = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    image.BlendPixel(x, y, color, coverage);
            }
        }
    }

    /// <summary>Fills an ellipse with semi-axes <paramref name="radii"/> around <paramref name="center"/>.</summary>
    public static void FillEllipse(Image image, Vector2 center, Vector2 radii, Color color)
    {
        int left = Math.Max(0, (int)MathF.Floor(center.X - radii.X - 1f));
        int right = Math.Min(image.Width, (int)MathF.Ceiling(center.X + radii.X + 1f));
        int top = Math.Max(0, (int)MathF.Floor(center.Y - radii.Y - 1f));
        int bottom = Math.Min(image.Height, (int)MathF.Ceiling(center.Y + radii.Y + 1f));
        float scale = MathF.Min(radii.X, radii.Y);
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var d = (new Vector2(x + 0.5f, y + 0.5f) - center) / radii;
                float coverage = Math.Clamp(((1f - d.Length()) * scale) + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    image.BlendPixel(x, y, color, coverage);
            }
        }
    }

    /// <summary>
    /// Fills a rectangle from <paramref name="min"/> to <paramref name="max"/> with corners rounded by
    /// <paramref name="radius"/>, each pixel coloured by <paramref name="colorAt"/> from its position as a fraction of
    /// the rectangle (0 to 1 across and down).
    /// </summary>
    public static void FillRoundedRect(Image image, Vector2 min, Vector2 max, float radius, Func<Vector2, Color> colorAt)
    {
        var half = (max - min) * 0.5f;
        var center = min + half;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var core = half - new Vector2(radius);
        int left = Math.Max(0, (int)MathF.Floor(min.X - 1f));
        int top = Math.Max(0, (int)MathF.Floor(min.Y - 1f));
        int right = Math.Min(image.Width, (int)MathF.Ceiling(max.X + 1f));
        int bottom = Math.Min(image.Height, (int)MathF.Ceiling(max.Y + 1f));
        var size = max - min;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var outside = Vector2.Abs(p - center) - core;
                float inside = MathF.Min(MathF.Max(outside.X, outside.Y), 0f);
                float distance = radius - Vector2.Max(outside, Vector2.Zero).Length() - inside;
                float coverage = Math.Clamp(distance + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    image.BlendPixel(x, y, colorAt((p - min) / size), coverage);
            }
        }
    }

    /// <summary>Fills a rounded rectangle with one colour.</summary>
    public static void FillRoundedRect(Image image, Vector2 min, Vector2 max, float radius, Color color) =>
        FillRoundedRect(image, min, max, radius, _ => color);

    /// <summary>The points of a regular star: <paramref name="tips"/> tips at <paramref name="outer"/>, dips at <paramref name="inner"/>, the first tip straight up.</summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner, int tips, float turnDegrees = 0f)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = (MathF.PI * i / tips) + float.DegreesToRadians(turnDegrees);
            float radius = (i & 1) == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
        }

        return points;
    }

    /// <summary>The points of a circle as a polygon of <paramref name="count"/> corners.</summary>
    public static Vector2[] Circle(Vector2 center, Vector2 radii, int count)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * i / count;
            points[i] = center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }

        return points;
    }

    /// <summary>Scales and moves <paramref name="points"/> given in a 0..1 box into the square of <paramref name="size"/> pixels at <paramref name="origin"/>.</summary>
    public static Vector2[] Place(ReadOnlySpan<Vector2> points, Vector2 origin, float size)
    {
        var placed = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            placed[i] = origin + (points[i] * size);

        return placed;
    }

    private static void GetBox(ReadOnlySpan<Vector2> points, float margin, Image image, out int left, out int top, out int right, out int bottom)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        left = Math.Max(0, (int)MathF.Floor(min.X - margin - 1f));
        top = Math.Max(0, (int)MathF.Floor(min.Y - margin - 1f));
        right = Math.Min(image.Width, (int)MathF.Ceiling(max.X + margin + 1f));
        bottom = Math.Min(image.Height, (int)MathF.Ceiling(max.Y + margin + 1f));
    }

    private static float SquaredDistanceToOutline(ReadOnlySpan<Vector2> points, Vector2 p, bool closed)
    {
        float best = float.MaxValue;
        int count = closed ? points.Length : points.Length - 1;
        if (points.Length == 1)
            return Vector2.DistanceSquared(points[0], p);

        for (int i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var ab = b - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.DistanceSquared(a + (ab * t), p));
        }

        return best;
    }

    private static bool Inside(ReadOnlySpan<Vector2> points, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
                inside = !inside;
        }

        return inside;
    }
}
