/*
 * Builds a propeller as a small node tree: a pivot holding the solid blades, from some levels a
 * spinner, and a flat blur disc that starts hidden. Create drives it all, and the meshes are made
 * one after another in the same builder, so each has to be cleared, filled and turned into a mesh
 * before the next begins. Blades are lofted station by station through the shared RingLoft, which
 * is flushed into the builder whenever the colour changes. Regions gives the colour bands both for
 * the disc's submeshes and for the returned definition, and HubRadius ties the sizes of blades,
 * spinner and disc together.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// Makes a propeller under an engine: the spinning pivot with solid blades (paper, wooden paddles, carved wood, steel,
/// then curved composite blades as levels rise), an optional spinner, and a blur disc with one material slot per colour band.
/// </summary>
internal sealed class PropellerGenerator
{
    /// <summary>
    /// Disc builds one more vertex pair than this per band, because the seam at 0 and 360 degrees
    /// has a pair on each side.
    /// </summary>
    private const int DiscSegments = 32;

    // A blade's cross-section across its chord (x) and thickness (y), each from -0.5 to 0.5.
    private static readonly Vector2[] BladeSectionShape =
    [
        new(-0.5f, 0f), new(-0.2f, 0.5f), new(0.25f, 0.5f), new(0.5f, 0f), new(0.25f, -0.5f), new(-0.2f, -0.5f),
    ];

    private readonly PartMaterials _materials;
    /// <summary>
    /// Shared by Blades, Spinner and Disc, so none of them may run while another is part way
    /// through.
    /// </summary>
    private readonly MeshBuilder _builder = new();
    /// <summary>
    /// Holds one stretch of one blade at a time; Flush empties it after writing.
    /// </summary>
    private readonly RingLoft _loft = new();

    public PropellerGenerator(PartMaterials materials) => _materials = materials;

    /// <summary>Adds the propeller as the child "propeller" of <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public PropellerDefinition Create(PartNode parent, Vector3 position, LevelLook look, float radius)
    {
        var pivot = parent.AddChild("propeller", position);
        int level = look.Level;
        // Gives 2 blades at levels 0 to 4, 3 at 5 to 10 and 4 from 11. The no-part model also has
        // 4, one for each PinwheelColor.
        int count = level switch
        {
            < 0 => 4,
            <= 4 => 2,
            <= 10 => 3,
            _ => 4,
        };

        var blades = pivot.AddChild("blades");
        blades.Mesh = Blades(look, count, radius);
        // Blade colours are written into the vertices, so the one shared detail material serves
        // whatever colours the level picks.
        blades.Materials = [_materials.Detail];

        PartNode? spinner = null;
        if (level < 0 || level >= 5)
        {
            spinner = pivot.AddChild("spinner");
            spinner.Mesh = Spinner(look, radius);
            spinner.Materials = [_materials.Detail];
        }

        var regions = Regions(look);
        var blur = pivot.AddChild("blur");
        // The disc starts at the hub radius and reaches 3% past the blade tips; the definition's
        // Radius below repeats that 1.03 and has to change with it.
        blur.Mesh = Disc(regions, radius * 1.03f, HubRadius(radius));
        // Material i must belong to region i, since Disc makes its submeshes in the same order.
        var blurMaterials = new Material?[regions.Length];
        for (int i = 0; i < regions.Length; i++)
            blurMaterials[i] = _materials.Blur(regions[i].Color);

        blur.Materials = blurMaterials;
        blur.RendererEnabled = false;
        blur.CastShadows = false;

        return new PropellerDefinition(pivot, blades, [blur], regions)
        {
            Spinner = spinner,
            MaxRpm = level < 0 ? 100f : look.Grow(150f, 300f),
            RotateAxis = RotateAxis.Z,
            Radius = radius * 1.03f,
        };
    }

    /// <summary>
    /// A radius of 1 gives 0.11. The fixed 0.03 keeps the hub from vanishing on small propellers.
    /// </summary>
    private static float HubRadius(float radius) => 0.03f + (radius * 0.08f);

    /// <summary>
    /// The second value of each region is where its band starts, as a fraction of the disc radius.
    /// The values must rise from 0, because Disc takes the next region's start as the outer edge of
    /// the current one.
    /// </summary>
    private static PropellerRegionData[] Regions(LevelLook look)
    {
        var (blade, tip) = BladeColors(look);
        return look.Era switch
        {
            0 => [new(blade, 0f, false)],
            1 => [new(blade, 0f, false), new(look.Accent, 0.78f, true)],
            _ => [new(blade, 0f, false), new(look.Accent, 0.42f, true), new(tip, 0.86f, false)],
        };
    }

    /// <summary>
    /// The first matching arm wins, so 2 and 3 have to stand before the wider "&lt;= 6", which is
    /// then left with levels 4 to 6.
    /// </summary>
    private static (Color Blade, Color Tip) BladeColors(LevelLook look) => look.Level switch
    {
        < 0 => (Color.FromHex("#FF7EB6"), Color.FromHex("#FFE066")),
        <= 1 => (Color.FromHex("#B27A45"), Color.FromHex("#8C5A30")),
        2 => (Color.FromHex("#B27A45"), Color.FromHex("#C8CCD4")),
        3 => (Color.FromHex("#8E949E"), Color.FromHex("#8E949E")),
        <= 6 => (Color.FromHex("#7E848E"), Color.FromHex("#FFD23F")),
        <= 10 => (Color.FromHex("#4A505C"), Color.FromHex("#FFE45C")),
        _ => (Color.FromHex("#23252E"), look.Level >= PartLevels.Max ? Color.FromHex("#FFD24A") : look.Accent),
    };

    private Mesh Blades(LevelLook look, int count, float radius)
    {
        _builder.Clear();
        var (bladeColor, tipColor) = BladeColors(look);
        float hub = HubRadius(radius);
        for (int i = 0; i < count; i++)
        {
            // Spreads the blades evenly about Z, the spin axis: with 3 blades they stand at 0, 120
            // and 240 degrees.
            var turn = Matrix4x4.CreateRotationZ(MathF.Tau * i / count);
            var color = look.Level < 0 ? PinwheelColor(i) : bladeColor;
            AddBlade(look, radius, hub, turn, color, look.Level < 0 ? color : tipColor);
        }

        // The hub: a short drum along the spin axis.
        _builder.Color = look.Level <= 2 ? Color.FromHex("#7A5230") : look.Trim;
        // Cylinders are built along Y, so a quarter turn about X lays the drum along Z.
        _builder.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        _builder.AddCylinder(hub * 1.1f, hub * 1.1f, 0.1f + (radius * 0.06f), 10);
        return Faceted(_builder.ToMesh("blades"), look.Faceted);
    }

    /// <summary>
    /// Lofts one blade from hub to tip and splits it in two where the tip colour begins. A flush
    /// applies one colour to all it writes, so two colours need two lofts.
    /// </summary>
    private void AddBlade(LevelLook look, float radius, float hub, Matrix4x4 turn, Color color, Color tip)
    {
        // Stations from the hub to the tip: (distance, chord, thickness, pitch in degrees, sideways sweep).
        int stations = look.Era == 0 ? 4 : 6;
        // A start of 2 is never reached, as t ends at 1, so those blades keep one colour.
        // Otherwise the tip begins at the first station past the limit: 3 of 4 (0.75) for 0.7, or
        // 5 of 6 (about 0.83) for 0.8.
        float tipStart = look.Level <= 1 ? 2f : look.Era == 0 ? 0.7f : 0.8f;
        // Must be as long as BladeSectionShape, whose points BladeSection writes into it at each
        // station.
        var ring = new Vector3[6];
        _loft.Clear();
        bool tipped = false;
        for (int s = 0; s <= stations; s++)
        {
            float t = (float)s / stations;
            var section = BladeSection(look, radius, hub, t, ring, turn);
            _loft.AddRing(section);
            // Excluding the last station leaves at least one more ring to come, so the tip piece
            // has the two rings a loft needs.
            if (!tipped && t >= tipStart && s < stations)
            {
                Flush(color);
                tipped = true;
                // The same ring opens the tip piece, so it meets the body without a gap. The
                // section still holds this station's points, since the buffer is only rewritten by
                // the next BladeSection call.
                _loft.AddRing(section);
            }
        }

        Flush(tipped ? tip : color);
    }

    private void Flush(Color color)
    {
        // RingLoft.Build throws on fewer than two rings.
        if (_loft.RingCount < 2)
            return;

        _builder.Color = color;
        // BladeSection has already turned the points into place, so a further transform would move
        // them twice.
        _builder.Transform = Matrix4x4.Identity;
        _loft.Build(_builder, capStart: true, capEnd: true);
        _loft.Clear();
    }

    /// <summary>
    /// Fills the caller's buffer with the cross-section at t, from 0 at the hub to 1 at the tip,
    /// and returns a view of it. The points are valid only until the next call with the same
    /// buffer.
    /// </summary>
    private static ReadOnlySpan<Vector3> BladeSection(LevelLook look, float radius, float hub, float t, Vector3[] ring, Matrix4x4 turn)
    {
        float r = hub + ((radius - hub) * t);
        float chord;
        float pitch;
        float sweep = 0f;
        if (look.Level < 0)
        {
            // Widens outwards like a pinwheel's vane: 40% of the full chord at the hub, all of it
            // at the tip.
            chord = radius * 0.42f * (0.4f + (0.6f * t));
            pitch = 40f;
        }
        else if (look.Level == 0)
        {
            chord = radius * 0.2f;
            pitch = 18f;
        }
        else
        {
            float root = look.Grow(0.22f, 0.2f);
            float end = look.Grow(0.13f, 0.07f);
            // Tapers from root to end in a straight line. With 4 or 6 stations only the last one
            // lies beyond 0.9, so the 0.75 narrows just the final ring and rounds off the tip.
            chord = radius * (root + ((end - root) * t)) * (t > 0.9f ? 0.75f : 1f);
            // Falls from 34 degrees at the hub to 12 at the tip, which gives the blade its twist.
            pitch = 34f - (22f * t);
            if (look.Era >= 2)
                sweep = radius * (look.Era == 3 ? 0.16f : 0.07f) * t * t;
        }

        // The floor of 0.012 keeps narrow blades from becoming paper thin; only the no-part model
        // goes below it.
        float thickness = look.Level < 0 ? 0.008f : MathF.Max(chord * 0.16f, 0.012f);
        var twist = Matrix4x4.CreateRotationY(float.DegreesToRadians(pitch));
        var lens = BladeSectionShape;
        for (int i = 0; i < lens.Length; i++)
        {
            // The blade is laid out along Y with its chord on X and thickness on Z. Twist about Y
            // has to come before the turn about Z, because after the turn Y is no longer the
            // blade's own length.
            var local = new Vector3((lens[i].X * chord) + sweep, r, lens[i].Y * thickness);
            ring[i] = Vector3.Transform(Vector3.Transform(local, twist), turn);
        }

        return ring;
    }

    private static Color PinwheelColor(int index) => index switch
    {
        0 => Color.FromHex("#FF7EB6"),
        1 => Color.FromHex("#FFE066"),
        2 => Color.FromHex("#6ED3FF"),
        _ => Color.FromHex("#8CE07A"),
    };

    private Mesh Spinner(LevelLook look, float radius)
    {
        _builder.Clear();
        float hub = HubRadius(radius);
        if (look.Level < 0)
        {
            _builder.Color = Color.FromHex("#E8E8E8");
            _builder.Transform = Matrix4x4.CreateTranslation(0f, 0f, 0.05f);
            _builder.AddSphere(0.035f, 8, 4);
            // Returned with its smooth normals, whatever the level's faceted setting.
            return _builder.ToMesh("spinner");
        }

        var color = look.Era >= 3 ? look.Metal : look.Era == 2 ? look.Accent : look.Metal;
        float length = radius * (look.Era >= 3 ? 0.42f : 0.3f);
        ShapeKit.ConeForward(_builder, new Vector3(0f, 0f, 0.04f), hub * 1.9f, length, look.RoundSegments, color);
        return Faceted(_builder.ToMesh("spinner"), look.Faceted);
    }

    /// <summary>A flat disc facing forwards, one annulus per band, mapped so the blur picture's circle fills it.</summary>
    private Mesh Disc(PropellerRegionData[] regions, float radius, float hub)
    {
        _builder.Clear();
        for (int band = 0; band < regions.Length; band++)
        {
            // Opens a submesh for the second band onwards; the first band uses the one the builder
            // starts with.
            if (band > 0)
                _builder.BeginSubmesh();

            // The first band starts at 0, so the hub radius takes over there and leaves a hole in
            // the middle.
            float inner = MathF.Max(regions[band].Percent * radius, band == 0 ? hub : 0f);
            float outer = band + 1 < regions.Length ? regions[band + 1].Percent * radius : radius;
            int first = _builder.VertexCount;
            // Vertices go in pairs, inner then outer, so step j has its inner vertex at first + 2j
            // and its outer one right after it.
            for (int j = 0; j <= DiscSegments; j++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * j / DiscSegments);
                AddDiscVertex(new Vector3(cos * inner, sin * inner, 0f), radius);
                AddDiscVertex(new Vector3(cos * outer, sin * outer, 0f), radius);
            }

            for (int j = 0; j < DiscSegments; j++)
            {
                var (s0, c0) = MathF.SinCos(MathF.Tau * j / DiscSegments);
                var (s1, c1) = MathF.SinCos(MathF.Tau * (j + 1) / DiscSegments);
                int a = first + (j * 2);
                var innerA = new Vector3(c0 * inner, s0 * inner, 0f);
                var outerA = new Vector3(c0 * outer, s0 * outer, 0f);
                var outerB = new Vector3(c1 * outer, s1 * outer, 0f);
                var innerB = new Vector3(c1 * inner, s1 * inner, 0f);
                Facing.Triangle(_builder, a, a + 1, a + 3, innerA, outerA, outerB, Vector3.UnitZ);
                Facing.Triangle(_builder, a, a + 3, a + 2, innerA, outerB, innerB, Vector3.UnitZ);
            }
        }

        return _builder.ToMesh("blur");
    }

    /// <summary>
    /// Divides by the whole disc's radius, not the band's, so the bands together show one picture.
    /// The point (radius, 0) maps to (1, 0.5), and +Y maps to v = 0, the top of the picture.
    /// </summary>
    private void AddDiscVertex(Vector3 p, float radius) =>
        _builder.AddVertex(p, Vector3.UnitZ, new Vector2(0.5f + (0.5f * p.X / radius), 0.5f - (0.5f * p.Y / radius)));

    /// <summary>Lights every triangle flat when the level is faceted; otherwise returns the mesh as built.</summary>
    private static Mesh Faceted(Mesh mesh, bool faceted)
    {
        if (!faceted)
            return mesh;

        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var colors = mesh.Colors;
        // Each triangle corner gets a vertex of its own, because a shared vertex could hold only
        // one normal.
        var outPositions = new Vector3[indices.Length];
        var outNormals = new Vector3[indices.Length];
        // Left at zero: texture coordinates are not carried over.
        var outUvs = new Vector2[indices.Length];
        // Stays empty for a mesh without colours, which also switches off the colour copy below.
        var outColors = new Color[mesh.HasColors ? indices.Length : 0];
        var outIndices = new int[indices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var face = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            // A triangle without area has no direction and normalising it would give NaN, so it
            // gets +Y.
            face = face.LengthSquared() > 0f ? Vector3.Normalize(face) : Vector3.UnitY;
            for (int corner = 0; corner < 3; corner++)
            {
                int index = indices[t + corner];
                outPositions[t + corner] = positions[index];
                outNormals[t + corner] = face;
                if (outColors.Length > 0)
                    outColors[t + corner] = colors[index];
                outIndices[t + corner] = t + corner;
            }
        }

        var result = new Mesh(mesh.Name);
        result.SetVertices(outPositions, outNormals, outUvs, outColors);
        // Writes a single index list without submeshes, so only meshes with one material belong
        // here; the banded disc does not pass through.
        result.SetTriangles(outIndices);
        return result;
    }
}
