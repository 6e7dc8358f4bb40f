using System.Numerics;

namespace Skywright.Engine.Raylib;

/// <summary>
/// The interface's shapes and glyphs for one frame as triangles in preallocated vertex and index arrays. Those in
/// a row that share a texture form one run; a new texture, or <see cref="Flush"/> (a clip change), ends the run and
/// hands it to the sink, so the draw order stays that of the commands.
/// </summary>
internal sealed class UiBatch
{
    /// <summary>Vertices a frame holds before the arrays start over; indices are 16-bit, so at most 65536.</summary>
    public const int DefaultVertexCapacity = 32768;

    private readonly UiVertex[] _vertices;
    private readonly ushort[] _indices;
    private readonly IUiRunSink _sink;
    private int _vertexCount;
    private int _indexCount;
    private int _runVertex;
    private int _runIndex;
    private uint _runTexture;

    public UiBatch(IUiRunSink sink, int vertexCapacity = DefaultVertexCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vertexCapacity, ushort.MaxValue + 1);
        _sink = sink;
        _vertices = new UiVertex[vertexCapacity];
        _indices = new ushort[vertexCapacity * 3];
    }

    /// <summary>All the vertex slots; a run's lie from its first vertex on.</summary>
    public ReadOnlySpan<UiVertex> Vertices => _vertices;

    /// <summary>All the index slots; a run's lie from its first index on.</summary>
    public ReadOnlySpan<ushort> Indices => _indices;

    /// <summary>Starts a frame with empty arrays; whatever was not flushed is dropped.</summary>
    public void Reset()
    {
        _vertexCount = 0;
        _indexCount = 0;
        _runVertex = 0;
        _runIndex = 0;
    }

    /// <summary>
    /// Adds the triangles from <paramref name="hub"/> to each edge of <paramref name="boundary"/>, the last point back
    /// to the first when <paramref name="closed"/>, drawn with <paramref name="texture"/>.
    /// </summary>
    public void AddFan(uint texture, in UiShapePaint paint, Vector2 hub, ReadOnlySpan<Vector2> boundary, bool closed)
    {
        int edges = closed ? boundary.Length : boundary.Length - 1;
        if (edges <= 0)
            return;

        int first = Reserve(texture, boundary.Length + 1, edges * 3);
        _vertices[_vertexCount++] = paint.Vertex(hub);
        foreach (var point in boundary)
            _vertices[_vertexCount++] = paint.Vertex(point);

        for (int i = 0; i < edges; i++)
            Triangle(first, first + 1 + i, first + 1 + ((i + 1) % boundary.Length));
    }

    /// <summary>
    /// Adds a rounded rectangle from its <see cref="UiShapes.RoundedRect"/> outline and its four
    /// <see cref="UiShapes.CornerCenters"/>: a small fan in each corner and five quads between them. A software
    /// rasteriser fills the wide quads a whole tile at a time, where a fan from the middle would cross every tile
    /// with thin triangles.
    /// </summary>
    public void AddRoundedRect(uint texture, in UiShapePaint paint, ReadOnlySpan<Vector2> outline, ReadOnlySpan<Vector2> centers)
    {
        int perCorner = outline.Length / 4;
        int first = Reserve(texture, 4 + outline.Length, 3 * ((4 * (perCorner - 1)) + 10));
        foreach (var center in centers[..4])
            _vertices[_vertexCount++] = paint.Vertex(center);
        foreach (var point in outline)
            _vertices[_vertexCount++] = paint.Vertex(point);

        int points = first + 4;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = corner * perCorner; i < ((corner + 1) * perCorner) - 1; i++)
                Triangle(first + corner, points + i, points + i + 1);
        }

        // The middle, then the strips along the top, right, bottom and left edges.
        Quad(first + 3, first, first + 1, first + 2);
        for (int side = 0; side < 4; side++)
        {
            int end = (side * perCorner) - 1;
            Quad(points + (end < 0 ? outline.Length - 1 : end), points + (side * perCorner), first + side, first + ((side + 3) % 4));
        }
    }

    /// <summary>
    /// Adds one glyph's quad: <paramref name="screen"/> and <paramref name="atlas"/> hold its left, top, right and
    /// bottom in picture pixels and in the atlas (0..1).
    /// </summary>
    public void AddGlyph(uint texture, in UiGlyphPaint paint, Vector4 screen, Vector4 atlas)
    {
        int first = Reserve(texture, 4, 6);
        _vertices[_vertexCount++] = paint.Vertex(new Vector2(screen.X, screen.Y), new Vector2(atlas.X, atlas.Y));
        _vertices[_vertexCount++] = paint.Vertex(new Vector2(screen.X, screen.W), new Vector2(atlas.X, atlas.W));
        _vertices[_vertexCount++] = paint.Vertex(new Vector2(screen.Z, screen.W), new Vector2(atlas.Z, atlas.W));
        _vertices[_vertexCount++] = paint.Vertex(new Vector2(screen.Z, screen.Y), new Vector2(atlas.Z, atlas.Y));
        Quad(first, first + 1, first + 2, first + 3);
    }

    /// <summary>Draws the open run, if it has any triangles, and starts the next one after it.</summary>
    public void Flush()
    {
        if (_indexCount == _runIndex)
            return;

        _sink.Draw(this, new UiRun(_runTexture, _runVertex, _vertexCount - _runVertex, _runIndex, _indexCount - _runIndex));
        _runVertex = _vertexCount;
        _runIndex = _indexCount;
    }

    // Ends the run on a new texture, starts the arrays over when the shape does not fit, and returns its first vertex.
    private int Reserve(uint texture, int vertices, int indices)
    {
        if (texture != _runTexture)
            Flush();

        if (_vertexCount + vertices > _vertices.Length || _indexCount + indices > _indices.Length)
        {
            // The earlier runs have been drawn; their slots are free again.
            Flush();
            Reset();
        }

        _runTexture = texture;
        return _vertexCount;
    }

    private void Triangle(int a, int b, int c)
    {
        _indices[_indexCount++] = (ushort)a;
        _indices[_indexCount++] = (ushort)b;
        _indices[_indexCount++] = (ushort)c;
    }

    // Two triangles over corners in order around the quad, split along a to c.
    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }
}
