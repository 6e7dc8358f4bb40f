/*
 * Builds a wing model from two mirrored halves, each described by a WingShape with side -1 or 1.
 * For each half, AddSurface and AddDetails gather geometry in the writer's composer and Commit
 * then puts it on the half's node, so both must run before it. A sticker decal and a trail anchor
 * are added to the half afterwards. Create finally measures the joined halves without stickers and
 * derives the bounds, the UI point and the outline shells from that.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// Makes the wing models: two half-wings ("wingLeft", "wingRight") with a sticker decal over each and a trail anchor
/// at each tip. Planks under the body at the lowest levels, then tapered, swept airfoils with tip lights, tip tanks,
/// winglets and trims.
/// </summary>
internal sealed class WingGenerator
{
    /// <summary>Where a non-seamless half rests in the wing model before the plane moves it to the body: about a body's half width out.</summary>
    public const float RestingRoot = 0.42f;

    private const int DecalSteps = 6;

    private readonly ModelWriter _writer;
    private readonly PartMaterials _materials;
    private readonly RingLoft _loft = new();
    private readonly MeshBuilder _decal = new();
    /// <summary>
    /// Room for one wing section; a shape with more than 16 section points would make AsSpan throw.
    /// </summary>
    private readonly Vector3[] _ring = new Vector3[16];

    public WingGenerator(ModelWriter writer, PartMaterials materials)
    {
        _writer = writer;
        _materials = materials;
    }

    public PartModel Create(string address, LevelLook look)
    {
        var root = new PartNode("wing");
        var mainMeshes = new List<PartMeshSlot>();
        var stickers = new List<PartNode>();
        var trails = new List<PartNode>();
        bool seamless = new WingShape(look, 1f).Seamless;
        var left = AddHalf(root, PartNodeNames.WingLeft, new WingShape(look, -1f), look, mainMeshes, stickers, trails);
        var right = AddHalf(root, PartNodeNames.WingRight, new WingShape(look, 1f), look, mainMeshes, stickers, trails);

        // Taken after both halves have filled the list, so that neither sticker counts towards the
        // bounds or gets an outline.
        var skipped = new HashSet<PartNode>(stickers);
        var all = ModelFinisher.Union(root, skipped);
        // Keeps the measured centre, width and depth but sets the height to 1, whatever the wing's
        // own thickness.
        var box = new Bounds(all.Center, all.Size with { Y = 1f });
        root.AddChild(PartNodeNames.UiPoint, ModelFinisher.UiPoint(EPart.Wing, box));
        // Runs after the union is measured, so the shells do not enlarge the bounds their own
        // width comes from.
        var shells = ModelFinisher.AddOutlines(root, skipped, _materials.PlaneOutline, ModelFinisher.OutlineWidth(all));
        return new PartModel(address, EPart.Wing, look.Level, root)
        {
            Bounds = [box],
            MainMeshes = mainMeshes,
            StickerMeshes = stickers,
            OutlineShells = shells,
            WingHalves = new WingHalvesDefinition(left, right, trails) { IsSeamless = seamless },
        };
    }

    private PartNode AddHalf(PartNode root, string name, WingShape shape, LevelLook look, List<PartMeshSlot> mainMeshes, List<PartNode> stickers, List<PartNode> trails)
    {
        // Points of a half are laid out from its own root, so this offset alone parts the halves:
        // x is -0.42 and 0.42 when not seamless.
        var half = root.AddChild(name, shape.Seamless ? Vector3.Zero : new Vector3(shape.Side * RestingRoot, 0f, 0f));
        AddSurface(shape);
        AddDetails(shape, look);
        _writer.Commit(half, look.Level, look.Faceted, mainMeshes);

        var sticker = half.AddChild("sticker");
        sticker.Mesh = Decal(shape, name + " sticker");
        sticker.Materials = [_materials.Sticker];
        sticker.Active = false;
        sticker.CastShadows = false;
        stickers.Add(sticker);

        float tip = shape.Span;
        // The nose is towards +Z, so the trailing edge is the leading edge minus the chord: 0.5
        // with a chord of 0.6 gives -0.1.
        var trail = half.AddChild("trail", new Vector3(shape.Side * tip, shape.MidAt(tip), shape.LeadingAt(tip) - shape.ChordAt(tip)));
        trail.Active = false;
        trails.Add(trail);
        return half;
    }

    private void AddSurface(WingShape shape)
    {
        _loft.Clear();
        var ring = _ring.AsSpan(0, shape.SectionPoints);
        for (int i = 0; i < shape.Sections; i++)
        {
            shape.Section(shape.StationAt(i, shape.Sections), ring);
            _loft.AddRing(ring);
        }

        var paint = _writer.Composer.Paint;
        paint.Color = Color.White;
        // ShapeKit leaves its own colour and transform on a builder, so both are set afresh for
        // points that are already in place.
        paint.Transform = Matrix4x4.Identity;
        _loft.Build(paint, capStart: true, capEnd: true);
    }

    /// <summary>
    /// Adds the extras a level calls for. The level checks stack, except that tip tanks appear only
    /// at 9 and 10 and winglets from 11. Shapes in the paint builder take the level's paint; those
    /// in the detail builder keep the colour given here.
    /// </summary>
    private void AddDetails(WingShape shape, LevelLook look)
    {
        var paint = _writer.Composer.Paint;
        var detail = _writer.Composer.Detail;
        float side = shape.Side;
        int level = look.Level;
        float tip = shape.Span;
        if (look.Era == 0)
        {
            // Battens nailed across the plank.
            int battens = level <= 0 ? 1 : 2;
            for (int i = 1; i <= battens; i++)
            {
                // Spaces the battens evenly: one sits at half span, two at a third and two thirds.
                float x = tip * i / (battens + 1);
                float z = shape.LeadingAt(x) - (shape.ChordAt(x) * 0.5f);
                ShapeKit.Box(detail, new Vector3(side * x, shape.TopAt(x, 0.5f) + 0.012f, z), new Vector3(0.07f, 0.025f, shape.ChordAt(x) * 0.96f), look.Trim);
            }

            return;
        }

        // The aileron's hinge line on the outer part of the trailing edge.
        float inner = tip * 0.5f;
        float outer = tip * 0.86f;
        // The rod's radius is 0.012 and its centre is lifted 0.006, so it stays partly sunk and
        // leaves no gap under it.
        var from = shape.SurfacePoint(inner, 0.78f, top: true) + new Vector3(0f, 0.006f, 0f);
        var to = shape.SurfacePoint(outer, 0.78f, top: true) + new Vector3(0f, 0.006f, 0f);
        ShapeKit.Rod(detail, from, to, 0.012f, 4, look.Trim);

        if (level >= 8)
        {
            var flapFrom = shape.SurfacePoint(0.08f, 0.8f, top: true) + new Vector3(0f, 0.006f, 0f);
            // Ends at 46% of the span, short of the aileron line that starts at 50%.
            var flapTo = shape.SurfacePoint(tip * 0.46f, 0.8f, top: true) + new Vector3(0f, 0.006f, 0f);
            ShapeKit.Rod(detail, flapFrom, flapTo, 0.012f, 4, look.Trim);
        }

        if (look.Era >= 2)
        {
            var light = shape.SurfacePoint(tip * 0.985f, 0.12f, top: true) - new Vector3(0f, 0.01f, 0f);
            // Red on the left wing and green on the right, as on real aircraft.
            ShapeKit.Ellipsoid(detail, light, new Vector3(0.05f, 0.035f, 0.07f), 8, side < 0f ? Color.FromHex("#FF3B3B") : Color.FromHex("#38E06A"));
        }

        if (level is 9 or 10)
        {
            float chord = shape.ChordAt(tip * 0.9f);
            var center = new Vector3(side * tip * 0.97f, shape.MidAt(tip), shape.LeadingAt(tip * 0.9f) - (chord * 0.45f));
            // The last radius is a half length, so the tank is 1.5 chords long. Centred 45% behind
            // the leading edge, it sticks out 0.3 chords in front and 0.2 behind.
            ShapeKit.Ellipsoid(paint, center, new Vector3(0.1f, 0.1f, chord * 0.75f), 12, Color.White);
        }

        if (level >= 11)
        {
            float chord = shape.ChordAt(tip);
            float leading = shape.LeadingAt(tip);
            float y = shape.MidAt(tip);
            float height = look.Grow(0.3f, 0.42f);
            // Corners are (z, height), going round from the bottom rear. With a leading edge at 0
            // and a chord of 0.5, the front edge leans back from 0.02 to -0.35 and the rear from
            // -0.5 to -0.55.
            Vector2[] winglet =
            [
                new(leading - chord, y), new(leading + 0.02f, y), new(leading - (chord * 0.7f), y + height), new(leading - chord - 0.05f, y + height),
            ];
            ShapeKit.SidePlate(paint, winglet, 0.045f, side * (tip - 0.01f), Color.White);
        }

        if (level >= 12)
        {
            var rootEdge = shape.SurfacePoint(0.05f, 0.02f, top: true) + new Vector3(0f, -0.01f, 0.015f);
            var tipEdge = shape.SurfacePoint(tip * 0.93f, 0.02f, top: true) + new Vector3(0f, -0.01f, 0.015f);
            ShapeKit.Rod(detail, rootEdge, tipEdge, 0.022f, 6, look.Metal);
        }
    }

    /// <summary>A square decal lying just over the top surface at mid-span, its picture upright seen from above with the nose up.</summary>
    private Mesh Decal(WingShape shape, string name)
    {
        float x = shape.Span * 0.55f;
        float chord = shape.ChordAt(x);
        // At most 45% of the span, centred at 55%, so the decal covers 32.5% to 77.5% at the
        // widest and cannot cross the wing's root.
        float size = MathF.Min(chord * 0.78f, shape.Span * 0.45f);
        float centerZ = shape.LeadingAt(x) - (chord * 0.45f);
        _decal.Clear();
        int first = _decal.VertexCount;
        for (int row = 0; row <= DecalSteps; row++)
        {
            float v = (float)row / DecalSteps;
            for (int column = 0; column <= DecalSteps; column++)
            {
                float u = (float)column / DecalSteps;
                // u rises towards +X on both halves, so the picture is not mirrored on the left
                // one.
                float worldX = (shape.Side * x) + ((u - 0.5f) * size);
                float z = centerZ + ((0.5f - v) * size);
                float along = MathF.Abs(worldX);
                // Finds how far back on the chord the point lies at its own distance out. Taper
                // and sweep can put a corner beyond the wing's edge, and the clamp then uses the
                // height at that edge.
                float c = Math.Clamp((shape.LeadingAt(along) - z) / shape.ChordAt(along), 0f, 1f);
                // Follows the curved surface, lifted by 0.012 so the two do not flicker through
                // each other.
                var position = new Vector3(worldX, shape.TopAt(along, c) + 0.012f, z);
                _decal.AddVertex(position, Vector3.UnitY, new Vector2(u, v));
            }
        }

        int stride = DecalSteps + 1;
        for (int row = 0; row < DecalSteps; row++)
        {
            for (int column = 0; column < DecalSteps; column++)
            {
                // Rows hold 7 vertices, so row 1, column 2 starts at 9 and its cell uses 9, 10, 17
                // and 16. The corner order makes both triangles face up on either half.
                int a = first + (row * stride) + column;
                _decal.AddTriangle(a, a + 1, a + stride + 1);
                _decal.AddTriangle(a, a + stride + 1, a + stride);
            }
        }

        return _decal.ToMesh(name);
    }
}
