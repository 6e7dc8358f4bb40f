namespace Skywright.Game.Content.Maps;

/// <summary>
/// Smooth value noise over the ground that repeats along z every segment length, so the ground of one segment meets
/// the next without a seam. Values run from 0 to 1; the same seed gives the same field.
/// </summary>
internal sealed class PeriodicNoise
{
    private const int Columns = 64;

    private readonly float[] _lattice;
    private readonly int _rows;
    private readonly float _cellX;
    private readonly float _cellZ;

    /// <param name="seed">Seeds the field.</param>
    /// <param name="cellX">Width of a lattice cell across, in world units.</param>
    /// <param name="cellZ">Approximate length of a lattice cell along z; adjusted so a whole number fits the length.</param>
    /// <param name="length">The period along z, in world units.</param>
    public PeriodicNoise(int seed, float cellX, float cellZ, float length)
    {
        _rows = Math.Max(1, (int)MathF.Round(length / cellZ));
        _cellX = cellX;
        _cellZ = length / _rows;
        var random = new Random(seed);
        _lattice = new float[Columns * _rows];
        for (int i = 0; i < _lattice.Length; i++)
            _lattice[i] = random.NextSingle();
    }

    public float Sample(float x, float z)
    {
        float gx = x / _cellX;
        float gz = z / _cellZ;
        int x0 = (int)MathF.Floor(gx);
        int z0 = (int)MathF.Floor(gz);
        float tx = Smooth(gx - x0);
        float tz = Smooth(gz - z0);
        int c0 = Wrap(x0, Columns);
        int c1 = Wrap(x0 + 1, Columns);
        int r0 = Wrap(z0, _rows) * Columns;
        int r1 = Wrap(z0 + 1, _rows) * Columns;
        float near = Lerp(_lattice[r0 + c0], _lattice[r0 + c1], tx);
        float far = Lerp(_lattice[r1 + c0], _lattice[r1 + c1], tx);
        return Lerp(near, far, tz);
    }

    private static int Wrap(int value, int count)
    {
        int remainder = value % count;
        return remainder < 0 ? remainder + count : remainder;
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
