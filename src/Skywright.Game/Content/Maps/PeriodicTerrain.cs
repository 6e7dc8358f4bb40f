using System.Numerics;
using Skywright.Engine;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.Maps;

/// <summary>
/// The ground of a segment: a grid of heights across x (centred on the road) and along z, repeating every segment
/// length so segments join seamlessly, drawn as flat-lit triangles. <see cref="HeightAt"/> answers on the drawn
/// surface itself, so props stand on it exactly.
/// </summary>
internal sealed class PeriodicTerrain
{
    private readonly float[] _heights;
    private readonly int _columns;
    private readonly int _rows;
    private readonly float _cellWidth;
    private readonly float _cellLength;

    /// <param name="length">The segment length (the period along z), world units.</param>
    /// <param name="halfWidth">How far the ground reaches either side of the road.</param>
    /// <param name="cellWidth">Width of a grid cell; the road's edges should fall on multiples of it.</param>
    /// <param name="rows">Grid cells along the length.</param>
    /// <param name="height">The ground height at (x, z), evaluated once per grid point; only z in [0, length) is asked.</param>
    public PeriodicTerrain(float length, float halfWidth, float cellWidth, int rows, Func<float, float, float> height)
    {
        Length = length;
        HalfWidth = halfWidth;
        _columns = (int)MathF.Round(2f * halfWidth / cellWidth);
        _rows = rows;
        _cellWidth = cellWidth;
        _cellLength = length / rows;
        _heights = new float[(_columns + 1) * rows];
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i <= _columns; i++)
                _heights[(j * (_columns + 1)) + i] = height(XOf(i), j * _cellLength);
        }
    }

    public float Length { get; }

    public float HalfWidth { get; }

    /// <summary>The height of the drawn ground at (x, z); z wraps over the length and x is clamped to the ground's edges.</summary>
    public float HeightAt(float x, float z)
    {
        float gx = Math.Clamp((x + HalfWidth) / _cellWidth, 0f, _columns - 1e-4f);
        float wrapped = z % Length;
        if (wrapped < 0f)
            wrapped += Length;

        float gz = wrapped / _cellLength;
        int i = (int)gx;
        int j = Math.Min((int)gz, _rows - 1);
        float u = gx - i;
        float v = gz - j;
        float h00 = Height(i, j);
        float h01 = Height(i, j + 1);
        float h10 = Height(i + 1, j);
        float h11 = Height(i + 1, j + 1);

        // The cell is drawn as (00, 01, 11) above its diagonal and (00, 11, 10) below it.
        return v >= u ? h00 + (v * (h01 - h00)) + (u * (h11 - h01)) : h00 + (u * (h10 - h00)) + (v * (h11 - h10));
    }

    /// <summary>Draws the ground into <paramref name="mesh"/>, each triangle in the colour <paramref name="color"/> gives it.</summary>
    public void Write(FlatMeshBuilder mesh, int seed, Func<TerrainFace, Color> color)
    {
        for (int j = 0; j < _rows; j++)
        {
            for (int i = 0; i < _columns; i++)
            {
                var p00 = Point(i, j);
                var p01 = Point(i, j + 1);
                var p10 = Point(i + 1, j);
                var p11 = Point(i + 1, j + 1);
                mesh.AddTriangle(p00, p01, p11, color(Face(p00, p01, p11, ColorMath.Hash(i, 2 * j, seed))));
                mesh.AddTriangle(p00, p11, p10, color(Face(p00, p11, p10, ColorMath.Hash(i, (2 * j) + 1, seed))));
            }
        }
    }

    private static TerrainFace Face(Vector3 a, Vector3 b, Vector3 c, float hash) =>
        new((a + b + c) / 3f, Vector3.Normalize(Vector3.Cross(b - a, c - a)), hash);

    private float XOf(int column) => -HalfWidth + (column * _cellWidth);

    private float Height(int column, int row) => _heights[((row % _rows) * (_columns + 1)) + column];

    private Vector3 Point(int column, int row) => new(XOf(column), Height(column, row), row * _cellLength);
}
