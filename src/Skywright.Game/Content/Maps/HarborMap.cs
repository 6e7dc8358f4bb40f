/*
 * Builds an asymmetric coast by overriding the hooks of MapGenerator: negative x is beach and sea,
 * positive x is grassland rising to hills. Height and GroundColor both split on the sign of x, and
 * the tile and horizon code keeps to the same division when it picks ranges for ships, islands and
 * palms. Each tile starts with the large features of its variant and then fills up with boats and
 * palms, all sharing one PropScatter. Things on land take their height from the terrain, while
 * those at sea use fixed heights near the water.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.Maps;

/// <summary>
/// Pearl Harbor: a coastal airfield road between the sea on the left, with warships, sailing boats and palm islands,
/// and green tropical land on the right with hangars, a control tower and palms.
/// </summary>
internal sealed class HarborMap : MapGenerator
{
    /// <summary>
    /// Average x of the shoreline, which Height shifts with noise. The palm and ship ranges in
    /// AddTile and its helpers are separate numbers chosen around it, so they need to move along
    /// with it.
    /// </summary>
    private const float Shore = -11f;

    private static readonly Color Sea = Color.FromHex("#2F9FD8");
    private static readonly Color SandColor = Color.FromHex("#F2DA9A");
    private static readonly Color Grass = Color.FromHex("#74C458");
    private static readonly Color DarkGrass = Color.FromHex("#55AE4C");
    private static readonly Color Concrete = Color.FromHex("#858C99");
    private static readonly Color Trunk = Color.FromHex("#A07850");
    private static readonly Color Fronds = Color.FromHex("#3FA24A");
    private static readonly Color Warship = Color.FromHex("#8E99A6");
    private static readonly Color WarshipDeck = Color.FromHex("#B3BCC7");

    private readonly PeriodicNoise _land;
    private readonly PeriodicNoise _coast;

    public HarborMap()
    {
        // The override of Seed returns a constant, so reading it in the constructor is fine. Land
        // and coast have separate seeds to keep their patterns independent.
        _land = new PeriodicNoise(Seed, 22f, 25f, SegmentLength);
        _coast = new PeriodicNoise(Seed + 1, 10f, 18.75f, SegmentLength);
    }

    public override string Name => "Pearl Harbor";

    protected override int Seed => 3300;

    protected override Color Zenith => Color.FromHex("#3AA3F0");

    protected override Color Horizon => Color.FromHex("#CDEEFB");

    protected override Color Ambient => new(0.6f, 0.66f, 0.72f);

    protected override HeightFog Fog => new(Horizon, 9f, -12f, 0.3f);

    protected override Color UnderlayColor => Sea;

    protected override float Height(float x, float z)
    {
        if (x < 0f)
        {
            // The noise moves the shoreline around -11; a sample of 0.9 puts it at -9.8.
            float shore = Shore + ((_coast.Sample(x, z) - 0.5f) * 3f);
            // The beach lies at -0.25, and past the shoreline the bed falls by 0.6 per unit until
            // it is 4 lower. With the shore at -11 and full relief, x = -14 gives -0.25 - 1.8 =
            // -2.05, and the fall ends about 6.7 units out.
            return Relief(x, 9f) * (x > shore ? -0.25f : -0.25f - (MathF.Min(4f, (shore - x) * 0.6f)));
        }

        // Low bumps cover all the land, and taller hills fade in between x = 35 and 70. Halving x
        // in the second sample stretches the hills sideways; z is left unscaled so that both
        // samples repeat alike along the road.
        return Relief(x, 24f) * ((_land.Sample(x, z) * 3f) + (SmoothStep(35f, 70f, x) * _land.Sample(x * 0.5f, z) * 14f));
    }

    protected override Color GroundColor(TerrainFace face)
    {
        var center = face.Center;
        if (MathF.Abs(center.X) < RoadHalfWidth)
            return Jitter(Concrete, face.Hash, 0.03f);

        // The beach is at most slightly below zero, so a centre under -0.7 belongs to the sloping
        // seabed and gets darker sand.
        if (center.X < 0f)
            return Jitter(center.Y < -0.7f ? ColorMath.Darken(SandColor, 0.25f) : SandColor, face.Hash, 0.04f);

        var grass = face.Hash > 0.8f ? DarkGrass : Grass;
        return Jitter(ColorMath.Darken(grass, face.Steepness * 0.6f), face.Hash, 0.05f);
    }

    protected override void AddRoadDetails(FlatMeshBuilder mesh)
    {
        var white = Color.FromHex("#F4F4F0");
        AddDashes(mesh, 0f, 0.4f, 5f, 12.5f, 0.04f, white);
        // These edge lines use 150 for both dash length and spacing, which closes the gaps and
        // makes them solid, unlike the centre line's 5 in every 12.5.
        AddDashes(mesh, -RoadHalfWidth + 0.5f, 0.25f, 150f, 150f, 0.04f, white);
        AddDashes(mesh, RoadHalfWidth - 0.5f, 0.25f, 150f, 150f, 0.04f, white);
        var b = mesh.Shapes;
        var lamp = Color.FromHex("#E9EDF2");
        // Lamps stand only on the land side. Starting at half the step of 25 leaves the same gap
        // across a join when the segment length is a multiple of 25.
        for (float z = 12.5f; z < SegmentLength; z += 25f)
        {
            var at = new PropPlacement(new Vector3(RoadHalfWidth + 1.2f, 0f, z));
            PropKit.Rod(b, at, Vector3.Zero, new Vector3(0f, 3.2f, 0f), 0.1f, 5, lamp);
            PropKit.Box(b, at, new Vector3(0f, 3.3f, 0f), new Vector3(0.5f, 0.3f, 0.5f), Color.FromHex("#FFD93D"));
        }
    }

    protected override void AddTile(FlatMeshBuilder mesh, int variant, Random random)
    {
        var b = mesh.Shapes;
        var scatter = new PropScatter(SegmentLength, 8f);
        // This must run before the loops below, because ships, islands and hangars need large free
        // areas that small props would break up. AddAirfield also reserves fixed spots without
        // asking whether they are free.
        switch (variant)
        {
            case 0:
                AddAirfield(b, scatter, random);
                break;
            case 1:
                AddFleet(b, scatter, random, 3);
                break;
            default:
                AddFleet(b, scatter, random, 1);
                AddIslands(b, scatter, random);
                break;
        }

        for (int i = 0; i < 10; i++)
        {
            // Every third attempt gets a pink colour instead of off-white, and the yaw stays
            // within 0.6 radians either way, so boats point roughly along the road.
            if (scatter.TryPlace(random, -60f, -16f, 3f, out var spot))
                PropKit.Sailboat(b, new PropPlacement(new Vector3(spot.X, -0.3f, spot.Y), (random.NextSingle() - 0.5f) * 1.2f), Color.FromHex("#FFFFFF"), i % 3 == 0 ? Color.FromHex("#F0507A") : Color.FromHex("#F7F3E8"));
        }

        for (int i = 0; i < 26; i++)
        {
            // The range is only 1.5 units wide, which lines these palms up along the beach instead
            // of scattering them.
            if (scatter.TryPlace(random, -10.5f, -9f, 1f, out var beach))
                PropKit.Palm(b, Ground(beach, random, 0.9f + (random.NextSingle() * 0.3f)), 5f, Trunk, Fronds);
        }

        for (int i = 0; i < 40; i++)
        {
            if (scatter.TryPlace(random, 9.5f, 70f, 1.8f, out var spot))
                PropKit.Palm(b, Ground(spot, random, 0.9f + (random.NextSingle() * 0.4f)), 5.5f, Trunk, Fronds);
        }
    }

    protected override void AddHorizon(FlatMeshBuilder mesh, Random random)
    {
        var far = new PeriodicNoise(Seed + 4, 35f, 30f, 600f);
        var hill = Color.FromHex("#4FA04C");
        // The second SmoothStep flattens everything left of x = -30 to -1, leaving open sea there,
        // and lets the hills reach full height from x = 5. Adding 300 to x moves the range -300 to
        // 300 onto 0 to 600, the length given to the noise.
        AddHeightfield(
            mesh, 300f, HorizonStart, 280f, 60, 14,
            (x, z) => SmoothStep(HorizonStart, HorizonStart + 14f, z) * SmoothStep(-30f, 5f, x) * (10f + (far.Sample(x + 300f, z) * 9f)) - 1f,
            center => Haze(Jitter(hill, ColorMath.Hash((int)center.X, (int)center.Z, Seed), 0.06f), 0.4f));

        var b = mesh.Shapes;
        for (int i = 0; i < 5; i++)
        {
            // Each island has its own 45-unit step to the left plus up to 20 units of shift, so
            // centres stay at least 25 apart in x and none appears in front of the hills on the
            // right.
            var island = new Vector3(-40f - (i * 45f) - (random.NextSingle() * 20f), -2f, HorizonStart + 10f + (random.NextSingle() * 60f));
            float radius = 10f + (random.NextSingle() * 12f);
            PropKit.Ellipsoid(b, new PropPlacement(island), Vector3.Zero, new Vector3(radius, 6f + (random.NextSingle() * 8f), radius * 0.7f), 7, Haze(hill, 0.6f));
        }
    }

    /// <summary>
    /// Places a row of hangars and a tower at set positions along the road, then tries for one
    /// ship. It reads Terrain, which therefore has to exist before tiles are filled.
    /// </summary>
    private void AddAirfield(MeshBuilder b, PropScatter scatter, Random random)
    {
        var shell = Color.FromHex("#9AA68E");
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at z = 18, 54, 90 and 126. The spacing of 36 is twice what two
            // reservations of radius 9 need, so hangars can't collide with each other.
            float z = 18f + (i * 36f);
            float x = 18f + (random.NextSingle() * 6f);
            scatter.Reserve(x, z, 9f);
            // Lowering the base by 0.2 hides gaps where the ground slopes away under the building,
            // as the height is sampled only at its centre.
            PropKit.ArchedHangar(b, new PropPlacement(new Vector3(x, Terrain.HeightAt(x, z) - 0.2f, z), -MathF.PI * 0.5f), 4.5f, 12f, shell);
        }

        scatter.Reserve(12f, 132f, 3f);
        PropKit.Tower(b, new PropPlacement(new Vector3(12f, Terrain.HeightAt(12f, 132f) - 0.2f, 132f)), 6f, Color.FromHex("#F4F1E8"), Color.FromHex("#E2543F"));
        AddFleet(b, scatter, random, 1);
    }

    private static void AddFleet(MeshBuilder b, PropScatter scatter, Random random, int ships)
    {
        for (int i = 0; i < ships; i++)
        {
            // The length comes first since the clearance is 0.55 of it, a little over half the
            // hull: a 20-unit ship asks for 11. Ships without room are skipped, so the requested
            // number is a maximum.
            float length = 20f + (random.NextSingle() * 10f);
            if (scatter.TryPlace(random, -50f, -22f, length * 0.55f, out var spot))
                PropKit.Ship(b, new PropPlacement(new Vector3(spot.X, -0.4f, spot.Y), (random.NextSingle() - 0.5f) * 0.4f), length, Warship, WarshipDeck);
        }
    }

    private static void AddIslands(MeshBuilder b, PropScatter scatter, Random random)
    {
        for (int i = 0; i < 3; i++)
        {
            float radius = 4f + (random.NextSingle() * 3f);
            if (!scatter.TryPlace(random, -65f, -20f, radius, out var spot))
                continue;

            var center = new Vector3(spot.X, -0.6f, spot.Y);
            // The smaller grass mound is raised by 0.5 to show above the sand, and the palm starts
            // at 0.8, low enough for its foot to be buried in the grass.
            PropKit.Ellipsoid(b, new PropPlacement(center), Vector3.Zero, new Vector3(radius, 1.4f, radius), 8, SandColor);
            PropKit.Ellipsoid(b, new PropPlacement(center), new Vector3(0f, 0.5f, 0f), new Vector3(radius * 0.6f, 1.3f, radius * 0.6f), 7, Grass);
            PropKit.Palm(b, new PropPlacement(center + new Vector3(0f, 1.4f, 0f), random.NextSingle() * MathF.Tau), 5f, Trunk, Fronds);
        }
    }
}
