/*
 * Builds an engine model for a level: static housing geometry goes through the shared composer,
 * while the propeller and pedal parts are separate nodes that can move. Create picks one housing
 * builder by level and era, and each of these returns the z at which the propeller goes, so the
 * housing must be built first. After the commit come the propeller, the measured box and the
 * outlines, in that order. The loft, ring and part builder are scratch space reused between calls,
 * so an instance can build only one engine at a time.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Geometry;
using Skywright.Engine.Rendering;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// Makes the engines, each with its back face on the origin and its propeller forwards along +Z: a paper pinwheel
/// for "no engine", belt-driven pedal propellers at levels 0 to 2, small inline motors (Push) at 3 to 6, radial
/// motors (Drive) at 7 to 10 and long racing motors (Drive) at 11 to 13.
/// </summary>
internal sealed class EngineGenerator
{
    /// <summary>
    /// Links sit at equal fractions of the belt's loop, one every eighth of its length.
    /// </summary>
    private const int BeltLinkCount = 8;

    private readonly ModelWriter _writer;
    private readonly PartMaterials _materials;
    private readonly PropellerGenerator _propellers;
    /// <summary>
    /// Used by the cowl and the belt tube, which both clear it before adding rings.
    /// </summary>
    private readonly RingLoft _loft = new();
    /// <summary>
    /// Collects the crank and the belt link apart from the composer, because they need meshes of
    /// their own to move independently of the housing.
    /// </summary>
    private readonly MeshBuilder _parts = new();
    /// <summary>
    /// Holds one cowl ring. RoundSegments may not exceed 24, or taking the slice throws.
    /// </summary>
    private readonly Vector3[] _ring = new Vector3[24];

    public EngineGenerator(ModelWriter writer, PartMaterials materials)
    {
        _writer = writer;
        _materials = materials;
        _propellers = new PropellerGenerator(materials);
    }

    /// <summary>The engine kind each level has: Push for none, Pedal at 0-2, Push at 3-6, Drive from 7.</summary>
    public static EngineType TypeOf(int level) => level switch
    {
        < 0 => EngineType.Push,
        <= 2 => EngineType.Pedal,
        <= 6 => EngineType.Push,
        _ => EngineType.Drive,
    };

    /// <summary>
    /// Assembles the whole engine. The type comes from the level alone, while the shape of the
    /// motors is chosen by era.
    /// </summary>
    public PartModel Create(string address, LevelLook look)
    {
        var root = new PartNode("engine");
        var housing = root.AddChild("housing");
        var type = TypeOf(look.Level);
        // The propeller's radius; the pinwheel has a fixed one, because the growth range is meant
        // for real levels.
        float radius = look.Level < 0 ? 0.3f : look.Grow(0.5f, 0.9f);
        float front;
        PedalDriveDefinition? pedal = null;
        // The order of tests matters: a negative level also has type Push, so it must be caught
        // before the motors are told apart by era. The pedal branch is the only one that sets the
        // pedal drive, and it also adds nodes straight to the root.
        if (look.Level < 0)
            front = AddPinwheelMount();
        else if (type == EngineType.Pedal)
            front = AddPedalFrame(look, root, out pedal);
        else if (look.Era == 1)
            front = AddInline(look);
        else if (look.Era == 2)
            front = AddRadial(look);
        else
            front = AddRacer(look);

        var mainMeshes = new List<PartMeshSlot>();
        _writer.Commit(housing, look.Level, look.Faceted, mainMeshes);
        var propeller = _propellers.Create(root, new Vector3(0f, 0f, front), look, radius);

        // The box leaves out the propeller's pivot, so the UI point and outline width follow the
        // engine itself and not the reach of its blades. The pedal crank and belt links still
        // count.
        var skipped = new HashSet<PartNode> { propeller.Pivot };
        var box = ModelFinisher.Union(root, skipped);
        root.AddChild(PartNodeNames.UiPoint, ModelFinisher.UiPoint(EPart.Engine, box));

        // Blades, blur discs and belt links get no outline. The crank is not in the set, so it is
        // outlined with the housing.
        var noOutline = new HashSet<PartNode>(propeller.Blurs) { propeller.Blades };
        if (pedal is not null)
            noOutline.UnionWith(pedal.BeltLinks);

        var shells = ModelFinisher.AddOutlines(root, noOutline, _materials.PlaneOutline, ModelFinisher.OutlineWidth(box));
        return new PartModel(address, EPart.Engine, look.Level, root)
        {
            EngineType = type,
            Bounds = [box],
            MainMeshes = mainMeshes,
            Propellers = [propeller],
            OutlineShells = shells,
            PedalDrive = pedal,
        };
    }

    /// <summary>The no-engine mount: a card plate and a dowel for the pinwheel; returns the propeller's z.</summary>
    private float AddPinwheelMount()
    {
        var composer = _writer.Composer;
        // The plate spans z 0 to 0.04, keeping its back on the origin. The dowel starts inside it
        // and stops 0.02 short of the propeller's position.
        ShapeKit.Box(composer.Paint, new Vector3(0f, 0f, 0.02f), new Vector3(0.3f, 0.3f, 0.04f), Color.White);
        ShapeKit.Rod(composer.Detail, new Vector3(0f, 0f, 0.02f), new Vector3(0f, 0f, 0.28f), 0.018f, 6, Color.FromHex("#C9A36A"));
        return 0.3f;
    }

    /// <summary>
    /// A bearing block on a nose plate holding the propeller shaft, and a frame up to the pedal crank over the body,
    /// with a belt from the crank's ring down to a pulley on the block.
    /// </summary>
    private float AddPedalFrame(LevelLook look, PartNode root, out PedalDriveDefinition pedal)
    {
        var paint = _writer.Composer.Paint;
        var detail = _writer.Composer.Detail;
        int level = look.Level;
        bool metal = level >= 2;
        var frameColor = metal ? look.Metal : look.Trim;
        if (level >= 2)
            ShapeKit.RoundedBox(paint, new Vector3(0f, 0f, 0.03f), new Vector3(0.46f, 0.46f, 0.06f), 0.03f, Color.White);
        else
            ShapeKit.Box(paint, new Vector3(0f, 0f, 0.03f), new Vector3(0.44f, 0.44f, 0.06f), Color.White);

        // Spans z 0.06 to 0.28, starting where the nose plate ends. The shaft passes through it to
        // 0.44, a little beyond the propeller at 0.42, so the hub has no gap behind it.
        ShapeKit.Box(paint, new Vector3(0f, 0f, 0.17f), new Vector3(0.2f, 0.22f, 0.22f), Color.White);
        ShapeKit.Rod(detail, new Vector3(0f, 0f, 0.1f), new Vector3(0f, 0f, 0.44f), 0.03f, 6, look.Metal);

        const float BeltX = 0.14f;
        // The pulley is beside the block, whose side is at x = 0.1; the short rod below bridges
        // the distance.
        var pulley = new Vector3(BeltX, 0f, 0.17f);
        // Behind the engine's back face and 0.6 up, which places the pedals over the body the
        // engine is fixed to.
        var crank = new Vector3(0f, 0.6f, -0.55f);
        // Uses the pulley's x, so that the belt lies in one plane across X; BeltPath depends on
        // this.
        var ringCenter = crank + new Vector3(BeltX, 0f, 0f);
        const float PulleyRadius = 0.085f;
        const float RingRadius = 0.15f;
        ShapeKit.DiscWheel(detail, pulley, PulleyRadius, 0.04f, metal ? 12 : 8, metal ? look.Metal : Color.FromHex("#A87444"));
        ShapeKit.Rod(detail, new Vector3(0.1f, 0f, 0.17f), pulley + new Vector3(0.03f, 0f, 0f), 0.02f, 6, look.Metal);

        foreach (float side in Sides)
        {
            // The legs start at the top of the block, y = 0.11, and slope back to the crank on
            // both sides of the centre.
            var foot = new Vector3(side * 0.07f, 0.11f, 0.1f);
            var head = crank + new Vector3(side * 0.07f, 0f, 0f);
            if (metal)
                ShapeKit.Rod(detail, foot, head, 0.025f, 6, frameColor);
            else
                ShapeKit.Stick(detail, foot, head, 0.05f, frameColor);

            if (level >= 1)
            {
                // From level 1 a post stands directly below each end of the crank, with the same x
                // and z and 0.22 lower.
                var brace = new Vector3(side * 0.07f, 0.38f, -0.55f);
                if (metal)
                    ShapeKit.Rod(detail, brace, head, 0.022f, 6, frameColor);
                else
                    ShapeKit.Stick(detail, brace, head, 0.045f, frameColor);
            }
        }

        // The belt's centre line runs 0.012 outside both wheels. Half the tube's thickness is
        // 0.008, which leaves 0.004 between belt and wheel at the control points.
        var belt = BeltPath(pulley, PulleyRadius + 0.012f, ringCenter, RingRadius + 0.012f);
        AddBeltTube(detail, belt, look.Dark);

        // The node sits on the crank's axis and its mesh is modelled round its own origin, so
        // turning the node about X spins the crank in place.
        var crankNode = root.AddChild("pedalCrank", crank);
        crankNode.Mesh = Crank(look, BeltX, RingRadius, metal);
        crankNode.Materials = [_materials.Detail];

        // One mesh serves all the links; only their positions differ.
        var linkMesh = LinkMesh(look);
        var links = new PartNode[BeltLinkCount];
        for (int i = 0; i < links.Length; i++)
        {
            // With 8 links the fractions run from 0 to 0.875. Stopping before 1 matters because
            // the loop is closed, and 1 would put a link on top of the first.
            var link = root.AddChild("beltLink" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), belt.Evaluate((float)i / links.Length));
            link.Mesh = linkMesh;
            link.Materials = [_materials.Detail];
            link.CastShadows = false;
            links[i] = link;
        }

        pedal = new PedalDriveDefinition(crankNode, belt, links);
        return 0.42f;
    }

    /// <summary>A small inline motor under a rounded cowl, its cylinders showing at first, with exhaust stubs.</summary>
    private float AddInline(LevelLook look)
    {
        var paint = _writer.Composer.Paint;
        var detail = _writer.Composer.Detail;
        float back = look.Grow(0.34f, 0.52f);
        float length = look.Grow(0.5f, 0.95f);
        // An exponent of 3 gives a boxy section with rounded corners, narrowing to 72% at the
        // front.
        AddCowl(paint, look, back, length, 0.72f, exponent: 3f, sections: 5);
        int level = look.Level;
        if (level <= 4)
        {
            // Bare cylinders standing out of the cowl, as on a motor built in a shed.
            for (int i = 0; i < 3; i++)
            {
                // Three cylinders stand at 25%, 50% and 75% of the length. Level 4 shows these
                // together with the exhaust stubs; lower levels have cylinders only and higher
                // ones stubs only.
                var foot = new Vector3(0f, back * 0.9f, length * (0.25f + (0.25f * i)));
                ShapeKit.Rod(detail, foot, foot + new Vector3(0f, 0.16f, 0f), back * 0.2f, 8, look.Metal);
                ShapeKit.Rod(detail, foot + new Vector3(0f, 0.16f, 0f), foot + new Vector3(0f, 0.2f, 0f), back * 0.23f, 8, look.Trim);
            }
        }

        if (level >= 4)
        {
            foreach (float side in Sides)
            {
                for (int i = 0; i < 3; i++)
                {
                    float z = length * (0.25f + (0.22f * i));
                    var from = new Vector3(side * back * 0.92f, -back * 0.2f, z);
                    ShapeKit.Rod(detail, from, from + new Vector3(side * 0.1f, -0.1f, -0.06f), 0.028f, 6, look.Dark);
                }
            }
        }

        if (level >= 5)
        {
            detail.Color = look.Trim;
            // A torus lies flat about Y, so a quarter turn about X makes it face forwards before
            // it is moved to the cowl's front.
            detail.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, length);
            detail.AddTorus(back * 0.62f, 0.03f, 12, 4);
        }

        if (level >= 6)
            ShapeKit.Ellipsoid(detail, new Vector3(0f, -back * 0.42f, length * 0.96f), new Vector3(back * 0.4f, back * 0.16f, 0.06f), 10, look.Dark);

        // Leaves 0.05 between the cowl's front and the propeller. The other motors do the same
        // with slightly smaller gaps.
        return length + 0.05f;
    }

    /// <summary>A round cowl with the cylinders of a radial motor showing through its open front.</summary>
    private float AddRadial(LevelLook look)
    {
        var paint = _writer.Composer.Paint;
        var detail = _writer.Composer.Detail;
        float back = look.Grow(0.36f, 0.58f);
        float length = look.Grow(0.45f, 0.75f);
        AddCowl(paint, look, back, length, 0.96f, exponent: 2f, sections: 6, bulge: 0.08f);
        // A dark disc just behind the front face, as a backdrop for the cylinders added next.
        ShapeKit.DiscWheel(detail, new Vector3(0f, 0f, length - 0.02f), back * 0.86f, 0.02f, look.RoundSegments, look.Dark);
        // An odd count, as on real single-row radial engines.
        int cylinders = look.Level >= 9 ? 9 : 7;
        for (int i = 0; i < cylinders; i++)
        {
            float angle = MathF.Tau * i / cylinders;
            // Sine for x and cosine for y start the circle at the top, so the first cylinder
            // points straight up. Each runs from 0.22 to 0.80 of the back size, inside the disc's
            // 0.86.
            var direction = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f);
            var from = (direction * back * 0.22f) + new Vector3(0f, 0f, length - 0.04f);
            ShapeKit.Rod(detail, from, from + (direction * back * 0.58f), back * 0.12f, 8, look.Metal);
        }

        detail.Color = look.Trim;
        detail.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, length * 0.5f);
        detail.AddCylinder(back * 0.24f, back * 0.24f, length, 12);
        if (look.Level >= 8)
        {
            // Short exhaust stubs round the lower back of the cowl.
            for (int i = -2; i <= 2; i++)
            {
                // An angle of pi points straight down in this layout, so the five stubs fan out
                // evenly about the bottom, about 18 degrees apart and 37 to each side at most.
                float angle = MathF.PI + (i * 0.32f);
                var direction = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f);
                var from = (direction * back * 0.92f) + new Vector3(0f, 0f, length * 0.22f);
                ShapeKit.Rod(detail, from, from + (direction * 0.1f) - new Vector3(0f, 0f, 0.08f), 0.03f, 6, look.Dark);
            }
        }

        if (look.Level >= 10)
        {
            detail.Color = look.Metal;
            detail.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, length * 0.3f);
            detail.AddTorus(back * 1.02f, 0.035f, 20, 6);
        }

        return length + 0.04f;
    }

    /// <summary>A long, pointed racing cowl with a chin intake and rows of exhaust stacks.</summary>
    private float AddRacer(LevelLook look)
    {
        var paint = _writer.Composer.Paint;
        var detail = _writer.Composer.Detail;
        float back = look.Grow(0.4f, 0.56f);
        float length = look.Grow(0.7f, 1.15f);
        AddCowl(paint, look, back, length, 0.5f, exponent: 2.2f, sections: 8);
        ShapeKit.Ellipsoid(detail, new Vector3(0f, -back * 0.62f, length * 0.55f), new Vector3(back * 0.32f, back * 0.2f, length * 0.3f), 14, look.Dark);
        if (look.Level >= 12)
        {
            ShapeKit.Ellipsoid(paint, new Vector3(0f, back * 0.86f, length * 0.4f), new Vector3(back * 0.26f, back * 0.2f, length * 0.34f), 14, Color.White);
            ShapeKit.Ellipsoid(detail, new Vector3(0f, back * 0.9f, length * 0.7f), new Vector3(back * 0.17f, back * 0.11f, 0.04f), 10, look.Dark);
        }

        foreach (float side in Sides)
        {
            for (int i = 0; i < 5; i++)
            {
                // Five stacks on each side, from 18% to 70% of the cowl's length.
                float z = length * (0.18f + (0.13f * i));
                float u = z / length;
                // Repeats AddCowl's profile for a front factor of 0.5 and no bulge, so the stacks
                // follow the narrowing side. At u = 0.7 the profile is 0.755 of the back size, and
                // 0.96 of that roots the stack near 0.725. If the front factor passed above
                // changes, this must change too.
                float half = back * (1f - (0.5f * u * u)) * 0.96f;
                var from = new Vector3(side * half, back * 0.15f, z);
                ShapeKit.Rod(detail, from, from + new Vector3(side * 0.09f, 0.02f, -0.07f), 0.03f, 8, look.Metal);
            }
        }

        return length + 0.03f;
    }

    /// <summary>A cowl from the back face (half size <paramref name="back"/>) to <paramref name="front"/> times that at z = <paramref name="length"/>.</summary>
    private void AddCowl(MeshBuilder paint, LevelLook look, float back, float length, float front, float exponent, int sections, float bulge = 0f)
    {
        // Needs at least two sections, since u divides by sections - 1.
        _loft.Clear();
        var ring = _ring.AsSpan(0, look.RoundSegments);
        for (int i = 0; i < sections; i++)
        {
            float u = (float)i / (sections - 1);
            // The squared u keeps the cowl nearly straight at the back and narrows it faster
            // towards the front: with a front of 0.72 it is 0.93 halfway. The bulge term is zero
            // at both ends, so it swells only the middle.
            float size = back * (1f + ((front - 1f) * u * u) + (bulge * MathF.Sin(u * MathF.PI)));
            for (int j = 0; j < ring.Length; j++)
            {
                // The half step puts a flat side, not a corner, across each axis when the number
                // of points is a multiple of four; with 8 points the first lies at 22.5 degrees.
                float angle = (MathF.Tau * j / ring.Length) + (MathF.PI / ring.Length);
                var (sin, cos) = MathF.SinCos(angle);
                float power = 2f / exponent;
                // A superellipse: exponent 2 gives power 1 and a plain ellipse, while 3 gives
                // power 0.67 and squarer corners. Pow is fed absolute values because a negative
                // base with a fractional power is NaN; CopySign then restores the quadrant. The
                // section is 4% taller than wide.
                ring[j] = new Vector3(size * MathF.CopySign(MathF.Pow(MathF.Abs(cos), power), cos), size * 1.04f * MathF.CopySign(MathF.Pow(MathF.Abs(sin), power), sin), u * length);
            }

            _loft.AddRing(ring);
        }

        paint.Color = Color.White;
        paint.Transform = Matrix4x4.Identity;
        _loft.Build(paint, capStart: true, capEnd: true);
    }

    /// <summary>A closed loop round the pulley and the crank ring, both turning about X, in the plane x = their x.</summary>
    private static Spline BeltPath(Vector3 pulley, float pulleyRadius, Vector3 ring, float ringRadius)
    {
        // The direction from pulley to ring, with its perpendicular in the belt's plane. The two
        // centres must share x and be apart, because normalizing a zero vector gives NaN.
        var along = Vector3.Normalize(ring - pulley);
        var across = new Vector3(0f, -along.Z, along.Y);
        Span<Vector3> points = stackalloc Vector3[10];
        for (int i = 0; i < 5; i++)
        {
            float angle = float.DegreesToRadians(-90f + (45f * i));
            // Five points cover the half of the ring facing away from the pulley, from -90 to 90
            // degrees.
            points[i] = ring + (ringRadius * ((MathF.Cos(angle) * along) + (MathF.Sin(angle) * across)));
        }

        for (int i = 0; i < 5; i++)
        {
            float angle = float.DegreesToRadians(90f + (45f * i));
            // Five more cover the pulley's far half, from 90 to 270 degrees. Going on in the same
            // sense keeps the belt from crossing itself, and closing the loop joins the last point
            // to the first along the second long run.
            points[5 + i] = pulley + (pulleyRadius * ((MathF.Cos(angle) * along) + (MathF.Sin(angle) * across)));
        }

        return new Spline(points, closed: true);
    }

    /// <summary>
    /// Sweeps a flat rectangle round the belt, 0.04 wide along X and 0.016 thick.
    /// </summary>
    private void AddBeltTube(MeshBuilder detail, Spline belt, Color color)
    {
        const int Steps = 48;
        _loft.Clear();
        Span<Vector3> ring = stackalloc Vector3[4];
        for (int i = 0; i <= Steps; i++)
        {
            // The modulo makes the last ring use t = 0 again, so it matches the first exactly. The
            // seam therefore closes without caps.
            float t = (float)(i % Steps) / Steps;
            var p = belt.Evaluate(t);
            var tangent = belt.Tangent(t);
            // Points across the belt's thickness. The cross product is usable because the belt
            // runs in a plane of constant x, so its tangent is not parallel to X.
            var normal = Vector3.Normalize(Vector3.Cross(tangent, Vector3.UnitX));
            ring[0] = p + (Vector3.UnitX * 0.02f) + (normal * 0.008f);
            ring[1] = p - (Vector3.UnitX * 0.02f) + (normal * 0.008f);
            ring[2] = p - (Vector3.UnitX * 0.02f) - (normal * 0.008f);
            ring[3] = p + (Vector3.UnitX * 0.02f) - (normal * 0.008f);
            _loft.AddRing(ring);
        }

        detail.Color = color;
        detail.Transform = Matrix4x4.Identity;
        _loft.Build(detail, capStart: false, capEnd: false);
    }

    /// <summary>The crank in its own space (it turns about X): the belt ring, two arms and two pedals.</summary>
    private Mesh Crank(LevelLook look, float ringX, float ringRadius, bool metal)
    {
        // Shared with LinkMesh, so the builder is emptied first and turned into a mesh before the
        // other method uses it.
        _parts.Clear();
        var ringColor = metal ? look.Metal : Color.FromHex("#A87444");
        ShapeKit.DiscWheel(_parts, new Vector3(ringX, 0f, 0f), ringRadius, 0.035f, metal ? 16 : 8, ringColor);
        ShapeKit.Rod(_parts, new Vector3(-0.12f, 0f, 0f), new Vector3(ringX + 0.02f, 0f, 0f), 0.022f, 6, look.Metal);
        foreach (float side in Sides)
        {
            // The side's sign is applied to both x and y, which sets the two pedals half a turn
            // apart: one at (0.12, 0.16), the other at (-0.12, -0.16).
            var end = new Vector3(side * 0.12f, side * 0.16f, 0f);
            ShapeKit.Box(_parts, new Vector3(side * 0.12f, side * 0.08f, 0f), new Vector3(0.03f, 0.18f, 0.04f), look.Trim);
            ShapeKit.Box(_parts, end + new Vector3(side * 0.05f, 0f, 0f), new Vector3(0.09f, 0.03f, 0.06f), look.Dark);
        }

        return _parts.ToMesh("pedalCrank");
    }

    /// <summary>
    /// Centred on zero, so a link node's position is the middle of the link. At 0.05 by 0.028 it is
    /// wider and thicker than the belt tube, so it stands out from the belt on all sides.
    /// </summary>
    private Mesh LinkMesh(LevelLook look)
    {
        _parts.Clear();
        ShapeKit.Box(_parts, Vector3.Zero, new Vector3(0.05f, 0.028f, 0.06f), look.Level >= 2 ? look.Metal : Color.FromHex("#8C8C90"));
        return _parts.ToMesh("beltLink");
    }

    /// <summary>
    /// Signs for mirrored parts, left (-X) first.
    /// </summary>
    private static ReadOnlySpan<float> Sides => [-1f, 1f];
}
