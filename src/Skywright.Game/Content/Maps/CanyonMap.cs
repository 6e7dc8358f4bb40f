/*
 * Shapes and paints a repeating stretch of canyon by overriding the hooks of MapGenerator. Height
 * combines two noise fields, made once in the constructor, into stepped walls and a gently uneven
 * floor. GroundColor then picks colours from the height and steepness of the resulting faces, so
 * its thresholds depend on the numbers in Height. Props go into the builder's Shapes: roadside
 * rocks use a generator seeded from Seed, while tiles and horizon draw from the Random they are
 * given, so adding or reordering draws changes everything placed after them.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.Maps;

/// <summary>Grand Canyon: a dusty road along a sandy canyon floor between banded red walls, with buttes, rocks and cacti.</summary>
internal sealed class CanyonMap : MapGenerator
{
    /// <summary>
    /// Shared by Height, which cuts the walls into steps of this size, and GroundColor, which
    /// changes band at the same interval; using different values would make the colours drift off
    /// the ledges.
    /// </summary>
    private const float TerraceHeight = 2.6f;

    private static readonly Color Sand = Color.FromHex("#E8B57A");
    private static readonly Color Dirt = Color.FromHex("#A9674A");
    private static readonly Color Cactus = Color.FromHex("#5E9E48");
    private static readonly Color[] Strata =
    [
        Color.FromHex("#D9733F"), Color.FromHex("#EC9A5C"), Color.FromHex("#C65A3A"), Color.FromHex("#F2BE84"), Color.FromHex("#B9523A"),
    ];

    private static readonly Color[] Stones = [Color.FromHex("#B8644A"), Color.FromHex("#C98058"), Color.FromHex("#9E5842")];

    private readonly PeriodicNoise _walls;
    private readonly PeriodicNoise _floor;

    public CanyonMap()
    {
        // Seed is a virtual property read during construction, which works because it returns a
        // constant and needs no field. The floor takes Seed + 1 so that its pattern differs from
        // that of the walls.
        _walls = new PeriodicNoise(Seed, 14f, 19f, SegmentLength);
        _floor = new PeriodicNoise(Seed + 1, 9f, 12.5f, SegmentLength);
    }

    public override string Name => "Grand Canyon";

    protected override int Seed => 2200;

    protected override Color Zenith => Color.FromHex("#3A95E6");

    protected override Color Horizon => Color.FromHex("#FBE2BE");

    protected override Color Ambient => new(0.66f, 0.6f, 0.57f);

    protected override HeightFog Fog => new(Horizon, 8f, -12f, 0.3f);

    protected override Color UnderlayColor => Sand;

    protected override float Height(float x, float z)
    {
        // The noise shifts the distance from the road before the wall profile is applied, so the
        // cliffs wind in and out. A sample of 0.8 adds 2.7, which starts the first rise at |x| =
        // 21.3 instead of 24.
        float reach = MathF.Abs(x) + ((_walls.Sample(x, z) - 0.5f) * 9f);
        float wall = (SmoothStep(24f, 31f, reach) * 9f) + (SmoothStep(42f, 50f, reach) * 7f);
        // Rounding down turns the smooth slope into ledges: the lower wall's full 9 becomes 3
        // steps, or 7.8, and the combined 16 becomes 6 steps, or 15.6. The floor relief is added
        // afterwards so that it isn't rounded away.
        float terraced = MathF.Floor(wall / TerraceHeight) * TerraceHeight;
        float floor = Relief(x, 16f) * _floor.Sample(x, z) * 1.6f;
        return terraced + floor;
    }

    protected override Color GroundColor(TerrainFace face)
    {
        var center = face.Center;
        if (MathF.Abs(center.X) < RoadHalfWidth)
            return Jitter(Dirt, face.Hash, 0.03f);

        // Both tests are needed: height alone would paint the foot of a cliff as sand, and
        // steepness alone would paint the flat ledges too.
        if (center.Y < 1.8f && face.Steepness < 0.2f)
            return Jitter(Sand, face.Hash, 0.04f);

        // A centre at height 14 gives 14 / 2.6 = 5.38, cut to 5, which wraps to band 0. Math.Abs
        // keeps ground below zero from producing a negative index.
        var band = Strata[Math.Abs((int)(center.Y / TerraceHeight)) % Strata.Length];
        return Jitter(ColorMath.Darken(band, face.Steepness * 0.35f), face.Hash, 0.05f);
    }

    protected override void AddRoadDetails(FlatMeshBuilder mesh)
    {
        AddDashes(mesh, 0f, 0.35f, 3.5f, 10f, 0.04f, Color.FromHex("#F6E7C8"));
        var b = mesh.Shapes;
        var random = new Random(Seed + 3);
        for (int i = 0; i < 36; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float x = side * (RoadHalfWidth + 0.8f + (random.NextSingle() * 1.5f));
            // Each rock gets its own 1/36 of the segment and a random position within it, which
            // spreads the rocks along the road without even spacing.
            float z = (i + random.NextSingle()) * SegmentLength / 36f;
            PropKit.Rock(b, new PropPlacement(new Vector3(x, 0f, z)), 0.5f + (random.NextSingle() * 0.5f), Stones[i % Stones.Length], random);
        }
    }

    protected override void AddTile(FlatMeshBuilder mesh, int variant, Random random)
    {
        var b = mesh.Shapes;
        // One scatter serves the whole tile, so every kind of prop competes for the same room.
        // Buttes go first because they ask for the widest clearance, and a failed placement is
        // simply dropped, making the counts upper limits.
        var scatter = new PropScatter(SegmentLength, 9.5f);
        int buttes = variant switch
        {
            0 => 1,
            1 => 4,
            _ => 2,
        };
        for (int i = 0; i < buttes; i++)
        {
            float radius = 3.5f + (random.NextSingle() * 3f);
            if (scatter.TryPlaceEitherSide(random, 12f, 22f, radius + 1f, out var spot))
                PropKit.Butte(b, Ground(spot, random, 1f, 0.5f), radius, 7f + (random.NextSingle() * 8f), Strata, random);
        }

        int cacti = variant == 2 ? 40 : 24;
        for (int i = 0; i < cacti; i++)
        {
            if (scatter.TryPlaceEitherSide(random, 9f, 24f, 1.2f, out var spot))
                PropKit.Cactus(b, Ground(spot, random, 0.8f + (random.NextSingle() * 0.5f), 0.2f), 2.6f + (random.NextSingle() * 1.6f), Cactus);
        }

        for (int i = 0; i < 45; i++)
        {
            if (scatter.TryPlaceEitherSide(random, 9f, 60f, 1.4f, out var spot))
                PropKit.Rock(b, Ground(spot, random), 1f + (random.NextSingle() * 1.8f), Stones[random.Next(Stones.Length)], random);
        }

        if (variant != 0)
            return;

        for (int i = 0; i < 3; i++)
        {
            if (!scatter.TryPlaceEitherSide(random, 11f, 20f, 3.5f, out var spot))
                continue;

            // The yaw from Ground is replaced so that the house is turned according to its side of
            // the road.
            var at = Ground(spot, random, 1f, 0.3f) with { Yaw = FacingRoad(spot.X, random) };
            PropKit.House(b, at, new Vector3(3.8f, 2.4f, 3.2f), Color.FromHex("#C98A5A"), Color.FromHex("#7A4A32"));
        }
    }

    protected override void AddHorizon(FlatMeshBuilder mesh, Random random)
    {
        var b = mesh.Shapes;
        var shade = Color.FromHex("#C77E6A");
        Span<Color> faded = stackalloc Color[Strata.Length];
        for (int i = 0; i < Strata.Length; i++)
            faded[i] = Haze(Strata[i], 0.5f);

        // Steps of 14 to 24 units give an uneven skyline. Buttes within 20 units of the centre
        // stay at 10 to 15 high against 21 to 33 elsewhere, leaving a dip in line with the road.
        for (float x = -240f; x <= 240f; x += 14f + (random.NextSingle() * 10f))
        {
            float side = MathF.Abs(x);
            float height = side < 20f ? 10f + (random.NextSingle() * 5f) : 21f + (random.NextSingle() * 12f);
            var at = new PropPlacement(new Vector3(x, -0.5f, HorizonStart + 14f + (random.NextSingle() * 30f)), random.NextSingle() * MathF.Tau);
            PropKit.Butte(b, at, 11f + (random.NextSingle() * 7f), height, faded, random);
        }

        // The ridge starts at height 0 and reaches full height within 10 units, with the same dip
        // in the middle. Its colour variation comes from a position hash, so it uses no random
        // draws.
        AddHeightfield(
            mesh, 300f, HorizonStart, 230f, 40, 8,
            (x, z) => SmoothStep(HorizonStart, HorizonStart + 10f, z) * (MathF.Abs(x) < 18f ? 7f : 14f),
            center => Haze(Jitter(shade, ColorMath.Hash((int)center.X, (int)center.Z, Seed), 0.05f), 0.5f));
    }
}
