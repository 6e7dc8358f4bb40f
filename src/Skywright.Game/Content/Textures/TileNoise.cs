using System.Runtime.CompilerServices;

namespace Skywright.Game.Content.Textures;

/// <summary>
/// Seamlessly tiling value noise over a square of pixels: random values on a wrapping lattice, smoothly
/// interpolated. The same seed gives the same field.
/// </summary>
internal sealed class TileNoise
{
    private readonly float[] _lattice;
    private readonly int _columns;
    private readonly int _rows;
    private readonly float _cellX;
    private readonly float _cellY;

    /// <summary>
    /// A field over <paramref name="size"/> pixels whose lattice cells are <paramref name="cellX"/> by
    /// <paramref name="cellY"/> pixels; the size over each cell must be a power of two, so the field tiles.
    /// </summary>
    public TileNoise(int size, int cellX, int cellY, Random random)
    {
        _columns = Math.Max(1, size / cellX);
        _rows = Math.Max(1, size / cellY);
        if (!int.IsPow2(_columns) || !int.IsPow2(_rows))
            throw new ArgumentException("The size over each cell must be a power of two.");

        _cellX = cellX;
        _cellY = cellY;
        _lattice = new float[_columns * _rows];
        for (int i = 0; i < _lattice.Length; i++)
            _lattice[i] = random.NextSingle();
    }

    /// <summary>The value at pixel (<paramref name="x"/>, <paramref name="y"/>), 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(float x, float y)
    {
        float gx = x / _cellX;
        float gy = y / _cellY;
        int x0 = (int)MathF.Floor(gx);
        int y0 = (int)MathF.Floor(gy);
        float tx = Smooth(gx - x0);
        float ty = Smooth(gy - y0);
        int c0 = x0 & (_columns - 1);
        int c1 = (x0 + 1) & (_columns - 1);
        int r0 = (y0 & (_rows - 1)) * _columns;
        int r1 = ((y0 + 1) & (_rows - 1)) * _columns;
        float top = Lerp(_lattice[r0 + c0], _lattice[r0 + c1], tx);
        float bottom = Lerp(_lattice[r1 + c0], _lattice[r1 + c1], tx);
        return Lerp(top, bottom, ty);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
