using System.Numerics;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// One half-wing's planform and section in the half's space: the root on x = 0, the tip at <see cref="Span"/>
/// outwards (mirrored by <see cref="Side"/>), the leading edge towards +Z. A plank at low levels; later a tapered,
/// swept airfoil with dihedral.
/// </summary>
internal readonly struct WingShape
{
    public WingShape(LevelLook look, float side)
    {
        Side = side;
        Seamless = look.Era == 0;
        if (look.Level < 0)
        {
            Span = 0.92f;
            RootChord = 0.42f;
        }
        else
        {
            Span = look.Grow(1.55f, 3.2f) + (Seamless ? 0.42f : 0f);
            RootChord = look.Grow(0.85f, 1.25f);
        }

        (Taper, Sweep, Dihedral, ThicknessRatio, SectionPoints, Sections) = look.Era switch
        {
            0 when look.Level >= 2 => (0.9f, 0f, 0.015f, 0.1f, 6, 2),
            0 => (1f, 0f, 0f, 0f, 4, 2),
            1 => (0.76f, 0.04f, 0.035f, 0.15f, 8, 5),
            2 => (0.6f, 0.12f, 0.05f, 0.12f, 12, 7),
            _ => (0.46f, look.Grow(0.28f, 0.4f), 0.06f, 0.1f, 14, 8),
        };
        PlankThickness = look.Level < 0 ? 0.03f : 0.07f;
        RoundedTip = look.Era >= 1;
    }

    /// <summary>+1 for the right half, -1 for the left.</summary>
    public float Side { get; }

    /// <summary>One plank under the body, both halves rooted at the wing model's origin.</summary>
    public bool Seamless { get; }

    public float Span { get; }

    public float RootChord { get; }

    /// <summary>Tip chord over root chord.</summary>
    public float Taper { get; }

    /// <summary>How far the leading edge moves back per unit outwards.</summary>
    public float Sweep { get; }

    /// <summary>How far the wing rises per unit outwards.</summary>
    public float Dihedral { get; }

    /// <summary>Section thickness over chord; 0 for a flat plank.</summary>
    public float ThicknessRatio { get; }

    public float PlankThickness { get; }

    public int SectionPoints { get; }

    public int Sections { get; }

    public bool RoundedTip { get; }

    public bool IsPlank => ThicknessRatio <= 0f;

    /// <summary>The chord at distance <paramref name="x"/> (0 to the span) from the root.</summary>
    public float ChordAt(float x) => RootChord * (1f + ((Taper - 1f) * (x / Span))) * TipFactor(x);

    /// <summary>The leading edge's z at distance <paramref name="x"/>.</summary>
    public float LeadingAt(float x)
    {
        float straight = (0.35f * RootChord) - (Sweep * x);
        float chord = RootChord * (1f + ((Taper - 1f) * (x / Span)));

        // A rounded tip closes in from the leading edge, so the trailing edge stays straight.
        return straight - ((chord - ChordAt(x)) * 0.75f);
    }

    /// <summary>The height of the section's chord line at distance <paramref name="x"/>.</summary>
    public float MidAt(float x) => Dihedral * x;

    public float ThicknessAt(float x) => IsPlank ? PlankThickness : ThicknessRatio * ChordAt(x);

    /// <summary>The top surface's height at distance <paramref name="x"/> and chord fraction <paramref name="c"/> (0 leading edge, 1 trailing edge).</summary>
    public float TopAt(float x, float c) => MidAt(x) + (IsPlank ? PlankThickness * 0.5f : 0.62f * Profile(c) * ThicknessAt(x));

    /// <summary>The point at distance <paramref name="x"/>, chord fraction <paramref name="c"/>, on the top or bottom surface, in the half's space.</summary>
    public Vector3 SurfacePoint(float x, float c, bool top)
    {
        float chord = ChordAt(x);
        float z = LeadingAt(x) - (c * chord);
        float y;
        if (IsPlank)
            y = MidAt(x) + ((top ? 0.5f : -0.5f) * PlankThickness);
        else
            y = MidAt(x) + ((top ? 0.62f : -0.38f) * Profile(c) * ThicknessAt(x));

        return new Vector3(Side * x, y, z);
    }

    /// <summary>Writes the section outline at distance <paramref name="x"/> (closed, <see cref="SectionPoints"/> points).</summary>
    public void Section(float x, Span<Vector3> ring)
    {
        if (IsPlank)
        {
            ring[0] = SurfacePoint(x, 0f, top: true);
            ring[1] = SurfacePoint(x, 1f, top: true);
            ring[2] = SurfacePoint(x, 1f, top: false);
            ring[3] = SurfacePoint(x, 0f, top: false);
            return;
        }

        int m = ring.Length / 2;
        int index = 0;
        for (int j = m; j >= 1; j--)
            ring[index++] = SurfacePoint(x, Spacing(j, m), top: true);

        ring[index++] = SurfacePoint(x, 0f, top: true);
        for (int j = 1; j < m; j++)
            ring[index++] = SurfacePoint(x, Spacing(j, m), top: false);
    }

    /// <summary>The distances from the root of the sections, root first.</summary>
    public float StationAt(int index, int count)
    {
        if (!RoundedTip)
            return Span * index / (count - 1);

        // The last stations crowd the tip so its rounding reads.
        int straight = count - 3;
        return (index - straight) switch
        {
            < 0 => Span * 0.9f * index / straight,
            0 => Span * 0.9f,
            1 => Span * 0.97f,
            _ => Span,
        };
    }

    private float TipFactor(float x)
    {
        if (!RoundedTip)
            return 1f;

        float t = Math.Clamp(((x / Span) - 0.88f) / 0.12f, 0f, 1f);
        return MathF.Sqrt(1f - (t * t * 0.7f));
    }

    private static float Spacing(int j, int m) => 0.5f * (1f - MathF.Cos(MathF.PI * j / m));

    private static float Profile(float c) => MathF.Max(2.6f * MathF.Sqrt(c) * (1f - c), 0.04f);
}
