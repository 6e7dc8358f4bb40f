using System.Numerics;
using System.Runtime.CompilerServices;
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillPolygon(Image image, ReadOnlySpan<Vector2> points, Color color)
    {
        var area = new DistanceArea(image, points, EdgeReach);
        if (area.IsEmpty)
            return;

        area.AddEdges(points, closed: true);
        var crossings = new List<float>();
        for (int y = area.Top; y < area.Bottom; y++)
        {
            FindCrossings(points, y + 0.5f, crossings);
            int next = 0;
            bool inside = false;
            for (int x = area.Left; x < area.Right; x++)
            {
                float center = x + 0.5f;
                while (next < crossings.Count && crossings[next] <= center)
                {
                    inside = !inside;
                    next++;
                }

                float distance = area.At(x, y);
                float coverage = Math.Clamp(inside ? 0.5f + distance : 0.5f - distance, 0f, 1f);
                if (coverage > 0f)
                    Put(image, x, y, color, coverage);
            }
        }
    }

    /// <summary>Strokes a polyline with round ends and joins, <paramref name="radius"/> pixels each side of the line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Stroke(Image image, ReadOnlySpan<Vector2> points, float radius, Color color, bool closed = false)
    {
        var area = new DistanceArea(image, points, radius + EdgeReach);
        if (area.IsEmpty)
            return;

        area.AddEdges(points, closed);
        for (int y = area.Top; y < area.Bottom; y++)
        {
            for (int x = area.Left; x < area.Right; x++)
            {
                float coverage = Math.Clamp(radius - area.At(x, y) + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    Put(image, x, y, color, coverage);
            }
        }
    }

    /// <summary>Fills an ellipse with semi-axes <paramref name="radii"/> around <paramref name="center"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
                    Put(image, x, y, color, coverage);
            }
        }
    }

    /// <summary>
    /// Fills a rectangle from <paramref name="min"/> to <paramref name="max"/> with corners rounded by
    /// <paramref name="radius"/>, each pixel coloured by <paramref name="colorAt"/> from its position as a fraction of
    /// the rectangle (0 to 1 across and down).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
                    Put(image, x, y, colorAt((p - min) / size), coverage);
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

    /// <summary>Blends <paramref name="color"/> at <paramref name="coverage"/> over one pixel, writing it outright where it covers fully.</summary>
    private static void Put(Image image, int x, int y, Color color, float coverage)
    {
        var row = image.GetRow(y);
        float alpha = color.A * coverage;
        if (alpha >= 1f || row[x].A == 0)
            row[x] = Rgba32.FromColor(color.WithAlpha(MathF.Min(alpha, 1f)));
        else
            image.BlendPixel(x, y, color, coverage);
    }

    // How far from an edge, in pixels, the distance to it is worth knowing: past it coverage is all or nothing.
    private const float EdgeReach = 1.5f;

    /// <summary>The x positions where the horizontal line at <paramref name="y"/> crosses the polygon's edges, sorted.</summary>
    private static void FindCrossings(ReadOnlySpan<Vector2> points, float y, List<float> crossings)
    {
        crossings.Clear();
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > y) != (b.Y > y))
                crossings.Add(a.X + ((y - a.Y) / (b.Y - a.Y) * (b.X - a.X)));
        }

        crossings.Sort();
    }

    /// <summary>
    /// The pixels round a shape, each holding its distance to the nearest of the edges added so far, found only
    /// near each edge so that big shapes with many edges stay cheap.
    /// </summary>
    private sealed class DistanceArea
    {
        private readonly float[] _distances;
        private readonly float _reach;

        public DistanceArea(Image image, ReadOnlySpan<Vector2> points, float reach)
        {
            _reach = reach;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            Left = Math.Max(0, (int)MathF.Floor(min.X - reach));
            Top = Math.Max(0, (int)MathF.Floor(min.Y - reach));
            Right = Math.Min(image.Width, (int)MathF.Ceiling(max.X + reach));
            Bottom = Math.Min(image.Height, (int)MathF.Ceiling(max.Y + reach));
            _distances = IsEmpty ? [] : new float[(Right - Left) * (Bottom - Top)];
            Array.Fill(_distances, reach);
        }

        public int Left { get; }

        public int Top { get; }

        public int Right { get; }

        public int Bottom { get; }

        public bool IsEmpty => Right <= Left || Bottom <= Top;

        /// <summary>The distance of pixel (x, y)'s centre to the nearest edge, capped at the reach.</summary>
        public float At(int x, int y) => _distances[((y - Top) * (Right - Left)) + (x - Left)];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void AddEdges(ReadOnlySpan<Vector2> points, bool closed)
        {
            if (points.Length == 1)
            {
                AddEdge(points[0], points[0]);
                return;
            }

            int count = closed ? points.Length : points.Length - 1;
            for (int i = 0; i < count; i++)
                AddEdge(points[i], points[(i + 1) % points.Length]);
        }

        private void AddEdge(Vector2 a, Vector2 b)
        {
            int left = Math.Max(Left, (int)MathF.Floor(MathF.Min(a.X, b.X) - _reach));
            int right = Math.Min(Right, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + _reach));
            int top = Math.Max(Top, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - _reach));
            int bottom = Math.Min(Bottom, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + _reach));
            var ab = b - a;
            float lengthSquared = ab.LengthSquared();
            int stride = Right - Left;
            for (int y = top; y < bottom; y++)
            {
                int row = (y - Top) * stride;
                for (int x = left; x < right; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
                    float distance = Vector2.Distance(a + (ab * t), p);
                    ref float slot = ref _distances[row + (x - Left)];
                    if (distance < slot)
                        slot = distance;
                }
            }
        }
    }
}
