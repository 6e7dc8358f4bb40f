/*
 * Collects rings of points and writes them to a mesh builder as a closed tube with optional end
 * caps. A caller clears the loft, adds at least two rings of equal size in order, then calls
 * Build. Build leaves the rings in place, so the caller must clear them before starting another
 * shape.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// A surface through rings of points: ring r is joined to ring r + 1, and each ring is closed on itself. Normals are
/// smooth and point away from each ring's centre; the open ends can be capped with fans.
/// </summary>
internal sealed class RingLoft
{
    /// <summary>
    /// All rings end to end: point j of ring r is at r * _perRing + j.
    /// </summary>
    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _centers = [];
    /// <summary>
    /// The ring size set by the first ring, or -1 while there is none.
    /// </summary>
    private int _perRing = -1;

    public int RingCount => _centers.Count;

    public void Clear()
    {
        _points.Clear();
        _centers.Clear();
        _perRing = -1;
    }

    /// <summary>Adds a ring; every ring must have the same number of points, at least three.</summary>
    public void AddRing(ReadOnlySpan<Vector3> ring)
    {
        if (ring.Length < 3)
            throw new ArgumentException("A ring needs at least three points.", nameof(ring));
        if (_perRing >= 0 && ring.Length != _perRing)
            throw new ArgumentException($"Every ring needs {_perRing} points.", nameof(ring));

        _perRing = ring.Length;
        var center = Vector3.Zero;
        foreach (var point in ring)
        {
            // Points are copied, so the caller may refill its buffer for the next ring.
            _points.Add(point);
            center += point;
        }

        _centers.Add(center / ring.Length);
    }

    /// <summary>Writes the surface into <paramref name="builder"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Build(MeshBuilder builder, bool capStart, bool capEnd)
    {
        int rings = _centers.Count;
        if (rings < 2)
            throw new InvalidOperationException("A loft needs at least two rings.");

        int n = _perRing;
        // The builder may already hold other geometry, so indices count from here.
        int first = builder.VertexCount;
        for (int r = 0; r < rings; r++)
        {
            for (int j = 0; j < n; j++)
            {
                var p = Point(r, j);
                builder.AddVertex(p, Normal(r, j), Vector2.Zero);
            }
        }

        for (int r = 0; r < rings - 1; r++)
        {
            for (int j = 0; j < n; j++)
            {
                // Wraps the last point to the first. With n = 6, r = 1 and j = 5, the corners a,
                // b, c, d are first + 11, 6, 12 and 17.
                int next = (j + 1) % n;
                int a = first + (r * n) + j;
                int b = first + (r * n) + next;
                int c = first + ((r + 1) * n) + next;
                int d = first + ((r + 1) * n) + j;
                var outward = Point(r, j) - _centers[r];
                Facing.Triangle(builder, a, b, c, Point(r, j), Point(r, next), Point(r + 1, next), outward);
                Facing.Triangle(builder, a, c, d, Point(r, j), Point(r + 1, next), Point(r + 1, j), outward);
            }
        }

        // The direction runs from the neighbouring ring's centre out through the end, so those two
        // centres must differ.
        if (capStart)
            Cap(builder, 0, _centers[0] - _centers[1]);
        if (capEnd)
            Cap(builder, rings - 1, _centers[rings - 1] - _centers[rings - 2]);
    }

    private void Cap(MeshBuilder builder, int ring, Vector3 outward)
    {
        outward = Vector3.Normalize(outward);
        int n = _perRing;
        var center = _centers[ring];
        // The cap has its own vertices, so it is lit flat and keeps a sharp rim against the smooth
        // side.
        int hub = builder.AddVertex(center, outward, Vector2.Zero);
        int first = builder.VertexCount;
        for (int j = 0; j < n; j++)
            builder.AddVertex(Point(ring, j), outward, Vector2.Zero);

        for (int j = 0; j < n; j++)
        {
            int next = (j + 1) % n;
            Facing.Triangle(builder, hub, first + j, first + next, center, Point(ring, j), Point(ring, next), outward);
        }
    }

    private Vector3 Point(int ring, int index) => _points[(ring * _perRing) + index];

    private Vector3 Normal(int ring, int index)
    {
        int n = _perRing;
        // Adding n - 1 rather than subtracting 1 keeps the index from going negative: point 0 of 6
        // has neighbours 1 and 5.
        var around = Point(ring, (index + 1) % n) - Point(ring, (index + n - 1) % n);
        // Clamping makes the end rings use their single neighbour.
        var along = Point(Math.Min(ring + 1, _centers.Count - 1), index) - Point(Math.Max(ring - 1, 0), index);
        var normal = Vector3.Cross(around, along);
        var outward = Point(ring, index) - _centers[ring];
        // Happens when neighbouring points coincide; the direction from the centre stands in.
        if (normal.LengthSquared() < 1e-12f)
            normal = outward;
        // The cross product's sign depends on which way the ring runs, so it is flipped to point
        // outwards.
        if (Vector3.Dot(normal, outward) < 0f)
            normal = -normal;

        return normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
    }
}
