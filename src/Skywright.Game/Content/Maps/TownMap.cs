/*
 * Supplies the town's look through overrides: sky, light and fog colours, a ground height
 * function, a colour for each ground triangle, and steps that add road markings, props and far
 * hills. The three noise fields are built once in the constructor and only sampled afterwards. A
 * tile makes its own PropScatter, gives it first to one of three layouts chosen by variant and
 * then to a common loop of trees and bushes, so later props must fit round earlier ones. Scattered
 * props draw from the Random passed in, so adding, removing or reordering a draw changes what
 * follows it.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.Maps;

/// <summary>Speedway Town: green rolling country around a racing road with red and white kerbs, houses, farms and trees.</summary>
internal sealed class TownMap : MapGenerator
{
    private static readonly Color Grass = Color.FromHex("#78C257");
    private static readonly Color DarkGrass = Color.FromHex("#5EAD4A");
    private static readonly Color Wheat = Color.FromHex("#E2C465");
    private static readonly Color Asphalt = Color.FromHex("#5A5F6E");
    private static readonly Color Trunk = Color.FromHex("#8A5A34");
    private static readonly Color[] Leaves = [Color.FromHex("#4FA64A"), Color.FromHex("#3E9446"), Color.FromHex("#7CBF45")];
    private static readonly Color[] Walls = [Color.FromHex("#FFF3DC"), Color.FromHex("#F7D9B5"), Color.FromHex("#D8ECF7"), Color.FromHex("#FBE6EA")];
    private static readonly Color[] Roofs = [Color.FromHex("#E2543F"), Color.FromHex("#3C78E8"), Color.FromHex("#F08A2A"), Color.FromHex("#A052E0")];

    private readonly PeriodicNoise _hills;
    private readonly PeriodicNoise _swells;
    private readonly PeriodicNoise _fields;

    /// <summary>
    /// Each field has its own seed, from Seed to Seed + 2, and the far hills use Seed + 3, so a new
    /// field needs another offset. Seed is read during construction, which works because its getter
    /// returns a constant and needs no field.
    /// </summary>
    public TownMap()
    {
        _hills = new PeriodicNoise(Seed, 18f, 25f, SegmentLength);
        _swells = new PeriodicNoise(Seed + 1, 45f, 50f, SegmentLength);
        _fields = new PeriodicNoise(Seed + 2, 16f, 21f, SegmentLength);
    }

    public override string Name => "Speedway Town";

    protected override int Seed => 1100;

    protected override Color Zenith => Color.FromHex("#3F9BEA");

    protected override Color Horizon => Color.FromHex("#D4EEFB");

    protected override Color Ambient => new(0.6f, 0.64f, 0.7f);

    /// <summary>
    /// Takes its colour from Horizon, so a change to the horizon carries over to the fog.
    /// </summary>
    protected override HeightFog Fog => new(Horizon, 10f, -12f, 0.35f);

    protected override Color UnderlayColor => Grass;

    /// <summary>
    /// Relief multiplies the whole sum, so where it is 0 the ground is flat whatever the noise
    /// gives. The swells fade in with distance on both sides: nothing up to 20 from the centre
    /// line, half at 40 (the sample times 3) and the full factor of 6 from 60 outwards.
    /// </summary>
    protected override float Height(float x, float z) =>
        Relief(x, 24f) * ((_hills.Sample(x, z) * 3.5f) + (_swells.Sample(x, z) * 6f * SmoothStep(20f, 60f, MathF.Abs(x))));

    protected override Color GroundColor(TerrainFace face)
    {
        var center = face.Center;
        // Decided by the triangle's centre, so a triangle across the road's edge is wholly asphalt
        // or wholly ground.
        if (MathF.Abs(center.X) < RoadHalfWidth)
            return Jitter(Asphalt, face.Hash, 0.03f);

        var ground = Grass;
        if (MathF.Abs(center.X) > 14f)
        {
            // Samples from 0.3 to 0.7, both included, keep the plain grass chosen above.
            float field = _fields.Sample(center.X, center.Z);
            if (field > 0.7f)
                ground = Wheat;
            else if (field < 0.3f)
                ground = DarkGrass;
        }

        // Slopes darken before the jitter: level ground by 0, a face whose normal has Y = 0.8 by
        // 0.2 * 0.6 = 0.12.
        return Jitter(ColorMath.Darken(ground, face.Steepness * 0.6f), face.Hash, 0.05f);
    }

    protected override void AddRoadDetails(FlatMeshBuilder mesh)
    {
        var white = Color.FromHex("#F4F4F0");
        AddDashes(mesh, 0f, 0.35f, 4f, 10f, 0.04f, white);
        AddDashes(mesh, -RoadHalfWidth + 0.5f, 0.22f, 150f, 150f, 0.04f, white);
        AddDashes(mesh, RoadHalfWidth - 0.5f, 0.22f, 150f, 150f, 0.04f, white);
        AddKerbs(mesh, 2.5f, 1f, 0.18f, Color.FromHex("#E8453C"), white);
        AddFence(mesh, 9f, 6f, Color.FromHex("#FFFFFF"));
    }

    protected override void AddTile(FlatMeshBuilder mesh, int variant, Random random)
    {
        var b = mesh.Shapes;
        // One scatter serves the whole tile, so trees avoid what the layout placed. The clearance
        // counts from a prop's rim: a tree of radius 2 needs its centre at least 12.5 from the
        // centre line, so draws between 11 and 12.5 are rejected and retried.
        var scatter = new PropScatter(SegmentLength, 10.5f);
        switch (variant)
        {
            case 0:
                AddVillage(b, scatter, random);
                break;
            case 1:
                AddFarm(b, scatter, random);
                break;
            // Takes any variant other than 0 and 1.
            default:
                AddStands(b, scatter, random);
                break;
        }

        for (int i = 0; i < 70; i++)
        {
            // A failed search only skips this tree, so a crowded tile ends up with fewer than 70.
            if (!scatter.TryPlaceEitherSide(random, 11f, 75f, 2f, out var spot))
                continue;

            var at = Ground(spot, random, 0.8f + (random.NextSingle() * 0.5f));
            if (random.Next(5) == 0)
                PropKit.Bush(b, at, 1.6f, Leaves[random.Next(Leaves.Length)]);
            else
                PropKit.RoundTree(b, at, Leaves[random.Next(Leaves.Length)], Trunk);
        }
    }

    protected override void AddHorizon(FlatMeshBuilder mesh, Random random)
    {
        var far = new PeriodicNoise(Seed + 3, 40f, 30f, 600f);
        var hill = Color.FromHex("#5DA64A");
        // The hills rise from height 0 at HorizonStart over 14 units, so their near edge has no
        // step. Adding 300 to x makes x = -300 read the noise at 0. The haze value falls with
        // height, from 0.4 at Y = 0 to 0.34 at Y = 10. Centres cut to whole numbers feed the hash,
        // so the jitter repeats for the same Seed.
        AddHeightfield(
            mesh, 300f, HorizonStart, 280f, 60, 14,
            (x, z) => SmoothStep(HorizonStart, HorizonStart + 14f, z) * (9f + (far.Sample(x + 300f, z) * 9f)),
            center => Haze(Jitter(hill, ColorMath.Hash((int)center.X, (int)center.Z, Seed), 0.06f), 0.4f - (center.Y * 0.006f)));
    }

    private void AddVillage(MeshBuilder b, PropScatter scatter, Random random)
    {
        for (int i = 0; i < 16; i++)
        {
            if (!scatter.TryPlaceEitherSide(random, 12f, 45f, 4.2f, out var spot))
                continue;

            // The yaw from FacingRoad replaces the one Ground returned; position and scale stay.
            var at = Ground(spot, random, 1f, 0.3f) with { Yaw = FacingRoad(spot.X, random) };
            var size = new Vector3(3.4f + (random.NextSingle() * 2f), 2.4f + (random.NextSingle() * 1.2f), 3f + (random.NextSingle() * 1.6f));
            PropKit.House(b, at, size, Walls[random.Next(Walls.Length)], Roofs[random.Next(Roofs.Length)]);
        }
    }

    private void AddFarm(MeshBuilder b, PropScatter scatter, Random random)
    {
        var barnRed = Color.FromHex("#C8443A");
        for (int i = 0; i < 4; i++)
        {
            if (!scatter.TryPlaceEitherSide(random, 16f, 50f, 7f, out var spot))
                continue;

            var at = Ground(spot, random, 1f, 0.4f) with { Yaw = FacingRoad(spot.X, random) };
            PropKit.House(b, at, new Vector3(6f, 4f, 8f), barnRed, Color.FromHex("#5A4A48"));
            // The silo stands 5 further from the road than the barn and 3 along it; spot.Y holds
            // the z coordinate. Its centre is about 5.8 from the barn's, inside the circle of 7
            // already taken, so it makes no reservation of its own.
            var silo = new Vector2(spot.X + (MathF.Sign(spot.X) * 5f), spot.Y + 3f);
            PropKit.Silo(b, Ground(silo, random, 1f, 0.3f), 1.4f, 7f, Color.FromHex("#D9DDE3"), Color.FromHex("#9AA3B0"));
        }

        for (int i = 0; i < 22; i++)
        {
            if (scatter.TryPlaceEitherSide(random, 12f, 55f, 1f, out var spot))
                PropKit.HayBale(b, Ground(spot, random, 1f, 0.1f), Color.FromHex("#E6C25A"));
        }
    }

    private void AddStands(MeshBuilder b, PropScatter scatter, Random random)
    {
        ReadOnlySpan<Color> seats = [Color.FromHex("#3C78E8"), Color.FromHex("#F4F4F0"), Color.FromHex("#E8453C")];
        for (int i = 0; i < 3; i++)
        {
            float z = 25f + (i * 50f);
            float side = i % 2 == 0 ? 1f : -1f;
            float x = side * 15f;
            // Reserve checks nothing, which the stand needs: its circle reaches to 15 - 9 = 6 from
            // the centre line, and TryPlace would refuse that. The stands alternate sides at z =
            // 25, 75 and 125, and must be reserved before the houses and trees are scattered.
            scatter.Reserve(x, z, 9f);
            var at = new PropPlacement(new Vector3(x, Terrain.HeightAt(x, z) - 0.3f, z), side > 0f ? MathF.PI * 0.5f : -MathF.PI * 0.5f);
            PropKit.Grandstand(b, at, 14f, seats, Color.FromHex("#E8ECF4"));
            for (int flag = -1; flag <= 1; flag++)
            {
                float fz = z + (flag * 5f);
                float fx = side * 11f;
                // The + 3 keeps the index from going negative: i = 0 with flag = -1 gives 2, then
                // 3 and 0 for the next two flags.
                PropKit.Flag(b, new PropPlacement(new Vector3(fx, Terrain.HeightAt(fx, fz), fz)), 5f, Color.FromHex("#D8DCE4"), Roofs[(i + flag + 3) % Roofs.Length]);
            }
        }

        for (int i = 0; i < 8; i++)
        {
            if (!scatter.TryPlaceEitherSide(random, 20f, 50f, 4.2f, out var spot))
                continue;

            var at = Ground(spot, random, 1f, 0.3f) with { Yaw = FacingRoad(spot.X, random) };
            PropKit.House(b, at, new Vector3(3.6f, 2.6f, 3.4f), Walls[random.Next(Walls.Length)], Roofs[random.Next(Roofs.Length)]);
        }
    }
}
