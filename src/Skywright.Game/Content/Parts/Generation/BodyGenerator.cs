/*
 * Builds a body model from a level's look, in metres-like model units with the ground at y = 0 and
 * z = 0 at the wing mount. Create sends negative levels to a fixed soapbox and other levels to a
 * hull measured from one FuselageShape. Both routes append geometry to the composer's paint,
 * detail and glass builders, commit it to a hull node, add connector nodes, and end in Finish,
 * which measures the model and adds outlines. The loft and ring buffer are shared scratch space,
 * so each user clears the loft first, and one generator can build only one body at a time.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// Makes the bodies: a crate on wooden wheels at level 0, then longer, rounder and sleeker hulls with tail surfaces,
/// windscreens, tyres, wheel spats, stripes and trims as levels rise. Every body stands on its wheels at y = 0 with
/// its origin under the wing mount, nose towards +Z.
/// </summary>
internal sealed class BodyGenerator
{
    /// <summary>
    /// Owns the composer whose builders collect the geometry; nothing reaches the node tree until
    /// Commit is called on this writer.
    /// </summary>
    private readonly ModelWriter _writer;
    private readonly PartMaterials _materials;
    /// <summary>
    /// Scratch loft for the hull, bands and side stripes. Each of those methods clears it, adds its
    /// rings and builds before returning, so no rings may be left pending between calls.
    /// </summary>
    private readonly RingLoft _loft = new();
    /// <summary>
    /// Scratch ring, sliced to the shape's RingPoints. A cross-section of more than 24 points would
    /// make AsSpan throw, so this size must grow together with the shape's.
    /// </summary>
    private readonly Vector3[] _ring = new Vector3[24];

    public BodyGenerator(ModelWriter writer, PartMaterials materials)
    {
        _writer = writer;
        _materials = materials;
    }

    /// <summary>
    /// Negative levels mean that no body part is fitted; level 0 is already a real hull.
    /// </summary>
    public PartModel Create(string address, LevelLook look) => look.Level < 0 ? CreateSoapbox(address, look) : CreateHull(address, look);

    private PartModel CreateHull(string address, LevelLook look)
    {
        var shape = new FuselageShape(look);
        var paint = _writer.Composer.Paint;
        var detail = _writer.Composer.Detail;
        var glass = _writer.Composer.Glass;
        int level = look.Level;

        // The steps below only append to builders, so their order does not shape the result, but
        // all of them must run before Commit. The landing gear also returns the wheel box that
        // Finish needs.
        AddHull(paint, shape);
        // The cockpit sits slightly behind the wing mount, at 3% of the length. The position goes
        // from z to the hull fraction u and back, so that its height and z come from the same
        // cross-section.
        float cockpitU = shape.UAt(-0.03f * shape.Length);
        var cockpit = new Vector3(0f, shape.TopAt(cockpitU), shape.ZAt(cockpitU));
        float cockpitRadius = look.Grow(0.3f, 0.36f);
        AddCockpit(detail, glass, paint, look, shape, cockpit, cockpitRadius);
        AddTail(paint, detail, look, shape);
        AddStripes(detail, look, shape);
        var wheels = AddLandingGear(paint, detail, look, shape);
        AddRacerTrims(detail, look, shape);

        var root = new PartNode("body");
        var hull = root.AddChild("hull");
        var mainMeshes = new List<PartMeshSlot>();
        _writer.Commit(hull, level, look.Faceted, mainMeshes);

        // Wings join 28% of the way up the hull at z = 0. The half width is taken at that height,
        // not at the widest point, and reduced by 0.02 so that the joint lies just inside the
        // skin.
        float wingHeight = shape.Bottom + (shape.Height * 0.28f);
        float wingU = shape.UAt(0f);
        float wingX = shape.HalfWidthAt(wingU, wingHeight) - 0.02f;
        // Despite its name this connector is at the front: u = 1 is the nose end, and its centre
        // is used. The soapbox likewise puts it at the plank's front edge.
        root.AddChild(PartNodeNames.ConnectorUp, shape.CenterAt(1f));
        root.AddChild(PartNodeNames.ConnectorDown, new Vector3(0f, shape.Bottom + (shape.Height * 0.18f), 0f));
        root.AddChild(PartNodeNames.ConnectorLeftWing, new Vector3(-wingX, wingHeight, 0f));
        root.AddChild(PartNodeNames.ConnectorRightWing, new Vector3(wingX, wingHeight, 0f));
        // The pilot's origin is 0.1 below the deck, so the figure sits in the opening and not on
        // top of it.
        root.AddChild(PartNodeNames.CharacterPosition, cockpit - new Vector3(0f, 0.1f, 0f));
        return Finish(address, look, root, mainMeshes, wheels);
    }

    /// <summary>The no-part body: a plank on four little wheels with a box to sit on.</summary>
    private PartModel CreateSoapbox(string address, LevelLook look)
    {
        var paint = _writer.Composer.Paint;
        var detail = _writer.Composer.Detail;
        // Boxes take a centre and a full size. The plank therefore spans y 0.20 to 0.28, and the
        // seat box spans 0.28 to 0.56 and rests exactly on it; moving one means moving the other.
        ShapeKit.Box(paint, new Vector3(0f, 0.24f, 0f), new Vector3(0.7f, 0.08f, 1.7f), Color.White);
        ShapeKit.Box(paint, new Vector3(0f, 0.42f, -0.3f), new Vector3(0.46f, 0.28f, 0.4f), Color.White);
        ShapeKit.Box(detail, new Vector3(0f, 0.68f, -0.52f), new Vector3(0.46f, 0.32f, 0.06f), look.Trim);
        // Starts as a point between the wheels, so it adds nothing to the final box. Encapsulate's
        // result must be assigned back. The four wheels give x ±0.44, y 0 to 0.24 and z ±0.74.
        var wheels = new Bounds(new Vector3(0f, 0.12f, 0f), Vector3.Zero);
        foreach (float side in Sides)
        {
            foreach (float z in Axles)
            {
                var center = new Vector3(side * 0.4f, 0.12f, z);
                ShapeKit.DiscWheel(detail, center, 0.12f, 0.08f, 8, look.Dark);
                wheels = wheels.Encapsulate(new Bounds(center, new Vector3(0.08f, 0.24f, 0.24f)));
            }
        }

        // The two axles run at wheel-centre height and use the same ±0.62 as Axles, so a change to
        // the wheel positions has to be made here too.
        ShapeKit.Stick(detail, new Vector3(-0.4f, 0.12f, 0.62f), new Vector3(0.4f, 0.12f, 0.62f), 0.04f, look.Trim);
        ShapeKit.Stick(detail, new Vector3(-0.4f, 0.12f, -0.62f), new Vector3(0.4f, 0.12f, -0.62f), 0.04f, look.Trim);

        var root = new PartNode("body");
        var hull = root.AddChild("hull");
        var mainMeshes = new List<PartMeshSlot>();
        _writer.Commit(hull, look.Level, faceted: true, mainMeshes);
        // These points are tied to the boxes above: z 0.85 is the plank's front end, y 0.2 its
        // underside, x ±0.35 its side edges, and y 0.56 the top of the seat box.
        root.AddChild(PartNodeNames.ConnectorUp, new Vector3(0f, 0.34f, 0.85f));
        root.AddChild(PartNodeNames.ConnectorDown, new Vector3(0f, 0.2f, 0.1f));
        root.AddChild(PartNodeNames.ConnectorLeftWing, new Vector3(-0.35f, 0.24f, 0.1f));
        root.AddChild(PartNodeNames.ConnectorRightWing, new Vector3(0.35f, 0.24f, 0.1f));
        root.AddChild(PartNodeNames.CharacterPosition, new Vector3(0f, 0.56f, -0.3f));
        return Finish(address, look, root, mainMeshes, wheels);
    }

    /// <summary>
    /// Completes either kind of body. The committed meshes must already hang under the root,
    /// because the box measured here decides both the UI point and the outline width.
    /// </summary>
    private PartModel Finish(string address, LevelLook look, PartNode root, List<PartMeshSlot> mainMeshes, Bounds wheels)
    {
        // An empty exclusion set: a body has no moving nodes to leave out of the measurement or
        // the outlines.
        var none = new HashSet<PartNode>();
        // Measured before the outline shells are added, so their extra thickness does not enlarge
        // the box.
        var all = ModelFinisher.Union(root, none);
        root.AddChild(PartNodeNames.UiPoint, ModelFinisher.UiPoint(EPart.Body, all));
        var shells = ModelFinisher.AddOutlines(root, none, _materials.PlaneOutline, ModelFinisher.OutlineWidth(all));
        return new PartModel(address, EPart.Body, look.Level, root)
        {
            EngineType = EngineType.Push,
            Bounds = [all, wheels],
            MainMeshes = mainMeshes,
            OutlineShells = shells,
        };
    }

    /// <summary>
    /// Lofts the skin from the tail (u = 0) to the nose (u = 1) in evenly spaced rings. With 5
    /// sections u is 0, 0.25, 0.5, 0.75 and 1; a single section would divide zero by zero. Both
    /// ends are capped to close the hull.
    /// </summary>
    private void AddHull(MeshBuilder paint, FuselageShape shape)
    {
        _loft.Clear();
        var ring = _ring.AsSpan(0, shape.RingPoints);
        for (int i = 0; i < shape.Sections; i++)
        {
            shape.Ring((float)i / (shape.Sections - 1), 0f, ring);
            _loft.AddRing(ring);
        }

        paint.Color = Color.White;
        paint.Transform = Matrix4x4.Identity;
        _loft.Build(paint, capStart: true, capEnd: true);
    }

    /// <summary>
    /// Adds the opening, rim and seat, then extras by level: a windscreen from 2, a mast from 8 and
    /// a fairing behind the pilot from 9. Each extra asks the shape for the deck height at its own
    /// z, because the hull's top changes along its length.
    /// </summary>
    private void AddCockpit(MeshBuilder detail, MeshBuilder glass, MeshBuilder paint, LevelLook look, FuselageShape shape, Vector3 cockpit, float radius)
    {
        // A dark opening ringed by a rim, with a seat back the pilot leans on.
        detail.Color = look.Dark;
        // Scaling comes before translation; the other way round would stretch the cockpit's
        // position as well. The factor 1.35 makes the round opening longer than it is wide, and
        // later offsets of radius * 1.35 refer to its front and rear edges.
        detail.Transform = Matrix4x4.CreateScale(1f, 1f, 1.35f) * Matrix4x4.CreateTranslation(cockpit + new Vector3(0f, 0.005f, 0f));
        detail.AddCylinder(radius, radius, 0.03f, look.RoundSegments);
        detail.Color = look.Trim;
        // The rim repeats the 1.35 stretch to follow the opening, and is flattened to 0.6 of its
        // height.
        detail.Transform = Matrix4x4.CreateScale(1f, 0.6f, 1.35f) * Matrix4x4.CreateTranslation(cockpit + new Vector3(0f, 0.02f, 0f));
        detail.AddTorus(radius, look.Era == 0 ? 0.045f : 0.04f, look.RoundSegments, look.Era == 0 ? 4 : 6);
        ShapeKit.Box(detail, cockpit + new Vector3(0f, 0.16f, -radius * 1.15f), new Vector3(radius * 1.3f, 0.34f, 0.07f), look.Seat);

        if (look.Level >= 2)
        {
            // Just ahead of the opening's front edge: with a radius of 0.3 this is 0.405 + 0.06 =
            // 0.465 in front of the cockpit centre.
            float front = cockpit.Z + (radius * 1.35f) + 0.06f;
            float top = shape.TopAt(shape.UAt(front));
            if (look.Era <= 1)
            {
                // A negative turn about X moves the pane's upper edge towards -Z, so the flat
                // screen leans back towards the pilot.
                var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(-28f));
                ShapeKit.Box(glass, new Vector3(0f, top + 0.13f, front), new Vector3(radius * 1.5f, 0.28f, 0.03f), Color.White, tilt);
                if (look.Era == 1)
                    ShapeKit.Box(detail, new Vector3(0f, top + 0.015f, front + 0.02f), new Vector3(radius * 1.6f, 0.04f, 0.08f), look.Trim);
            }
            else
            {
                var size = look.Era == 3 ? new Vector3(radius * 1.05f, 0.3f, 0.5f) : new Vector3(radius * 0.95f, 0.26f, 0.36f);
                // The centre lies 0.02 below the deck, so the lower part of the glass is buried
                // and no gap shows under it.
                ShapeKit.Ellipsoid(glass, new Vector3(0f, top - 0.02f, front + (size.Z * 0.4f)), size, look.RoundSegments, Color.White);
            }
        }

        if (look.Level >= 9)
        {
            float z = cockpit.Z - (radius * 1.35f) - 0.4f;
            ShapeKit.Ellipsoid(paint, new Vector3(0f, shape.TopAt(shape.UAt(z)) - 0.02f, z), new Vector3(0.15f, 0.17f, 0.55f), look.RoundSegments, Color.White);
        }

        if (look.Level >= 8)
        {
            // Stands 0.55 behind the fairing's centre. The foot starts 0.02 inside the skin and
            // the tip leans 0.14 backwards.
            float z = cockpit.Z - (radius * 1.35f) - 0.95f;
            float top = shape.TopAt(shape.UAt(z));
            ShapeKit.Rod(detail, new Vector3(0f, top - 0.02f, z), new Vector3(0f, top + 0.36f, z - 0.14f), 0.015f, 6, look.Trim);
        }
    }

    /// <summary>Side intakes from level 12 and a bright ring round the nose at the top level.</summary>
    private static void AddRacerTrims(MeshBuilder detail, LevelLook look, FuselageShape shape)
    {
        if (look.Level < 12)
            return;

        foreach (float side in Sides)
        {
            // The hull's side is at half its width, so 0.47 leaves the intake partly sunk into the
            // skin, a fifth of the length behind the nose.
            var intake = new Vector3(side * shape.Width * 0.47f, shape.CenterHeight - (shape.Height * 0.08f), shape.Nose - (shape.Length * 0.2f));
            ShapeKit.Ellipsoid(detail, intake, new Vector3(0.05f, 0.12f, 0.22f), 10, look.Dark);
        }

        if (look.Level < PartLevels.Max)
            return;

        var nose = shape.CenterAt(1f);
        var half = shape.HalfSizeAt(1f);
        detail.Color = look.Metal;
        // The torus lies flat about Y. It is widened in X to the nose's proportions and then
        // turned to face along Z. For half sizes 0.3 by 0.2 the factor is 1.5, turning the radius
        // of 0.2 into 0.3 across. The nose section must have a height above zero.
        detail.Transform = Matrix4x4.CreateScale(half.X / half.Y, 1f, 1f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(nose - new Vector3(0f, 0f, 0.04f));
        detail.AddTorus(half.Y, 0.035f, 24, 6);
    }

    /// <summary>
    /// Adds tail surfaces by level: the fin from 1, its band from 6, a ventral fin from 10,
    /// stabilizers from 2 and their end plates at the top level. The fin parts come before the
    /// check for level 2, which ends the method early. Side plates take (z, y) points and top
    /// plates take (x, z) points.
    /// </summary>
    private static void AddTail(MeshBuilder paint, MeshBuilder detail, LevelLook look, FuselageShape shape)
    {
        int level = look.Level;
        if (level < 1)
            return;

        float tailU = 0.02f;
        // The fin's root is sunk 0.05 into the hull, which hides the joint where the top curves.
        float tailTop = shape.TopAt(tailU) - 0.05f;
        float rootChord = shape.Length * (look.Era == 0 ? 0.17f : 0.22f);
        float height = look.Grow(0.42f, 0.9f);
        float thickness = look.Grow(0.06f, 0.1f);
        float trailing = shape.ZAt(tailU);
        float leading = trailing + rootChord;
        // Sweep is how far the leading edge moves back per unit of height; topChord is the tip's
        // length as a fraction of the root's. In era 1 a fin 0.6 high has its tip 0.27 further
        // back and 62% as long.
        var (sweep, topChord) = look.Era switch
        {
            0 => (0f, 1f),
            1 => (0.45f, 0.62f),
            2 => (0.6f, 0.55f),
            _ => (1f, 0.45f),
        };
        float topLeading = leading - (sweep * height);
        float topTrailing = topLeading - (rootChord * topChord);
        Vector2[] fin =
        [
            new(trailing, tailTop), new(leading, tailTop), new(topLeading, tailTop + height), new(topTrailing, tailTop + height),
        ];
        ShapeKit.SidePlate(paint, fin, thickness, 0f, Color.White);

        if (level >= 6)
        {
            // A band across the fin, cut to the fin's edges at that height.
            var stripe = look.Era == 3 ? look.Metal : Color.White;
            float low = tailTop + (height * 0.55f);
            float high = tailTop + (height * 0.72f);
            // Heights and edge positions use the same fractions, 0.55 and 0.72, so the band's ends
            // stay on the sloping fin edges. Changing one fraction alone would push a corner off
            // the fin.
            Vector2[] band =
            [
                new(Lerp(trailing, topTrailing, 0.55f), low), new(Lerp(leading, topLeading, 0.55f), low),
                new(Lerp(leading, topLeading, 0.72f), high), new(Lerp(trailing, topTrailing, 0.72f), high),
            ];
            ShapeKit.SidePlate(detail, band, thickness + 0.02f, 0f, stripe);
        }

        if (level >= 10)
        {
            // The root is raised 0.04 into the hull, and the triangle's tip hangs 0.22 below that.
            float bottom = shape.CenterAt(0.06f).Y - shape.HalfSizeAt(0.06f).Y + 0.04f;
            float ventralLeading = trailing + (rootChord * 0.6f);
            Vector2[] ventral = [new(trailing + 0.05f, bottom), new(ventralLeading, bottom), new(trailing + 0.1f, bottom - 0.22f)];
            ShapeKit.SidePlate(paint, ventral, thickness * 0.8f, 0f, Color.White);
        }

        if (level < 2)
            return;

        // This is the reach to one side, since the plate runs from -span to span. Part of it grows
        // with the hull's width, so that a wide body does not swallow the surface.
        float span = look.Grow(0.5f, 1.0f) + (shape.Width * 0.3f);
        float chord = shape.Length * 0.15f;
        float stabTrailing = trailing + 0.04f;
        float stabLeading = stabTrailing + chord;
        float tipChord = look.Era == 0 ? 1f : 0.6f;
        float tipSweep = look.Era == 0 ? 0f : look.Grow(0.08f, 0.45f);
        float tipLeading = stabLeading - tipSweep;
        float tipTrailing = tipLeading - (chord * tipChord);
        // Six points run from the left tip over the leading edge to the right tip and back. In era
        // 0 the sweep is 0 and the tip chord is full, so the two middle points fall on straight
        // edges and the plate is a rectangle.
        Vector2[] stabilizer =
        [
            new(-span, tipTrailing), new(-span, tipLeading), new(0f, stabLeading), new(span, tipLeading), new(span, tipTrailing), new(0f, stabTrailing),
        ];
        float stabHeight = shape.CenterAt(0.04f).Y + (shape.HalfSizeAt(0.04f).Y * 0.2f);
        ShapeKit.TopPlate(paint, stabilizer, look.Grow(0.05f, 0.07f), stabHeight, Color.White);

        if (level >= PartLevels.Max)
        {
            foreach (float side in Sides)
            {
                Vector2[] plate = [new(tipTrailing, stabHeight - 0.12f), new(tipLeading, stabHeight - 0.12f), new(tipLeading - 0.08f, stabHeight + 0.2f), new(tipTrailing - 0.04f, stabHeight + 0.2f)];
                ShapeKit.SidePlate(paint, plate, 0.04f, side * span, Color.White);
            }
        }
    }

    /// <summary>
    /// Era 0 gets two bands and returns at once; other eras get side lines from level 4, and a
    /// thinner pair on each side from level 10.
    /// </summary>
    private void AddStripes(MeshBuilder detail, LevelLook look, FuselageShape shape)
    {
        if (look.Era == 0)
        {
            // Lashed planks: two darker bands round the crate.
            foreach (float u in Bands)
                AddBand(detail, shape, u, 0.05f, look.Trim);

            return;
        }

        if (look.Level < 4)
            return;

        var stripe = look.Era == 3 ? look.Metal : Color.White;
        float half = look.Level >= 10 ? 0.05f : 0.07f;
        foreach (float side in Sides)
        {
            float angle = side > 0f ? 0f : MathF.PI;
            if (look.Level >= 10)
            {
                AddSideStripe(detail, shape, angle + 0.22f, half, stripe);
                AddSideStripe(detail, shape, angle - 0.12f, half * 0.6f, stripe);
            }
            else
            {
                AddSideStripe(detail, shape, angle, half, stripe);
            }
        }
    }

    /// <summary>A ring band round the hull at <paramref name="u"/>, <paramref name="width"/> long.</summary>
    private void AddBand(MeshBuilder builder, FuselageShape shape, float u, float width, Color color)
    {
        _loft.Clear();
        var ring = _ring.AsSpan(0, shape.RingPoints);
        // Converts a distance into a fraction of the hull's length. The band reaches this far to
        // both sides of u, so a width of 0.05 covers about 0.1 of the hull.
        float du = width / (shape.Nose - shape.Tail);
        // The offset of 0.012 lifts the rings clear of the skin; at zero the band would lie in the
        // same surface as the paint and flicker.
        shape.Ring(u - du, 0.012f, ring);
        _loft.AddRing(ring);
        shape.Ring(u + du, 0.012f, ring);
        _loft.AddRing(ring);
        builder.Color = color;
        builder.Transform = Matrix4x4.Identity;
        _loft.Build(builder, capStart: true, capEnd: true);
    }

    /// <summary>A thin line along the hull's side at <paramref name="angle"/> around the cross-section, from near the tail to the nose.</summary>
    private void AddSideStripe(MeshBuilder builder, FuselageShape shape, float angle, float halfAngle, Color color)
    {
        _loft.Clear();
        Span<Vector3> ring = stackalloc Vector3[4];
        const int Steps = 10;
        for (int i = 0; i <= Steps; i++)
        {
            // Eleven rings run from u = 0.12 to 0.98, passing 0.55 at the middle step, so the
            // stripe stops short of both hull ends.
            float u = 0.12f + (0.86f * i / Steps);
            var center = shape.CenterAt(u);
            var half = shape.HalfSizeAt(u);
            // The stripe is a thin solid, with its outer face 0.014 above the skin and its inner
            // face 0.01 below, so it shows without leaving a gap. The four corners must keep the
            // same order in each ring, or the loft would twist.
            var outer = half + new Vector2(0.014f);
            var inner = half - new Vector2(0.01f);
            ring[0] = center + shape.Superellipse(angle - halfAngle, outer);
            ring[1] = center + shape.Superellipse(angle + halfAngle, outer);
            ring[2] = center + shape.Superellipse(angle + halfAngle, inner);
            ring[3] = center + shape.Superellipse(angle - halfAngle, inner);
            _loft.AddRing(ring);
        }

        builder.Color = color;
        builder.Transform = Matrix4x4.Identity;
        _loft.Build(builder, capStart: true, capEnd: true);
    }

    /// <summary>
    /// Main wheels and their legs, then a tail skid (level 0), a tail wheel, or a nose wheel on racers; returns the
    /// box round every wheel.
    /// </summary>
    private static Bounds AddLandingGear(MeshBuilder paint, MeshBuilder detail, LevelLook look, FuselageShape shape)
    {
        // Era 3 stands on a nose wheel and the others on a tail support. The main wheels move to
        // suit: 7% of the length behind the origin with a nose wheel, 12% ahead of it without.
        bool tricycle = look.Era == 3;
        float radius = look.Grow(0.2f, 0.32f);
        float width = look.Grow(0.11f, 0.16f);
        float z = (tricycle ? -0.07f : 0.12f) * shape.Length;
        // Half the hull, a gap of 0.06 and half the tyre, so the tyre's inner face clears the
        // hull's widest point. Eras 2 and up add 0.04 for the spats. An axle height equal to the
        // radius puts the tyre on the ground.
        float x = (shape.Width * 0.5f) + 0.06f + (width * 0.5f) + (look.Era >= 2 ? 0.04f : 0f);
        // Legs end 0.04 above the hull's lowest point, so their upper ends are hidden inside.
        float hullBottom = shape.Bottom + 0.04f;
        var wheels = new Bounds(new Vector3(0f, radius, z), Vector3.Zero);
        foreach (float side in Sides)
        {
            var axle = new Vector3(side * x, radius, z);
            var hip = new Vector3(side * shape.Width * 0.28f, hullBottom, z);
            switch (look.Era)
            {
                case 0:
                    ShapeKit.DiscWheel(detail, axle, radius, width, 8, look.Dark);
                    ShapeKit.DiscWheel(detail, axle, radius * 0.35f, width + 0.03f, 6, look.Trim);
                    // The leg starts inboard of the wheel: the offset is against the side's sign
                    // and slightly more than half the tyre's width.
                    ShapeKit.Stick(detail, axle + new Vector3(-side * width * 0.6f, 0f, 0f), hip, 0.06f, look.Trim);
                    break;
                case 1:
                    ShapeKit.Tyre(detail, axle, radius, width, 12, look.Dark);
                    ShapeKit.DiscWheel(detail, axle, radius * 0.55f, width * 0.7f, 10, look.Level >= 6 ? Color.FromHex("#E4E8EE") : look.Metal);
                    ShapeKit.Rod(detail, axle, hip + new Vector3(0f, 0f, 0.16f), 0.025f, 6, look.Trim);
                    ShapeKit.Rod(detail, axle, hip - new Vector3(0f, 0f, 0.16f), 0.025f, 6, look.Trim);
                    break;
                default:
                    AddFairedWheel(paint, detail, look, axle, hip, radius, width);
                    break;
            }

            // Only the tyre is counted; spats and legs are left out, so the box describes where
            // the body meets the ground.
            wheels = wheels.Encapsulate(new Bounds(axle, new Vector3(width, radius * 2f, radius * 2f)));
        }

        if (look.Era == 0)
            ShapeKit.Stick(detail, new Vector3(-x, radius, z), new Vector3(x, radius, z), 0.04f, look.Trim);

        if (tricycle)
        {
            float noseU = shape.UAt(shape.Nose - (0.16f * shape.Length));
            float noseRadius = radius * 0.62f;
            // The smaller nose wheel also has its axle at its own radius, so it touches y = 0
            // together with the main wheels.
            var noseAxle = new Vector3(0f, noseRadius, shape.ZAt(noseU));
            float noseBottom = shape.CenterAt(noseU).Y - shape.HalfSizeAt(noseU).Y + 0.04f;
            AddFairedWheel(paint, detail, look, noseAxle, new Vector3(0f, noseBottom, noseAxle.Z), noseRadius, width * 0.85f);
            return wheels.Encapsulate(new Bounds(noseAxle, new Vector3(width, noseRadius * 2f, noseRadius * 2f)));
        }

        float tailU = look.Era == 2 ? 0.2f : 0.1f;
        float tailZ = shape.ZAt(tailU);
        float tailBottom = shape.CenterAt(tailU).Y - shape.HalfSizeAt(tailU).Y + 0.03f;
        if (look.Level <= 0)
        {
            // The skid's foot is boxed like a wheel. Centred at 0.05 and 0.1 high, it reaches down
            // to y = 0, so the returned box includes the rear contact point.
            var rear = new Vector3(0f, 0.05f, tailZ);
            ShapeKit.Stick(detail, rear, new Vector3(0f, tailBottom, tailZ + 0.3f), 0.07f, look.Trim);
            return wheels.Encapsulate(new Bounds(rear, new Vector3(0.07f, 0.1f, 0.1f)));
        }

        float tailRadius = radius * 0.4f;
        var tailAxle = new Vector3(0f, tailRadius, tailZ);
        if (look.Era == 0)
            ShapeKit.DiscWheel(detail, tailAxle, tailRadius, width * 0.7f, 8, look.Dark);
        else
            ShapeKit.Tyre(detail, tailAxle, tailRadius, width * 0.7f, 10, look.Dark);

        ShapeKit.Rod(detail, tailAxle + new Vector3(0f, 0f, -0.02f), new Vector3(0f, tailBottom, tailZ + 0.14f), 0.022f, 6, look.Trim);
        return wheels.Encapsulate(new Bounds(tailAxle, new Vector3(width * 0.7f, tailRadius * 2f, tailRadius * 2f)));
    }

    /// <summary>A tyre under a streamlined spat, on a faired leg up to the hull.</summary>
    private static void AddFairedWheel(MeshBuilder paint, MeshBuilder detail, LevelLook look, Vector3 axle, Vector3 hip, float radius, float width)
    {
        ShapeKit.Tyre(detail, axle, radius, width, 16, look.Dark);
        ShapeKit.DiscWheel(detail, axle, radius * 0.55f, width * 0.7f, 12, look.Metal);
        float length = look.Era == 3 ? 1.75f : 1.4f;
        ShapeKit.Ellipsoid(paint, axle + new Vector3(0f, radius * 0.28f, radius * 0.05f), new Vector3(width * 0.78f, radius * 0.74f, radius * length), 14, Color.White);
        var leg = hip - axle;
        // Turns the fairing's long Y axis onto the leg. A leg going equally left and up has an
        // angle of -45 degrees, and the negated turn of +45 about Z tips Y to the left. The z
        // difference is ignored, so axle and hip must share the same z, as they do for both
        // callers.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Atan2(leg.X, leg.Y));
        ShapeKit.Ellipsoid(paint, Vector3.Lerp(axle, hip, 0.55f), new Vector3(0.05f, leg.Length() * 0.62f, 0.14f), 10, Color.White, tilt);
    }

    /// <summary>
    /// Does not clamp t, so values outside 0 to 1 continue along the line.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Signs for mirrored parts: -1 is the left side (-X) and 1 the right.
    /// </summary>
    private static ReadOnlySpan<float> Sides => [-1f, 1f];

    private static ReadOnlySpan<float> Axles => [-0.62f, 0.62f];

    /// <summary>
    /// Hull fractions, from tail to nose, at which the era 0 bands lie.
    /// </summary>
    private static ReadOnlySpan<float> Bands => [0.35f, 0.8f];
}
