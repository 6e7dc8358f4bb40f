using System.Runtime.CompilerServices;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Textures;

/// <summary>
/// Paints the propeller blur stages: white discs whose alpha smears a few blade shadows into an even haze as the
/// stage rises. The discs' colour bands come from their materials, so the pictures carry only alpha.
/// </summary>
internal static class PropellerBlurPainter
{
    public const int Size = 128;

    /// <summary>How many stages there are; stage 0 stands for the solid blades and is never shown on a disc.</summary>
    public const int StageCount = 5;

    private const int Lobes = 3;

    /// <summary>The picture of <paramref name="stage"/> (0 to <see cref="StageCount"/> - 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Image Paint(int stage)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stage);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(stage, StageCount);
        float blend = (float)stage / (StageCount - 1);
        float lobeWidth = 0.12f + (blend * 0.5f);
        float lobeAlpha = 0.75f - (blend * 0.5f);
        float haze = 0.08f + (blend * 0.22f);
        var image = new Image(Size, Size);
        float center = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            var row = image.GetRow(y);
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - center) / center;
                float dy = (y + 0.5f - center) / center;
                float r = MathF.Sqrt((dx * dx) + (dy * dy));
                if (r >= 1f)
                {
                    row[x] = default;
                    continue;
                }

                float angle = MathF.Atan2(dy, dx);
                float lobe = MathF.Pow(0.5f + (0.5f * MathF.Cos(angle * Lobes)), 1f / lobeWidth);

                // The blades sweep a little faster at the tips, so the shadows trail further out there.
                float alpha = haze + (lobeAlpha * lobe * (0.6f + (0.4f * r)));
                alpha *= SmoothStep(1f, 0.9f, r) * SmoothStep(0.08f, 0.2f, r);
                alpha *= 1f - (0.12f * MathF.Pow(MathF.Sin(r * 18f), 2f) * blend);
                row[x] = Rgba32.FromColor(new Color(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f)));
            }
        }

        return image;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
