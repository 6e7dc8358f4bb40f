using Skywright.Engine;

namespace Skywright.Game.Content.Textures;

/// <summary>Small colour helpers for the painters.</summary>
internal static class ColorMath
{
    public static Color Scale(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

    public static Color Darken(Color color, float amount) => Color.Lerp(color, Color.Black.WithAlpha(color.A), amount);

    public static float Luminance(Color color) => (0.299f * color.R) + (0.587f * color.G) + (0.114f * color.B);

    /// <summary>A stable pseudo-random value from 0 to 1 for an integer pair, for per-pixel sparkle and per-panel tones.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)((x * 374761393) + (y * 668265263) + (seed * 2147483647));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }
}
