using System.Numerics;

namespace Skywright.Engine.Rendering;

public sealed partial class MeshBuilder
{
    private readonly List<Vector2> _outline = [];
    private readonly List<int> _capTriangles = [];
    private readonly List<int> _earCandidates = [];

    /// <summary>
    /// Adds a rectangle of <paramref name="size"/> local units in the XY plane, facing -Z (towards a viewer looking
    /// along +Z), with texture coordinates from 0 to 1. The back, when <paramref name="doubleSided"/>, is mapped upright
    /// seen from behind.
    /// </summary>
    public void AddQuad(Vector2 size, bool doubleSided = false)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        var halfRight = new Vector3(size.X * 0.5f, 0f, 0f);
        var halfUp = new Vector3(0f, size.Y * 0.5f, 0f);
        AddFace(Vector3.Zero, halfRight, halfUp);
        if (doubleSided)
            AddFace(Vector3.Zero, -halfRight, halfUp);
    }

    /// <summary>
    /// Adds a flat round disc in the XY plane facing -Z, mapped so the texture's inscribed circle fills it.
    /// The back, when <paramref name="doubleSided"/>, is mapped upright seen from behind.
    /// </summary>
    public void AddDisc(float radius, int segments, bool doubleSided = false)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments, 3, nameof(segments));
        AddDiscFace(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, radius, segments);
        if (doubleSided)
            AddDiscFace(Vector3.Zero, -Vector3.UnitX, Vector3.UnitY, radius, segments);
    }

    /// <summary>
    /// Extrudes a closed outline in the XY plane along Z, from -<paramref name="depth"/>/2 (the front cap, facing -Z)
    /// to +<paramref name="depth"/>/2 (the back cap, facing +Z). The outline may wind either way and may be concave,
    /// but must not cross itself; the closing edge is implied. Side normals are smooth across corners up to
    /// <paramref name="creaseAngle"/> degrees and split beyond. Caps are mapped flat over the outline's bounding box;
    /// on the sides U runs along the outline by length and V from the front cap (0) to the back cap (1).
    /// </summary>
    public void AddExtrusion(ReadOnlySpan<Vector2> outline, float depth, float creaseAngle = 30f)
    {
        RequirePositive(depth, nameof(depth));
        RequireCreaseAngle(creaseAngle);
        LoadOutline(outline);
        EarClipping.Triangulate(_outline, _earCandidates, _capTriangles);

        var min = _outline[0];
        var max = min;
        foreach (var point in _outline)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        var extent = max - min;
        var front = -depth * 0.5f;
        var back = depth * 0.5f;
        AddCap(front, -Vector3.UnitZ, min, max, extent, reverse: true);
        AddCap(back, Vector3.UnitZ, min, max, extent, reverse: false);

        var perimeter = 0f;
        for (var i = 0; i < _outline.Count; i++)
            perimeter += Vector2.Distance(_outline[i], _outline[(i + 1) % _outline.Count]);

        var creaseCos = MathF.Cos(float.DegreesToRadians(creaseAngle));
        var travelled = 0f;
        for (var i = 0; i < _outline.Count; i++)
        {
            var next = (i + 1) % _outline.Count;
            var start = _outline[i];
            var end = _outline[next];
            var edgeNormal = OutlineNormal(i);
            var startNormal = CornerNormal(i, edgeNormal, creaseCos);
            var endNormal = CornerNormal(next, edgeNormal, creaseCos);
            var u0 = travelled / perimeter;
            travelled += Vector2.Distance(start, end);
            var u1 = next == 0 ? 1f : travelled / perimeter;

            var frontStart = AddVertex(new Vector3(start, front), startNormal, new Vector2(u0, 0f));
            var frontEnd = AddVertex(new Vector3(end, front), endNormal, new Vector2(u1, 0f));
            var backEnd = AddVertex(new Vector3(end, back), endNormal, new Vector2(u1, 1f));
            var backStart = AddVertex(new Vector3(start, back), startNormal, new Vector2(u0, 1f));
            AddQuad(frontStart, frontEnd, backEnd, backStart);
        }
    }

    /// <summary>A triangle fan disc; its normal is the one from which <paramref name="right"/> and <paramref name="up"/> look as named.</summary>
    private void AddDiscFace(Vector3 center, Vector3 right, Vector3 up, float radius, int segments)
    {
        var normal = Vector3.Normalize(Vector3.Cross(up, right));
        var hub = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j < segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            AddVertex(center + radius * (cos * right + sin * up), normal, new Vector2(0.5f + 0.5f * cos, 0.5f - 0.5f * sin));
        }

        // The rim runs counter-clockwise seen from the front, so each slice goes hub, next, current.
        for (var j = 0; j < segments; j++)
            AddTriangle(hub, hub + 1 + (j + 1) % segments, hub + 1 + j);
    }

    private void AddCap(float z, Vector3 normal, Vector2 min, Vector2 max, Vector2 extent, bool reverse)
    {
        var first = _positions.Count;
        foreach (var point in _outline)
        {
            var u = reverse ? (point.X - min.X) / extent.X : (max.X - point.X) / extent.X;
            AddVertex(new Vector3(point, z), normal, new Vector2(u, (max.Y - point.Y) / extent.Y));
        }

        // The triangulation runs counter-clockwise in XY: clockwise seen from +Z, so the front cap reverses it.
        for (var i = 0; i < _capTriangles.Count; i += 3)
        {
            var a = first + _capTriangles[i];
            var b = first + _capTriangles[i + 1];
            var c = first + _capTriangles[i + 2];
            if (reverse)
                AddTriangle(a, c, b);
            else
                AddTriangle(a, b, c);
        }
    }

    /// <summary>Copies the outline without repeated points, turned counter-clockwise.</summary>
    private void LoadOutline(ReadOnlySpan<Vector2> outline)
    {
        _outline.Clear();
        foreach (var point in outline)
        {
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
                throw new ArgumentException($"Outline point {point} is not finite.", nameof(outline));
            if (_outline.Count == 0 || _outline[^1] != point)
                _outline.Add(point);
        }

        if (_outline.Count > 1 && _outline[^1] == _outline[0])
            _outline.RemoveAt(_outline.Count - 1);

        if (_outline.Count < 3)
            throw new ArgumentException("An outline needs at least three distinct points.", nameof(outline));

        var doubleArea = 0f;
        for (var i = 0; i < _outline.Count; i++)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % _outline.Count];
            doubleArea += a.X * b.Y - b.X * a.Y;
        }

        if (doubleArea == 0f)
            throw new ArgumentException("The outline encloses no area.", nameof(outline));
        if (doubleArea < 0f)
            _outline.Reverse();
    }

    // Outward normal of the edge leaving outline point i; outward is to the right of a counter-clockwise walk.
    private Vector3 OutlineNormal(int i)
    {
        var step = _outline[(i + 1) % _outline.Count] - _outline[i];
        return Vector3.Normalize(new Vector3(step.Y, -step.X, 0f));
    }

    private Vector3 CornerNormal(int i, Vector3 edgeNormal, float creaseCos)
    {
        var before = OutlineNormal((i + _outline.Count - 1) % _outline.Count);
        var after = OutlineNormal(i);
        return Vector3.Dot(before, after) >= creaseCos ? Vector3.Normalize(before + after) : edgeNormal;
    }

    private static void RequireCreaseAngle(float creaseAngle)
    {
        if (!(creaseAngle >= 0f) || !(creaseAngle < 180f))
            throw new ArgumentOutOfRangeException(nameof(creaseAngle), creaseAngle, "Must be from 0 up to 180 degrees.");
    }
}
