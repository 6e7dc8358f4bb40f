using System.Numerics;

namespace Skywright.Engine.Rendering;

public sealed partial class MeshBuilder
{
    private readonly List<ProfileRing> _rings = [];

    /// <summary>
    /// Adds a cylinder along Y from -<paramref name="height"/>/2 to +<paramref name="height"/>/2. Either radius may be
    /// 0 (a cone); caps are added only where the radius is not. U wraps once around from +X towards +Z, which reads
    /// left to right seen from outside, with the seam at +X; V runs from 0 at the top to 1 at the bottom.
    /// Caps are mapped flat, upright seen from outside.
    /// </summary>
    public void AddCylinder(float radiusTop, float radiusBottom, float height, int segments, bool caps = true)
    {
        if (!(radiusTop >= 0f) || !(radiusBottom >= 0f) || radiusTop + radiusBottom == 0f)
            throw new ArgumentOutOfRangeException(nameof(radiusTop), "Radii must not be negative and not both zero.");
        RequirePositive(height, nameof(height));
        RequireSegments(segments, 3, nameof(segments));
        segments = Scaled(segments, 3);

        var top = height * 0.5f;
        var slope = Vector2.Normalize(new Vector2(height, radiusBottom - radiusTop));
        _rings.Clear();
        _rings.Add(new ProfileRing(radiusTop, top, slope, 0f, true));
        _rings.Add(new ProfileRing(radiusBottom, -top, slope, 1f, false));
        Revolve(segments, Vector3.One);

        if (!caps)
            return;

        if (radiusTop > 0f)
            AddDiscFace(new Vector3(0f, top, 0f), Vector3.UnitX, Vector3.UnitZ, radiusTop, segments);
        if (radiusBottom > 0f)
            AddDiscFace(new Vector3(0f, -top, 0f), Vector3.UnitX, -Vector3.UnitZ, radiusBottom, segments);
    }

    private int Scaled(int count, int least) =>
        SegmentScale == 1f ? count : Math.Max(least, (int)MathF.Round(count * SegmentScale));

    /// <summary>Adds a cone along Y with its base at -<paramref name="height"/>/2 and its tip at +<paramref name="height"/>/2.</summary>
    public void AddCone(float radius, float height, int segments, bool cap = true) => AddCylinder(0f, radius, height, segments, cap);

    /// <summary>
    /// Adds a UV sphere: <paramref name="segments"/> steps around Y and <paramref name="rings"/> bands from pole to pole.
    /// U wraps once around from +X; V runs from 0 at the top pole to 1 at the bottom pole.
    /// </summary>
    public void AddSphere(float radius, int segments, int rings)
    {
        RequirePositive(radius, nameof(radius));
        AddEllipsoid(new Vector3(radius), segments, rings);
    }

    /// <summary>Adds a sphere stretched to the semi-axes <paramref name="radii"/>, mapped like <see cref="AddSphere"/>.</summary>
    public void AddEllipsoid(Vector3 radii, int segments, int rings)
    {
        RequireSize(radii);
        RequireSegments(segments, 3, nameof(segments));
        RequireSegments(rings, 2, nameof(rings));
        segments = Scaled(segments, 3);
        rings = Scaled(rings, 2);

        _rings.Clear();
        for (var i = 0; i <= rings; i++)
        {
            var polar = MathF.PI * i / rings;
            var radial = i == 0 || i == rings ? 0f : MathF.Sin(polar);
            var normal = new Vector2(radial, MathF.Cos(polar));
            _rings.Add(new ProfileRing(radial, normal.Y, normal, (float)i / rings, i == 0));
        }

        Revolve(segments, radii);
    }

    /// <summary>
    /// Adds a capsule along Y, <paramref name="height"/> from tip to tip (at least twice the radius), with
    /// <paramref name="hemisphereRings"/> bands on each round end. V runs from 0 at the top to 1 at the bottom by arc length.
    /// </summary>
    public void AddCapsule(float radius, float height, int segments, int hemisphereRings)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments, 3, nameof(segments));
        RequireSegments(hemisphereRings, 1, nameof(hemisphereRings));
        if (!(height >= 2f * radius) || !float.IsFinite(height))
            throw new ArgumentOutOfRangeException(nameof(height), height, "Must be at least twice the radius.");

        var straight = height * 0.5f - radius;
        var quarterArc = MathF.PI * 0.5f * radius;
        var totalLength = 2f * quarterArc + 2f * straight;
        _rings.Clear();
        for (var i = 0; i <= hemisphereRings; i++)
        {
            var polar = MathF.PI * 0.5f * i / hemisphereRings;
            var normal = new Vector2(i == 0 ? 0f : MathF.Sin(polar), MathF.Cos(polar));
            _rings.Add(new ProfileRing(normal.X * radius, straight + normal.Y * radius, normal, quarterArc * i / hemisphereRings / totalLength, i == 0));
        }

        for (var i = straight > 0f ? 0 : 1; i <= hemisphereRings; i++)
        {
            var polar = MathF.PI * 0.5f * (1f + (float)i / hemisphereRings);
            var normal = new Vector2(i == hemisphereRings ? 0f : MathF.Sin(polar), MathF.Cos(polar));
            var arc = quarterArc + 2f * straight + quarterArc * i / hemisphereRings;
            _rings.Add(new ProfileRing(normal.X * radius, -straight + normal.Y * radius, normal, arc / totalLength, false));
        }

        Revolve(segments, Vector3.One);
    }

    /// <summary>
    /// Adds a ring around Y lying in the XZ plane: <paramref name="majorRadius"/> from the centre to the middle of the
    /// tube, whose own radius is <paramref name="minorRadius"/> (smaller). U wraps around Y from +X; V wraps around
    /// the tube starting at its top, going outwards first.
    /// </summary>
    public void AddTorus(float majorRadius, float minorRadius, int segments, int tubeSegments)
    {
        RequirePositive(minorRadius, nameof(minorRadius));
        RequireSegments(segments, 3, nameof(segments));
        RequireSegments(tubeSegments, 3, nameof(tubeSegments));
        if (!(majorRadius > minorRadius) || !float.IsFinite(majorRadius))
            throw new ArgumentOutOfRangeException(nameof(majorRadius), majorRadius, "Must be larger than the tube radius.");

        _rings.Clear();
        for (var i = 0; i <= tubeSegments; i++)
        {
            // Walking the tube's cross-section clockwise keeps its outside on the front.
            var angle = MathF.PI * 0.5f - MathF.Tau * (i % tubeSegments) / tubeSegments;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            _rings.Add(new ProfileRing(majorRadius + normal.X * minorRadius, normal.Y * minorRadius, normal, (float)i / tubeSegments, i == 0));
        }

        Revolve(segments, Vector3.One);
    }

    /// <summary>
    /// Revolves <paramref name="profile"/> around Y. Each point is (distance from the axis, height) in local units;
    /// distances must not be negative and may be 0 to close the surface on the axis. The front faces the side to the
    /// left of the profile as it is walked in the (distance, height) plane, so a profile listed from top to bottom faces
    /// outwards. Normals are smooth across corners up to <paramref name="creaseAngle"/> degrees and split beyond.
    /// U wraps around from +X; V runs from 0 to 1 along the profile by length.
    /// </summary>
    public void AddLathe(ReadOnlySpan<Vector2> profile, int segments, float creaseAngle = 30f)
    {
        RequireSegments(segments, 3, nameof(segments));
        RequireCreaseAngle(creaseAngle);
        _outline.Clear();
        foreach (var point in profile)
        {
            if (!(point.X >= 0f) || !float.IsFinite(point.Y))
                throw new ArgumentException($"Profile point {point} has a negative or undefined distance from the axis.", nameof(profile));
            if (_outline.Count == 0 || _outline[^1] != point)
                _outline.Add(point);
        }

        if (_outline.Count < 2)
            throw new ArgumentException("A profile needs at least two distinct points.", nameof(profile));

        var totalLength = 0f;
        for (var i = 1; i < _outline.Count; i++)
            totalLength += Vector2.Distance(_outline[i - 1], _outline[i]);

        var creaseCos = MathF.Cos(float.DegreesToRadians(creaseAngle));
        var length = 0f;
        _rings.Clear();
        for (var i = 0; i < _outline.Count; i++)
        {
            var point = _outline[i];
            if (i > 0)
                length += Vector2.Distance(_outline[i - 1], point);

            var v = length / totalLength;
            var before = i > 0 ? ProfileNormal(_outline[i - 1], point) : ProfileNormal(point, _outline[i + 1]);
            var after = i + 1 < _outline.Count ? ProfileNormal(point, _outline[i + 1]) : before;
            if (Vector2.Dot(before, after) >= creaseCos)
            {
                _rings.Add(new ProfileRing(point.X, point.Y, Vector2.Normalize(before + after), v, i == 0));
                continue;
            }

            _rings.Add(new ProfileRing(point.X, point.Y, before, v, false));
            _rings.Add(new ProfileRing(point.X, point.Y, after, v, true));
        }

        Revolve(segments, Vector3.One);
    }

    // The front of a profile step lies to the left of the walk.
    private static Vector2 ProfileNormal(Vector2 from, Vector2 to)
    {
        var step = to - from;
        return Vector2.Normalize(new Vector2(-step.Y, step.X));
    }

    /// <summary>
    /// Sweeps <see cref="_rings"/> once around Y, scaling positions by <paramref name="scale"/>. Rings on the axis get
    /// one vertex per segment so the tip triangles keep a sensible normal and texture coordinate.
    /// </summary>
    private void Revolve(int segments, Vector3 scale)
    {
        var previousFirst = 0;
        for (var ringIndex = 0; ringIndex < _rings.Count; ringIndex++)
        {
            var ring = _rings[ringIndex];
            var first = _positions.Count;
            var onAxis = ring.Radius == 0f;
            var count = onAxis ? segments : segments + 1;
            for (var j = 0; j < count; j++)
            {
                var u = onAxis ? (j + 0.5f) / segments : (float)j / segments;
                var angle = MathF.Tau * (onAxis ? u : (float)(j % segments) / segments);
                var (sin, cos) = MathF.SinCos(angle);
                var position = new Vector3(ring.Radius * cos, ring.Height, ring.Radius * sin) * scale;
                var normal = Vector3.Normalize(new Vector3(ring.Normal.X * cos, ring.Normal.Y, ring.Normal.X * sin) / scale);
                AddVertex(position, normal, new Vector2(u, ring.V));
            }

            if (!ring.StartsStrip)
                ConnectRings(_rings[ringIndex - 1].Radius == 0f, previousFirst, onAxis, first, segments);

            previousFirst = first;
        }
    }

    private void ConnectRings(bool upperOnAxis, int upper, bool lowerOnAxis, int lower, int segments)
    {
        if (upperOnAxis && lowerOnAxis)
            return;

        for (var j = 0; j < segments; j++)
        {
            if (upperOnAxis)
            {
                AddTriangle(upper + j, lower + j + 1, lower + j);
                continue;
            }

            if (lowerOnAxis)
            {
                AddTriangle(upper + j, upper + j + 1, lower + j);
                continue;
            }

            AddQuad(upper + j, upper + j + 1, lower + j + 1, lower + j);
        }
    }

    /// <summary>One ring of a surface of revolution: distance from Y, height, the (outward, up) normal in the profile plane and V.</summary>
    private readonly record struct ProfileRing(float Radius, float Height, Vector2 Normal, float V, bool StartsStrip);
}
