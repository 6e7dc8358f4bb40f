using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Physics;

/// <summary>
/// Ground given as a grid of heights: point (column, row) lies at the object's position plus
/// (column × cell size, height, row × cell size), and the surface between points is interpolated bilinearly. The
/// object's rotation and scale are ignored. Everything below the surface inside the grid counts as solid.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    private float[] _heights = [0f, 0f, 0f, 0f];
    private int _columns = 2;
    private int _rows = 2;
    private float _cellSize = 1f;
    private float _minHeight;
    private float _maxHeight;

    /// <summary>Points along local x.</summary>
    public int Columns => _columns;

    /// <summary>Points along local z.</summary>
    public int Rows => _rows;

    /// <summary>World units between neighbouring points.</summary>
    public float CellSize => _cellSize;

    public override Bounds Bounds
    {
        get
        {
            var origin = Transform.Position;
            var min = origin + new Vector3(0f, _minHeight, 0f);
            var max = origin + new Vector3((_columns - 1) * _cellSize, _maxHeight, (_rows - 1) * _cellSize);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// Sets the grid: <paramref name="heights"/> holds <paramref name="columns"/> × <paramref name="rows"/> heights in
    /// world units, row by row (index = row × columns + column); it is copied.
    /// </summary>
    public void SetHeights(int columns, int rows, float cellSize, ReadOnlySpan<float> heights)
    {
        if (columns < 2 || rows < 2)
            throw new ArgumentOutOfRangeException(nameof(columns), "A height field needs at least 2 × 2 points.");
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells must have a positive size.");
        if (heights.Length != columns * rows)
            throw new ArgumentException($"Expected {columns * rows} heights, got {heights.Length}.", nameof(heights));

        _heights = heights.ToArray();
        _columns = columns;
        _rows = rows;
        _cellSize = cellSize;
        _minHeight = float.PositiveInfinity;
        _maxHeight = float.NegativeInfinity;
        foreach (float height in _heights)
        {
            if (!float.IsFinite(height))
                throw new ArgumentException("Heights must be finite.", nameof(heights));

            _minHeight = MathF.Min(_minHeight, height);
            _maxHeight = MathF.Max(_maxHeight, height);
        }
    }

    /// <summary>
    /// The surface's world height and upward unit normal below or above world point (<paramref name="x"/>,
    /// <paramref name="z"/>); false outside the grid.
    /// </summary>
    public bool TrySample(float x, float z, out float height, out Vector3 normal)
    {
        var origin = Transform.Position;
        float u = (x - origin.X) / _cellSize;
        float v = (z - origin.Z) / _cellSize;
        height = 0f;
        normal = Vector3.UnitY;
        if (!(u >= 0f && v >= 0f && u <= _columns - 1 && v <= _rows - 1))
            return false;

        int column = Math.Min((int)u, _columns - 2);
        int row = Math.Min((int)v, _rows - 2);
        float fu = u - column;
        float fv = v - row;
        float h00 = At(column, row);
        float h10 = At(column + 1, row);
        float h01 = At(column, row + 1);
        float h11 = At(column + 1, row + 1);
        float near = h00 + ((h10 - h00) * fu);
        float far = h01 + ((h11 - h01) * fu);
        height = origin.Y + near + ((far - near) * fv);
        float slopeX = ((h10 - h00) + (((h11 - h01) - (h10 - h00)) * fv)) / _cellSize;
        float slopeZ = (far - near) / _cellSize;
        normal = Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
        return true;
    }

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!Bounds.IntersectsRay(ray.Origin, ray.Direction, out float entry) || entry > maxDistance)
            return false;

        if (Below(ray.Origin))
            return false;

        // March in half cells from where the ray enters the grid's box, then halve the last interval.
        float step = _cellSize * 0.5f;
        float end = MathF.Min(maxDistance, entry + BoxDiagonal());
        float previous = MathF.Max(0f, entry);
        for (float t = previous; t <= end + step; t += step)
        {
            float at = MathF.Min(t, end);
            if (Below(ray.GetPoint(at)))
            {
                float lo = previous;
                float hi = at;
                for (int i = 0; i < 20; i++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Below(ray.GetPoint(mid)))
                        hi = mid;
                    else
                        lo = mid;
                }

                var point = ray.GetPoint(hi);
                TrySample(point.X, point.Z, out _, out normal);
                distance = hi;
                return true;
            }

            previous = at;
            if (at >= end)
                break;
        }

        return false;
    }

    internal override Vector3 ClosestPoint(Vector3 point)
    {
        // The point straight above or below on the surface, clamped into the grid: close enough for the
        // gentle slopes a height field is for.
        var origin = Transform.Position;
        float x = Math.Clamp(point.X, origin.X, origin.X + ((_columns - 1) * _cellSize));
        float z = Math.Clamp(point.Z, origin.Z, origin.Z + ((_rows - 1) * _cellSize));
        TrySample(x, z, out float height, out _);
        return x == point.X && z == point.Z && point.Y <= height ? point : new Vector3(x, height, z);
    }

    private bool Below(Vector3 point) => TrySample(point.X, point.Z, out float height, out _) && point.Y <= height;

    private float At(int column, int row) => _heights[(row * _columns) + column];

    private float BoxDiagonal()
    {
        var size = Bounds.Size;
        return size.Length() + _cellSize;
    }
}
