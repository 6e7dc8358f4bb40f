using System.Numerics;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// The body's hull: superelliptic cross-sections along Z from the tail to the nose, boxy at low levels and rounder and
/// more tapered as levels rise. Positions are in the body's space (wheels on y = 0).
/// </summary>
internal readonly struct FuselageShape
{
    private const float PeakAt = 0.6f;

    public FuselageShape(LevelLook look)
    {
        Length = look.Grow(2.3f, 4.45f);
        Width = look.Grow(0.78f, 1.02f);
        Height = look.Grow(0.82f, 1.1f);
        Bottom = look.Grow(0.42f, 0.7f);
        Nose = 0.42f * Length;
        Tail = -0.58f * Length;
        (Exponent, TailFraction, NoseFraction, TailRise, Sections) = look.Era switch
        {
            0 => (9f, look.Level switch { <= 0 => 0.8f, 1 => 0.62f, _ => 0.48f }, 0.94f, 0.35f, 4),
            1 => (3.6f, 0.3f, 0.84f, 0.9f, 7),
            2 => (2.4f, 0.2f, 0.78f, 0.92f, 10),
            _ => (2.15f, 0.13f, 0.7f, 0.95f, 12),
        };
        RingPoints = look.RoundSegments;
    }

    public float Length { get; }

    /// <summary>The widest cross-section's full width.</summary>
    public float Width { get; }

    /// <summary>The tallest cross-section's full height.</summary>
    public float Height { get; }

    /// <summary>The height of the hull's lowest point above the ground.</summary>
    public float Bottom { get; }

    /// <summary>The z of the nose face, where the engine goes.</summary>
    public float Nose { get; }

    /// <summary>The z of the tail end.</summary>
    public float Tail { get; }

    public float Exponent { get; }

    public float TailFraction { get; }

    public float NoseFraction { get; }

    /// <summary>How much the hull's underside sweeps up towards the tail (0 keeps the centre line level).</summary>
    public float TailRise { get; }

    public int Sections { get; }

    public int RingPoints { get; }

    /// <summary>The centre line's height where the hull is biggest.</summary>
    public float CenterHeight => Bottom + (Height * 0.5f);

    /// <summary>The cross-section size at <paramref name="u"/> (0 tail, 1 nose) as a fraction of the biggest.</summary>
    public float Scale(float u)
    {
        if (u < PeakAt)
        {
            float t = u / PeakAt;
            return TailFraction + ((1f - TailFraction) * MathF.Pow(MathF.Sin(t * MathF.PI * 0.5f), 0.8f));
        }

        float n = (u - PeakAt) / (1f - PeakAt);
        return 1f - ((1f - NoseFraction) * n * n);
    }

    public float ZAt(float u) => Tail + ((Nose - Tail) * u);

    public float UAt(float z) => Math.Clamp((z - Tail) / (Nose - Tail), 0f, 1f);

    /// <summary>The centre of the cross-section at <paramref name="u"/>.</summary>
    public Vector3 CenterAt(float u)
    {
        float s = Scale(u);
        return new Vector3(0f, CenterHeight + ((1f - s) * Height * 0.5f * TailRise), ZAt(u));
    }

    /// <summary>The half width and half height of the cross-section at <paramref name="u"/>.</summary>
    public Vector2 HalfSizeAt(float u) => new Vector2(Width, Height) * (0.5f * Scale(u));

    /// <summary>The height of the hull's top at <paramref name="u"/>.</summary>
    public float TopAt(float u) => CenterAt(u).Y + HalfSizeAt(u).Y;

    /// <summary>The hull's half width at height <paramref name="y"/> of the cross-section at <paramref name="u"/>.</summary>
    public float HalfWidthAt(float u, float y)
    {
        var half = HalfSizeAt(u);
        float dy = Math.Clamp(MathF.Abs(y - CenterAt(u).Y) / half.Y, 0f, 1f);
        return half.X * MathF.Pow(1f - MathF.Pow(dy, Exponent), 1f / Exponent);
    }

    /// <summary>Writes the ring of the cross-section at <paramref name="u"/>, grown by <paramref name="inflate"/> units.</summary>
    public void Ring(float u, float inflate, Span<Vector3> ring)
    {
        var center = CenterAt(u);
        var half = HalfSizeAt(u) + new Vector2(inflate);
        for (int j = 0; j < ring.Length; j++)
        {
            float angle = (MathF.Tau * j / ring.Length) + (MathF.PI / ring.Length);
            ring[j] = center + Superellipse(angle, half);
        }
    }

    /// <summary>The point of the cross-section outline at <paramref name="angle"/> (radians, 0 at +X, up positive).</summary>
    public Vector3 Superellipse(float angle, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(angle);
        float power = 2f / Exponent;
        return new Vector3(half.X * MathF.CopySign(MathF.Pow(MathF.Abs(cos), power), cos), half.Y * MathF.CopySign(MathF.Pow(MathF.Abs(sin), power), sin), 0f);
    }
}
