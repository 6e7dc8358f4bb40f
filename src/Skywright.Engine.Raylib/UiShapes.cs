using System.Numerics;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Outlines of user-interface shapes as convex polygons, in screen pixels with +Y down. Points run clockwise on
/// screen, which is the direction of increasing angle <c>atan2(y, x)</c> in this space.
/// </summary>
internal static class UiShapes
{
    /// <summary>The most points <see cref="RoundedRect"/> writes.</summary>
    public const int MaxOutlinePoints = 4 * (MaxCornerSegments + 1);

    private const int MaxCornerSegments = 16;

    /// <summary>
    /// Writes the outline of the rectangle <paramref name="rect"/> (left, top, width, height) with corners rounded by
    /// <paramref name="radius"/> pixels, clamped to half the shorter side. Returns the number of points.
    /// </summary>
    public static int RoundedRect(Vector4 rect, float radius, Span<Vector2> points)
    {
        float left = rect.X;
        float top = rect.Y;
        float right = rect.X + rect.Z;
        float bottom = rect.Y + rect.W;
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Z, rect.W) * 0.5f);
        if (radius < 0.5f)
        {
            points[0] = new Vector2(left, top);
            points[1] = new Vector2(right, top);
            points[2] = new Vector2(right, bottom);
            points[3] = new Vector2(left, bottom);
            return 4;
        }

        int segments = Math.Clamp((int)MathF.Ceiling(radius / 3f), 2, MaxCornerSegments);
        int count = 0;
        count = Corner(new Vector2(right - radius, top + radius), radius, -MathF.PI * 0.5f, segments, points, count);
        count = Corner(new Vector2(right - radius, bottom - radius), radius, 0f, segments, points, count);
        count = Corner(new Vector2(left + radius, bottom - radius), radius, MathF.PI * 0.5f, segments, points, count);
        return Corner(new Vector2(left + radius, top + radius), radius, MathF.PI, segments, points, count);
    }

    /// <summary>
    /// Writes the centres of the four corner arcs of <see cref="RoundedRect"/>'s outline, in its order (top-right,
    /// bottom-right, bottom-left, top-left). Returns false when the corners are square and there are none.
    /// </summary>
    public static bool CornerCenters(Vector4 rect, float radius, Span<Vector2> centers)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Z, rect.W) * 0.5f);
        if (radius < 0.5f)
            return false;

        float right = rect.X + rect.Z;
        float bottom = rect.Y + rect.W;
        centers[0] = new Vector2(right - radius, rect.Y + radius);
        centers[1] = new Vector2(right - radius, bottom - radius);
        centers[2] = new Vector2(rect.X + radius, bottom - radius);
        centers[3] = new Vector2(rect.X + radius, rect.Y + radius);
        return true;
    }

    /// <summary>
    /// Keeps the part of the convex polygon on one side of an axis line: where the coordinate on
    /// <paramref name="axis"/> (0 for x, 1 for y) is at most (<paramref name="keepBelow"/>) or at least
    /// <paramref name="bound"/>. Writes the result to <paramref name="output"/>, which needs one more point than the
    /// input, and returns its point count.
    /// </summary>
    public static int ClipToAxis(ReadOnlySpan<Vector2> input, int axis, float bound, bool keepBelow, Span<Vector2> output)
    {
        int count = 0;
        for (int i = 0; i < input.Length; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % input.Length];
            float currentSide = Side(current, axis, bound, keepBelow);
            float nextSide = Side(next, axis, bound, keepBelow);
            if (currentSide >= 0f)
                output[count++] = current;

            if ((currentSide >= 0f) != (nextSide >= 0f))
                output[count++] = Vector2.Lerp(current, next, currentSide / (currentSide - nextSide));
        }

        return count;
    }

    /// <summary>
    /// Where the ray from <paramref name="center"/> at <paramref name="angle"/> radians leaves the convex polygon
    /// around it.
    /// </summary>
    public static Vector2 RayExit(ReadOnlySpan<Vector2> polygon, Vector2 center, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var direction = new Vector2(cos, sin);
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var edge = polygon[(i + 1) % polygon.Length] - a;
            float denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-9f)
                continue;

            var toStart = a - center;
            float t = Cross(toStart, edge) / denominator;
            float s = Cross(toStart, direction) / denominator;
            if (t >= 0f && s >= -1e-4f && s <= 1f + 1e-4f && t < nearest)
                nearest = t;
        }

        return float.IsPositiveInfinity(nearest) ? center : center + (direction * nearest);
    }

    /// <summary>
    /// Writes the boundary of the pie slice of the convex polygon around <paramref name="center"/> that starts at
    /// <paramref name="startAngle"/> and sweeps <paramref name="sweep"/> radians (0 to 2π), clockwise on screen or
    /// not: the exit point at the start, the polygon's corners inside the slice, and the exit point at the end.
    /// Returns the point count; the slice is the fan from the centre over these points.
    /// </summary>
    public static int PieBoundary(ReadOnlySpan<Vector2> polygon, Vector2 center, float startAngle, float sweep, bool clockwise, Span<Vector2> output)
    {
        int count = 0;
        output[count++] = RayExit(polygon, center, startAngle);

        // Find the corner just past the start, then walk the outline in the sweep's direction.
        int first = -1;
        float firstAngle = float.PositiveInfinity;
        for (int i = 0; i < polygon.Length; i++)
        {
            float angle = AngleFromStart(polygon[i], center, startAngle, clockwise);
            if (angle > 1e-5f && angle < firstAngle)
            {
                firstAngle = angle;
                first = i;
            }
        }

        int step = clockwise ? 1 : -1;
        for (int n = 0, i = first; first >= 0 && n < polygon.Length; n++, i = (i + step + polygon.Length) % polygon.Length)
        {
            float angle = AngleFromStart(polygon[i], center, startAngle, clockwise);
            if (!(angle > 1e-5f) || angle >= sweep - 1e-5f)
                break;

            output[count++] = polygon[i];
        }

        output[count++] = RayExit(polygon, center, clockwise ? startAngle + sweep : startAngle - sweep);
        return count;
    }

    private static float AngleFromStart(Vector2 point, Vector2 center, float startAngle, bool clockwise)
    {
        var offset = point - center;
        float angle = MathF.Atan2(offset.Y, offset.X) - startAngle;
        if (!clockwise)
            angle = -angle;

        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    private static int Corner(Vector2 center, float radius, float startAngle, int segments, Span<Vector2> points, int count)
    {
        for (int i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(startAngle + (MathF.PI * 0.5f * i / segments));
            points[count++] = center + new Vector2(cos * radius, sin * radius);
        }

        return count;
    }

    private static float Side(Vector2 point, int axis, float bound, bool keepBelow)
    {
        float value = axis == 0 ? point.X : point.Y;
        return keepBelow ? bound - value : value - bound;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
