/*
 * Builds each prop from boxes, cylinders, cones, ellipsoids and extrusions added to the caller's
 * mesh builder. Before a shape is added its colour and transform are set on the builder, mostly
 * through the helpers at the end, which place a piece by its middle rather than its base. Both
 * settings stay on the builder when a method returns, so code that adds its own shapes afterwards
 * must set them again. Props that take a Random draw a fixed number of values in a fixed order;
 * the near and far meshes of a tile rely on this to show the same props from one seed.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.Maps;

/// <summary>
/// The low-poly props of the maps, each built into a <see cref="MeshBuilder"/> at a <see cref="PropPlacement"/>, its
/// base on the placement's point. Sizes are in world units before the placement's scale.
/// </summary>
internal static class PropKit
{
    private static readonly Color Glass = Color.FromHex("#BFE4F5");
    private static readonly Color DarkOpening = Color.FromHex("#3B3F4C");

    /// <summary>A broadleaf tree: a trunk under two round clumps of leaves.</summary>
    public static void RoundTree(MeshBuilder b, PropPlacement at, Color leaves, Color trunk)
    {
        // The trunk spans 0 to 2 and the lower clump reaches down to 3.1 - 1.5 = 1.6, so the
        // leaves swallow the trunk's top and no gap shows between them.
        Cylinder(b, at, new Vector3(0f, 1f, 0f), 0.22f, 0.32f, 2f, 6, trunk);
        Ellipsoid(b, at, new Vector3(0f, 3.1f, 0f), new Vector3(1.7f, 1.5f, 1.7f), 7, leaves);
        Ellipsoid(b, at, new Vector3(0.7f, 3.9f, 0.35f), new Vector3(1.1f, 1f, 1.1f), 6, ColorMath.Lighten(leaves, 0.12f));
    }

    /// <summary>A fir: three stacked cones on a short trunk, with snow on their tops when <paramref name="snow"/> is given.</summary>
    public static void Pine(MeshBuilder b, PropPlacement at, Color needles, Color trunk, Color? snow = null)
    {
        Cylinder(b, at, new Vector3(0f, 0.6f, 0f), 0.22f, 0.28f, 1.2f, 6, trunk);
        for (int tier = 0; tier < 3; tier++)
        {
            // Tier bases stand at 1.2, 2.4 and 3.6 while the heights are 2.4, 2.05 and 1.7, so
            // each cone's tip lies inside the tier above. Half the height is added to y because a
            // cone is placed by its middle.
            float radius = 1.6f - (tier * 0.4f);
            float height = 2.4f - (tier * 0.35f);
            float y = 1.2f + (tier * 1.2f) + (height * 0.5f);
            Cone(b, at, new Vector3(0f, y, 0f), radius, height, 7, tier == 1 ? ColorMath.Darken(needles, 0.08f) : needles);
            // The cap starts 0.055 of the height above the tier's middle, where the tier has
            // narrowed to about 0.445 of its radius. At 0.55 the cap is wider there, and its tip
            // ends just above the tier's, so the snow lies outside the needles instead of being
            // hidden in them.
            if (snow is { } white)
                Cone(b, at, new Vector3(0f, y + (height * 0.28f), 0f), radius * 0.55f, height * 0.45f, 7, white);
        }
    }

    /// <summary>A boulder of about <paramref name="size"/> across, half sunk, tipped at random.</summary>
    public static void Rock(MeshBuilder b, PropPlacement at, float size, Color color, Random random)
    {
        // Six values are drawn, in this order: yaw, pitch, roll, then the three radii. Yaw is a
        // full turn, while pitch and roll stay within 0.3 radians either way, so the rock leans
        // but does not stand on end.
        var tilt = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, (random.NextSingle() - 0.5f) * 0.6f, (random.NextSingle() - 0.5f) * 0.6f);
        var radii = new Vector3(0.55f + (random.NextSingle() * 0.2f), 0.4f + (random.NextSingle() * 0.2f), 0.5f + (random.NextSingle() * 0.2f)) * size;
        b.Color = color;
        // The radii serve as the scale of a unit sphere. With the middle only 0.45 of the vertical
        // radius up, the rest of the lower half is buried: a vertical radius of 1 reaches,
        // untilted, from -0.55 to 1.45.
        b.Transform = at.Part(new Vector3(0f, radii.Y * 0.45f, 0f), radii, tilt);
        b.AddSphere(1f, 6, 4);
    }

    /// <summary>A round shrub.</summary>
    public static void Bush(MeshBuilder b, PropPlacement at, float size, Color color) =>
        Ellipsoid(b, at, new Vector3(0f, size * 0.35f, 0f), new Vector3(size * 0.6f, size * 0.5f, size * 0.6f), 6, color);

    /// <summary>A house of <paramref name="size"/> (width, wall height, depth) with a pitched roof, a door and windows on its front (-z).</summary>
    public static void House(MeshBuilder b, PropPlacement at, Vector3 size, Color wall, Color roof)
    {
        Box(b, at, new Vector3(0f, size.Y * 0.5f, 0f), size, wall);
        float overhang = 0.35f;
        float roofHeight = size.X * 0.45f;
        // The triangle lies in x and y and is extruded along z, so the overhang is added at both
        // ends of each direction. A house 4 wide gets a roof 1.8 high whose eaves run from -2.35
        // to 2.35.
        ReadOnlySpan<Vector2> gable = [new(-(size.X * 0.5f) - overhang, 0f), new(0f, roofHeight), new((size.X * 0.5f) + overhang, 0f)];
        b.Color = roof;
        b.Transform = at.Part(new Vector3(0f, size.Y, 0f));
        b.AddExtrusion(gable, size.Z + (2f * overhang));
        // This box runs from 0.1 to 1.1 of the roof's height above the walls: its foot is hidden
        // in the roof and its top clears the ridge.
        Box(b, at, new Vector3(size.X * 0.25f, size.Y + (roofHeight * 0.6f), size.Z * 0.2f), new Vector3(0.45f, roofHeight, 0.45f), ColorMath.Darken(wall, 0.25f));

        float front = -size.Z * 0.5f;
        // The door is centred on the front wall's plane, so half its thickness stands out. Flush
        // with the wall, the two faces would flicker against each other.
        Box(b, at, new Vector3(0f, 0.7f, front), new Vector3(0.8f, 1.4f, 0.12f), ColorMath.Darken(roof, 0.3f));
        // Narrow houses get no windows, as there is no room beside the door. At width 3 a window's
        // inner edge is at 0.9 - 0.35 = 0.55, clear of the door's 0.4; at 2.5 it would touch the
        // door.
        if (size.X < 3f)
            return;

        Box(b, at, new Vector3(-size.X * 0.3f, size.Y * 0.6f, front), new Vector3(0.7f, 0.6f, 0.1f), Glass);
        Box(b, at, new Vector3(size.X * 0.3f, size.Y * 0.6f, front), new Vector3(0.7f, 0.6f, 0.1f), Glass);
    }

    /// <summary>A round silo with a domed top.</summary>
    public static void Silo(MeshBuilder b, PropPlacement at, float radius, float height, Color wall, Color cap)
    {
        Cylinder(b, at, new Vector3(0f, height * 0.5f, 0f), radius, radius, height, 10, wall);
        // Centred on the wall's top edge with the same radius, so only the upper half shows and
        // the silo ends 0.7 of a radius above the given height.
        Ellipsoid(b, at, new Vector3(0f, height, 0f), new Vector3(radius, radius * 0.7f, radius), 10, cap);
    }

    /// <summary>A round hay bale lying on its side.</summary>
    public static void HayBale(MeshBuilder b, PropPlacement at, Color straw)
    {
        b.Color = straw;
        // A quarter turn about z lays the cylinder's axis along x, and the middle is raised by its
        // radius of 0.7 to rest it on the ground.
        b.Transform = at.Part(new Vector3(0f, 0.7f, 0f), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f));
        b.AddCylinder(0.7f, 0.7f, 1.3f, 8);
    }

    /// <summary>A saguaro cactus: a column with two bent arms.</summary>
    public static void Cactus(MeshBuilder b, PropPlacement at, float height, Color green)
    {
        Cylinder(b, at, new Vector3(0f, height * 0.5f, 0f), 0.38f, 0.42f, height, 8, green);
        Ellipsoid(b, at, new Vector3(0f, height, 0f), new Vector3(0.38f, 0.3f, 0.38f), 8, green);
        for (int side = -1; side <= 1; side += 2)
        {
            // The arms leave the column at different heights: 2.25 and 2.9 on a cactus 5 high.
            // Only this point follows the height; the lengths of the arms are fixed.
            float armHeight = height * (side < 0 ? 0.45f : 0.58f);
            var elbow = new Vector3(side * 0.8f, armHeight, 0f);
            b.Color = green;
            // Turned to lie along x, the arm runs from the column's axis out to 0.9, a little past
            // the elbow at 0.8, so it joins both the column and the upright piece.
            b.Transform = at.Part(new Vector3(side * 0.45f, armHeight, 0f), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f));
            b.AddCylinder(0.24f, 0.24f, 0.9f, 6);
            Cylinder(b, at, elbow + new Vector3(0f, 0.55f, 0f), 0.24f, 0.24f, 1.1f, 6, green);
            Ellipsoid(b, at, elbow + new Vector3(0f, 1.1f, 0f), new Vector3(0.24f, 0.2f, 0.24f), 6, green);
        }
    }

    /// <summary>
    /// A flat-topped rock stack: irregular tiers of shrinking outline, their colours taken in turn from
    /// <paramref name="strata"/>.
    /// </summary>
    public static void Butte(MeshBuilder b, PropPlacement at, float radius, float height, ReadOnlySpan<Color> strata, Random random)
    {
        const int Corners = 9;
        Span<Vector2> outline = stackalloc Vector2[Corners];
        Span<float> reach = stackalloc float[Corners];
        // Drawn once and used for every tier, so the tiers share one irregular shape that only
        // shrinks. Fresh values per tier could make an upper tier jut out beyond the one below.
        for (int i = 0; i < Corners; i++)
            reach[i] = 0.75f + (random.NextSingle() * 0.35f);

        // The division is cut to a whole number, with at least two tiers, and the height is then
        // shared out evenly: 10 gives 3 tiers of about 3.33, and 5 gives 2 of 2.5.
        int tiers = Math.Max(2, (int)(height / 3.2f));
        float tierHeight = height / tiers;
        for (int tier = 0; tier < tiers; tier++)
        {
            // Each tier loses 5% of the outline and the top one a further 4%, so three tiers
            // measure 1, 0.95 and 0.86.
            float shrink = 1f - (tier * 0.05f) - (tier == tiers - 1 ? 0.04f : 0f);
            for (int i = 0; i < Corners; i++)
            {
                float angle = MathF.Tau * i / Corners;
                float r = radius * reach[i] * shrink;
                outline[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
            }

            // The colours repeat from the first when there are more tiers than strata. The span
            // must hold at least one colour, since the remainder by zero throws.
            TopPrism(b, at, outline, tier * tierHeight, tierHeight, strata[tier % strata.Length]);
        }
    }

    /// <summary>A palm tree: a leaning trunk of four pieces with drooping fronds and coconuts.</summary>
    public static void Palm(MeshBuilder b, PropPlacement at, float height, Color trunk, Color fronds)
    {
        const int Pieces = 4;
        var top = Vector3.Zero;
        for (int i = 0; i < Pieces; i++)
        {
            float t = (i + 1f) / Pieces;
            // The sideways lean grows with the square of t, so the trunk curves: x is about 0.06,
            // 0.23, 0.51 and 0.9 at the four joints. Each piece starts where the last one ended,
            // and the final joint carries the crown.
            var next = new Vector3(0.9f * t * t, height * t, 0f);
            Rod(b, at, top, next, 0.26f - (0.04f * i), 6, i % 2 == 0 ? trunk : ColorMath.Darken(trunk, 0.12f));
            top = next;
        }

        for (int i = 0; i < 7; i++)
        {
            float angle = MathF.Tau * i / 7f;
            // A positive pitch turns +z downwards, so each frond droops by 0.55 radians before the
            // yaw spreads it around the trunk.
            var frond = Quaternion.CreateFromYawPitchRoll(angle, 0.55f, 0f);
            var direction = Vector3.Transform(Vector3.UnitZ, frond);
            b.Color = i % 2 == 0 ? fronds : ColorMath.Darken(fronds, 0.1f);
            // The box is 2.6 long with its middle 1.2 out from the crown, so its inner end passes
            // 0.1 beyond the centre and the fronds overlap there.
            b.Transform = at.Part(top + (direction * 1.2f), Vector3.One, frond);
            b.AddBox(new Vector3(0.7f, 0.08f, 2.6f));
        }

        Ellipsoid(b, at, top + new Vector3(0.25f, -0.35f, 0.1f), new Vector3(0.22f), 5, Color.FromHex("#6B4A2A"));
        Ellipsoid(b, at, top + new Vector3(-0.15f, -0.35f, -0.2f), new Vector3(0.22f), 5, Color.FromHex("#6B4A2A"));
    }

    /// <summary>An arched hangar lying along z: half a drum above the ground, with a dark door at its front (-z).</summary>
    public static void ArchedHangar(MeshBuilder b, PropPlacement at, float radius, float length, Color shell)
    {
        b.Color = shell;
        // The cylinder's axis is laid along z at ground level, which leaves the lower half of the
        // drum beneath the placement's point.
        b.Transform = at.Part(Vector3.Zero, Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
        b.AddCylinder(radius, radius, length, 12);
        // The door's upper corners are about 0.89 of a radius from the drum's axis, so it stays
        // within the arch.
        Box(b, at, new Vector3(0f, radius * 0.35f, -length * 0.5f), new Vector3(radius * 1.1f, radius * 0.7f, 0.15f), DarkOpening);
    }

    /// <summary>A control tower: a square shaft, a glazed cab and a flat roof.</summary>
    public static void Tower(MeshBuilder b, PropPlacement at, float height, Color wall, Color roof)
    {
        Box(b, at, new Vector3(0f, height * 0.5f, 0f), new Vector3(2f, height, 2f), wall);
        // The cab fills height to height + 1.6 and the roof the next 0.3, so the whole tower
        // stands 1.9 above the given height.
        Box(b, at, new Vector3(0f, height + 0.8f, 0f), new Vector3(3f, 1.6f, 3f), Glass);
        Box(b, at, new Vector3(0f, height + 1.75f, 0f), new Vector3(3.4f, 0.3f, 3.4f), roof);
    }

    /// <summary>A grey warship heading along +z: a pointed hull with decks, a funnel, turrets and a mast.</summary>
    public static void Ship(MeshBuilder b, PropPlacement at, float length, Color hull, Color deck)
    {
        float beam = length * 0.16f;
        ReadOnlySpan<Vector2> plan =
        [
            new(-beam * 0.5f, -length * 0.5f), new(-beam * 0.5f, length * 0.2f), new(0f, length * 0.5f),
            new(beam * 0.5f, length * 0.2f), new(beam * 0.5f, -length * 0.5f),
        ];
        // The placement's point acts as the waterline: the hull runs from -0.6 to 1.2. The outline
        // scales with the length but the heights are fixed, so the decks above need no change for
        // a longer ship.
        TopPrism(b, at, plan, -0.6f, 1.8f, hull);
        Box(b, at, new Vector3(0f, 1.7f, -length * 0.1f), new Vector3(beam * 0.6f, 1.6f, length * 0.3f), deck);
        Box(b, at, new Vector3(0f, 3f, -length * 0.05f), new Vector3(beam * 0.45f, 1.1f, length * 0.12f), deck);
        Cylinder(b, at, new Vector3(0f, 3.4f, -length * 0.2f), 0.5f, 0.6f, 2f, 8, ColorMath.Darken(hull, 0.3f));
        Rod(b, at, new Vector3(0f, 3.5f, length * 0.02f), new Vector3(0f, 7f, length * 0.02f), 0.12f, 5, ColorMath.Darken(hull, 0.2f));
        for (int side = -1; side <= 1; side += 2)
        {
            // One turret stands fore and one aft, its base exactly on the hull's top at 1.2. The
            // sign of side also points each gun away from the middle of the ship.
            var turret = new Vector3(0f, 1.5f, side * length * 0.32f);
            Cylinder(b, at, turret, 0.7f, 0.8f, 0.6f, 8, deck);
            Rod(b, at, turret + new Vector3(0f, 0.1f, 0f), turret + new Vector3(0f, 0.25f, side * 2.2f), 0.12f, 5, ColorMath.Darken(deck, 0.25f));
        }
    }

    /// <summary>A small sailing boat heading along +z.</summary>
    public static void Sailboat(MeshBuilder b, PropPlacement at, Color hull, Color sail)
    {
        ReadOnlySpan<Vector2> plan = [new(-0.7f, -2f), new(-0.7f, 0.6f), new(0f, 2f), new(0.7f, 0.6f), new(0.7f, -2f)];
        TopPrism(b, at, plan, -0.3f, 0.9f, hull);
        Rod(b, at, new Vector3(0f, 0.5f, 0.2f), new Vector3(0f, 5f, 0.2f), 0.08f, 5, Color.FromHex("#8A6A48"));
        ReadOnlySpan<Vector2> canvas = [new(0f, 0f), new(0f, 4.2f), new(2.4f, 0f)];
        b.Color = sail;
        // The quarter turn about y takes the sail's +x to -z, so its foot runs aft from the mast,
        // from z = 0.3 to -2.1.
        b.Transform = at.Part(new Vector3(0f, 0.8f, 0.3f), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f));
        b.AddExtrusion(canvas, 0.06f);
    }

    /// <summary>An iceberg of about <paramref name="size"/> across: an irregular block with a smaller crest on top.</summary>
    public static void Iceberg(MeshBuilder b, PropPlacement at, float size, Color ice, Color shade, Random random)
    {
        const int Corners = 7;
        Span<Vector2> outline = stackalloc Vector2[Corners];
        for (int tier = 0; tier < 2; tier++)
        {
            float radius = size * (tier == 0 ? 0.5f : 0.3f);
            for (int i = 0; i < Corners; i++)
            {
                // The random shift is below 0.4 radians and the corners are about 0.9 apart, so
                // they keep their order and the outline cannot cross itself. Unlike the butte,
                // each tier draws its own shape.
                float angle = (MathF.Tau * i / Corners) + (random.NextSingle() * 0.4f);
                float r = radius * (0.7f + (random.NextSingle() * 0.45f));
                outline[i] = new Vector2((MathF.Cos(angle) * r) + (tier * size * 0.08f), MathF.Sin(angle) * r);
            }

            float height = size * (tier == 0 ? 0.35f : 0.45f);
            // The block reaches 0.8 below the placement's point, and the crest starts 0.8 below
            // the block's top so that the two join. For size 10 the block spans -0.8 to 3.5 and
            // the crest 2.7 to 7.2.
            TopPrism(b, at, outline, tier == 0 ? -0.8f : (size * 0.35f) - 0.8f, height + (tier == 0 ? 0.8f : 0f), tier == 0 ? shade : ice);
        }
    }

    /// <summary>A flat slab of ice floating at the placement's height.</summary>
    public static void IceFloe(MeshBuilder b, PropPlacement at, float size, Color ice, Random random)
    {
        const int Corners = 6;
        Span<Vector2> outline = stackalloc Vector2[Corners];
        for (int i = 0; i < Corners; i++)
        {
            // The shift stays under half a radian against a spacing of about 1.05, which keeps the
            // corners in order.
            float angle = (MathF.Tau * i / Corners) + (random.NextSingle() * 0.5f);
            float r = size * 0.5f * (0.65f + (random.NextSingle() * 0.4f));
            outline[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        TopPrism(b, at, outline, -0.2f, 0.45f, ice);
    }

    /// <summary>A snow house: a half-buried dome with an entrance tunnel at its front (-z).</summary>
    public static void Igloo(MeshBuilder b, PropPlacement at, float radius, Color snow)
    {
        Ellipsoid(b, at, Vector3.Zero, new Vector3(radius), 10, snow);
        b.Color = ColorMath.Darken(snow, 0.06f);
        // The tunnel runs from 0.55 to 1.35 radii in front of the centre, so its inner end is
        // buried in the dome. The dark panel below sits at 1.36, just proud of the tunnel's mouth.
        b.Transform = at.Part(new Vector3(0f, 0.2f, -radius * 0.95f), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
        b.AddCylinder(radius * 0.42f, radius * 0.42f, radius * 0.8f, 8);
        Box(b, at, new Vector3(0f, radius * 0.2f, -radius * 1.36f), new Vector3(radius * 0.45f, radius * 0.4f, 0.05f), DarkOpening);
    }

    /// <summary>A pointed ice crystal standing on its base.</summary>
    public static void Crystal(MeshBuilder b, PropPlacement at, float height, Color color, Quaternion tilt)
    {
        b.Color = color;
        b.Transform = at.Part(new Vector3(0f, height * 0.6f, 0f), Vector3.One, tilt);
        b.AddCone(height * 0.22f, height * 0.6f, 5);
        // The second cone is flipped first and then tilted, as the right-hand quaternion applies
        // first. Untilted, it points down from 0.3 of the height to the ground, and the upper cone
        // rises from the same level to 0.9.
        b.Transform = at.Part(new Vector3(0f, height * 0.15f, 0f), Vector3.One, tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        b.AddCone(height * 0.22f, height * 0.3f, 5);
    }

    /// <summary>A pole with a pennant flying towards +x.</summary>
    public static void Flag(MeshBuilder b, PropPlacement at, float height, Color pole, Color cloth)
    {
        Rod(b, at, Vector3.Zero, new Vector3(0f, height, 0f), 0.08f, 5, pole);
        ReadOnlySpan<Vector2> pennant = [new(0f, 0f), new(0f, 1f), new(1.8f, 0.5f)];
        b.Color = cloth;
        // The cloth starts at x = 0.05, inside the pole's radius of 0.08, so no gap shows; its
        // upper corner is 0.05 below the pole's top.
        b.Transform = at.Part(new Vector3(0.05f, height - 1.05f, 0f));
        b.AddExtrusion(pennant, 0.05f);
    }

    /// <summary>A stand of seats rising away from the front (-z), under a roof on posts.</summary>
    public static void Grandstand(MeshBuilder b, PropPlacement at, float width, ReadOnlySpan<Color> rows, Color roof)
    {
        // Height grows by twice as much as the middle rises, so every step stands on the ground,
        // with tops at 1, 2.2, 3.4 and 4.6. At least one row colour is required, as they are
        // picked by remainder.
        for (int step = 0; step < 4; step++)
            Box(b, at, new Vector3(0f, 0.5f + (step * 0.6f), step * 1.1f), new Vector3(width, 1f + (step * 1.2f), 1.1f), rows[step % rows.Length]);

        for (int side = -1; side <= 1; side += 2)
            Rod(b, at, new Vector3(side * width * 0.48f, 0f, 4f), new Vector3(side * width * 0.48f, 5.6f, 4f), 0.15f, 5, roof);

        b.Color = roof;
        // The negative turn about x lifts the roof's back edge and lowers its front edge, each by
        // about 0.4.
        b.Transform = at.Part(new Vector3(0f, 5.6f, 2.4f), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.18f));
        b.AddBox(new Vector3(width + 0.6f, 0.25f, 4.6f));
    }

    /// <summary>A prism standing on an outline in the ground plane (x, z), from <paramref name="bottom"/> up by <paramref name="height"/>.</summary>
    public static void TopPrism(MeshBuilder b, PropPlacement at, ReadOnlySpan<Vector2> outline, float bottom, float height, Color color)
    {
        b.Color = color;
        // Extrusions are outlined in x and y with their depth centred on z. The quarter turn,
        // applied before the placement, maps the outline's y to z and stands the depth upright;
        // half the height then brings the underside to the bottom.
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * at.Part(new Vector3(0f, bottom + (height * 0.5f), 0f));
        b.AddExtrusion(outline, height, 10f);
    }

    public static void Box(MeshBuilder b, PropPlacement at, Vector3 center, Vector3 size, Color color)
    {
        b.Color = color;
        b.Transform = at.Part(center);
        b.AddBox(size);
    }

    public static void Cylinder(MeshBuilder b, PropPlacement at, Vector3 center, float radiusTop, float radiusBottom, float height, int segments, Color color)
    {
        b.Color = color;
        b.Transform = at.Part(center);
        b.AddCylinder(radiusTop, radiusBottom, height, segments);
    }

    public static void Cone(MeshBuilder b, PropPlacement at, Vector3 center, float radius, float height, int segments, Color color)
    {
        b.Color = color;
        b.Transform = at.Part(center);
        b.AddCone(radius, height, segments);
    }

    public static void Ellipsoid(MeshBuilder b, PropPlacement at, Vector3 center, Vector3 radii, int segments, Color color)
    {
        b.Color = color;
        b.Transform = at.Part(center);
        // The second count follows the first but never drops below 3: 10 gives 8, 7 gives 5, and 4
        // still gives 3.
        b.AddEllipsoid(radii, segments, Math.Max(3, segments - 2));
    }

    /// <summary>A round rod from <paramref name="from"/> to <paramref name="to"/> in the prop's space.</summary>
    public static void Rod(MeshBuilder b, PropPlacement at, Vector3 from, Vector3 to, float radius, int segments, Color color)
    {
        var axis = to - from;
        float length = axis.Length();
        // A rod with practically no length is left out, since dividing by it would give no usable
        // direction.
        if (length < 1e-4f)
            return;

        b.Color = color;
        b.Transform = at.Part((from + to) * 0.5f, Vector3.One, FromUp(axis / length));
        b.AddCylinder(radius, radius, length, segments);
    }

    /// <summary>
    /// Gives the shortest turn that takes +y, the axis cylinders are built along, to a direction
    /// that must have unit length.
    /// </summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        // Near the vertical the cross product shrinks towards zero and cannot be normalised
        // reliably, so directions within about 0.8 degrees of up or down are handled apart. For
        // straight down any horizontal axis would do.
        if (dot > 0.9999f)
            return Quaternion.Identity;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

        // The axis is perpendicular to both directions and the angle comes from their dot product:
        // for +z that is a quarter turn about +x.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), MathF.Acos(dot));
    }
}
