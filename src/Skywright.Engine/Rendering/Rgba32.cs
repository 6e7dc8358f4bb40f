namespace Skywright.Engine.Rendering;

/// <summary>One image pixel: four 8-bit channels in memory order R, G, B, A, alpha not premultiplied.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    /// <summary>The pixel nearest to <paramref name="color"/>, channels clamped to 0..1 and scaled by 255.</summary>
    public static Rgba32 FromColor(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Rgba32(r, g, b, a);
    }

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
