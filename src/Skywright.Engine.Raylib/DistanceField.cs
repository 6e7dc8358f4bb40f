namespace Skywright.Engine.Raylib;

/// <summary>
/// Turns a coverage bitmap into a signed distance field: 128 on the outline, rising inside and falling outside by
/// 128 per <c>spread</c> pixels. Exact Euclidean distances, two linear passes per axis.
/// </summary>
internal static class DistanceField
{
    private const float Far = 1e20f;

    /// <summary>
    /// The field of <paramref name="coverage"/> (<paramref name="width"/> by <paramref name="height"/>, row by row,
    /// covered from 128 up) written to <paramref name="field"/> of the same size.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> coverage, int width, int height, float spread, Span<byte> field)
    {
        int size = width * height;
        var toInside = new float[size];
        var toOutside = new float[size];
        for (int i = 0; i < size; i++)
        {
            bool inside = coverage[i] >= 128;
            toInside[i] = inside ? 0f : Far;
            toOutside[i] = inside ? Far : 0f;
        }

        Transform(toInside, width, height);
        Transform(toOutside, width, height);
        for (int i = 0; i < size; i++)
        {
            // Pixel centres sit half a pixel from the edge between an inside and an outside pixel.
            float distance = toInside[i] > 0f ? MathF.Sqrt(toInside[i]) - 0.5f : 0.5f - MathF.Sqrt(toOutside[i]);
            float value = 0.5f - (distance / (2f * spread));
            field[i] = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
        }
    }

    // Squared distances to the nearest zero, in place: columns, then rows.
    private static void Transform(float[] grid, int width, int height)
    {
        int longest = Math.Max(width, height);
        var line = new float[longest];
        var result = new float[longest];
        var hulls = new int[longest];
        var bounds = new float[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                line[y] = grid[(y * width) + x];

            Transform1D(line, height, result, hulls, bounds);
            for (int y = 0; y < height; y++)
                grid[(y * width) + x] = result[y];
        }

        for (int y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, line, 0, width);
            Transform1D(line, width, result, hulls, bounds);
            Array.Copy(result, 0, grid, y * width, width);
        }
    }

    // The lower envelope of the parabolas rooted at each sample (Felzenszwalb and Huttenlocher).
    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }

        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;

            float offset = q - v[k];
            d[q] = (offset * offset) + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) =>
        ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));
}
