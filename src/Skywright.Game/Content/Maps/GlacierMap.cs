/*
 * Forms a snowy island whose hills sink into the sea on both sides of the road, by overriding the
 * hooks of MapGenerator. Height fades the hills out towards a noisy coastline and then lowers the
 * ground below zero; GroundColor reads the resulting height and steepness to tell shore, rock and
 * snow apart. Land props are placed through Ground, whereas icebergs and floes lie beyond the
 * coast at fixed heights. Within a tile all of them share one PropScatter and one Random, so the
 * order of the loops decides who gets the room and which numbers each prop receives.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.Maps;

/// <summary>
/// Island Glacier: a snowy road along an island of white hills in an icy sea, with snow-capped firs, igloos, ice
/// crystals, icebergs and drifting floes.
/// </summary>
internal sealed class GlacierMap : MapGenerator
{
    private static readonly Color Water = Color.FromHex("#4AA6CE");
    private static readonly Color Snow = Color.FromHex("#E0E9F4");
    private static readonly Color ShadedSnow = Color.FromHex("#BCD1E8");
    private static readonly Color RockColor = Color.FromHex("#8792A3");
    private static readonly Color Shore = Color.FromHex("#BFE2F1");
    private static readonly Color Road = Color.FromHex("#6C819B");
    private static readonly Color Needles = Color.FromHex("#2F7A5A");
    private static readonly Color Trunk = Color.FromHex("#6E4A30");
    private static readonly Color Ice = Color.FromHex("#F2FAFF");
    private static readonly Color IceShade = Color.FromHex("#A8DDF0");

    private readonly PeriodicNoise _hills;
    private readonly PeriodicNoise _coast;

    public GlacierMap()
    {
        // Seed can be read here although it is virtual, since its override returns a constant.
        // Hills and coast use different seeds so that the coastline doesn't follow the shape of
        // the hills.
        _hills = new PeriodicNoise(Seed, 16f, 21f, SegmentLength);
        _coast = new PeriodicNoise(Seed + 1, 12f, 18.75f, SegmentLength);
    }

    public override string Name => "Island Glacier";

    protected override int Seed => 4400;

    protected override Color Zenith => Color.FromHex("#4FA6E8");

    protected override Color Horizon => Color.FromHex("#EAF5FC");

    protected override Color Ambient => new(0.54f, 0.59f, 0.68f);

    /// <summary>
    /// The fog has its own colour here, slightly darker than Horizon, so a change to Horizon must
    /// be matched by hand.
    /// </summary>
    protected override HeightFog Fog => new(Color.FromHex("#E4F1FA"), 9f, -12f, 0.3f);

    protected override Color UnderlayColor => Water;

    protected override Color CloudColor => Color.FromHex("#F4F7FB");

    protected override float Height(float x, float z)
    {
        // Distance from the road at which the land ends. A sample of 0.5 puts it at 30, and each
        // 0.1 above or below moves it by 1 unit.
        float coast = 30f + ((_coast.Sample(x, z) - 0.5f) * 10f);
        // The last factor takes the hills down to nothing over the 8 units before the coast. With
        // the coast at 30, hills keep half their height at |x| = 26 and are gone at 30.
        float land = Relief(x, 18f) * _hills.Sample(x, z) * 6f * (1f - SmoothStep(coast - 8f, coast, MathF.Abs(x)));
        // The drop begins 2 units before the coast, where the hills have nearly faded, and ends 3
        // units past it at a depth of 3.5. This overlap avoids a flat rim between hill and seabed.
        float sink = SmoothStep(coast - 2f, coast + 3f, MathF.Abs(x)) * 3.5f;
        return land - sink;
    }

    protected override Color GroundColor(TerrainFace face)
    {
        var center = face.Center;
        if (MathF.Abs(center.X) < RoadHalfWidth)
            return Jitter(Road, face.Hash, 0.03f);

        // The width test keeps the low, level ground beside the road from being taken for shore.
        // This check comes before the steepness test, so the slope running down into the sea gets
        // the shore colour and not rock.
        if (center.Y < 0.1f && MathF.Abs(center.X) > FlatHalfWidth)
            return Jitter(Shore, face.Hash, 0.03f);

        if (face.Steepness > 0.3f)
            return Jitter(RockColor, face.Hash, 0.06f);

        // Shaded snow marks gentle slopes, and also faces with a high hash, so that level ground
        // is broken up by scattered darker facets.
        return Jitter(face.Hash > 0.7f || face.Steepness > 0.12f ? ShadedSnow : Snow, face.Hash, 0.02f);
    }

    protected override void AddRoadDetails(FlatMeshBuilder mesh)
    {
        AddDashes(mesh, 0f, 0.35f, 4f, 10f, 0.04f, Color.FromHex("#F2C94C"));
        var b = mesh.Shapes;
        var random = new Random(Seed + 3);
        for (int i = 0; i < 40; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            // Mounds sit at the middle of equal slots and alternate sides, so neighbours on one
            // side are two slots apart. Only their yaw and height vary, and they are lowered by
            // 0.2 to bed them into the ground.
            float z = (i + 0.5f) * SegmentLength / 40f;
            var at = new PropPlacement(new Vector3(side * (RoadHalfWidth + 0.9f), -0.2f, z), random.NextSingle() * MathF.Tau);
            PropKit.Ellipsoid(b, at, Vector3.Zero, new Vector3(1.1f, 0.55f + (random.NextSingle() * 0.3f), 2.4f), 6, Snow);
        }

        // Marker poles stand in pairs every 20 units, each a red rod 1.6 high with a block of snow
        // at its top.
        for (float z = 10f; z < SegmentLength; z += 20f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var at = new PropPlacement(new Vector3(side * (RoadHalfWidth + 2.2f), 0f, z));
                PropKit.Rod(b, at, Vector3.Zero, new Vector3(0f, 1.6f, 0f), 0.09f, 5, Color.FromHex("#E8453C"));
                PropKit.Box(b, at, new Vector3(0f, 1.6f, 0f), new Vector3(0.22f, 0.3f, 0.22f), Snow);
            }
        }
    }

    protected override void AddTile(FlatMeshBuilder mesh, int variant, Random random)
    {
        var b = mesh.Shapes;
        var scatter = new PropScatter(SegmentLength, 9.5f);
        // The variant sets the tile's theme: 0 is forest, 1 adds igloos and more icebergs, 2 has
        // more crystals. The counts are attempts, as a prop that finds no room is left out.
        int firs = variant == 0 ? 55 : 22;
        for (int i = 0; i < firs; i++)
        {
            if (scatter.TryPlaceEitherSide(random, 10f, 24f, 1.8f, out var spot))
                PropKit.Pine(b, Ground(spot, random, 0.8f + (random.NextSingle() * 0.6f)), Needles, Trunk, Snow);
        }

        if (variant == 1)
        {
            for (int i = 0; i < 4; i++)
            {
                if (scatter.TryPlaceEitherSide(random, 11f, 20f, 3f, out var spot))
                    PropKit.Igloo(b, Ground(spot, random, 1f, 0.2f) with { Yaw = FacingRoad(spot.X, random) }, 2.4f, Snow);
            }
        }

        int crystals = variant == 2 ? 18 : 6;
        for (int i = 0; i < crystals; i++)
        {
            if (!scatter.TryPlaceEitherSide(random, 10f, 24f, 1.2f, out var spot))
                continue;

            // Yaw covers a full turn, while pitch and roll stay within 0.25 radians either way, so
            // crystals lean without falling over.
            var tilt = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, (random.NextSingle() - 0.5f) * 0.5f, (random.NextSingle() - 0.5f) * 0.5f);
            PropKit.Crystal(b, Ground(spot, random, 1f, 0.2f), 2f + (random.NextSingle() * 2.5f), i % 2 == 0 ? IceShade : Color.FromHex("#8FD3FF"), tilt);
        }

        for (int i = 0; i < 12; i++)
        {
            if (scatter.TryPlaceEitherSide(random, 10f, 26f, 1.4f, out var spot))
                PropKit.Rock(b, Ground(spot, random), 1.2f + (random.NextSingle() * 1.4f), RockColor, random);
        }

        int bergs = variant == 1 ? 9 : 5;
        for (int i = 0; i < bergs; i++)
        {
            // The size is drawn before the position because the clearance depends on it: a berg of
            // size 5 asks for 3 units, one of size 10 for 6. Bergs start at 40, past the sunken
            // edge of an average coast at 33.
            float size = 5f + (random.NextSingle() * 7f);
            if (scatter.TryPlaceEitherSide(random, 40f, 75f, size * 0.6f, out var spot))
                PropKit.Iceberg(b, new PropPlacement(new Vector3(spot.X, -0.6f, spot.Y), random.NextSingle() * MathF.Tau), size, Ice, IceShade, random);
        }

        // Floes come after the larger bergs and fill the gaps between them. They may lie as near
        // as 34, closer to the shore than any berg.
        for (int i = 0; i < 22; i++)
        {
            float size = 2f + (random.NextSingle() * 4f);
            if (scatter.TryPlaceEitherSide(random, 34f, 75f, size * 0.55f, out var spot))
                PropKit.IceFloe(b, new PropPlacement(new Vector3(spot.X, -0.5f, spot.Y), random.NextSingle() * MathF.Tau), size, Ice, random);
        }
    }

    protected override void AddHorizon(FlatMeshBuilder mesh, Random random)
    {
        var b = mesh.Shapes;
        var rock = Haze(Color.FromHex("#8FA3BD"), 0.45f);
        var cap = Haze(Snow, 0.2f);
        for (float x = -250f; x <= 250f; x += 16f + (random.NextSingle() * 14f))
        {
            // Peaks more than 30 units from the centre get 4 extra units, so the skyline is lower
            // where the road leads into it.
            float height = 10f + (random.NextSingle() * 10f) + (MathF.Abs(x) > 30f ? 4f : 0f);
            float radius = 14f + (random.NextSingle() * 10f);
            var at = new PropPlacement(new Vector3(x, -1f, HorizonStart + 12f + (random.NextSingle() * 30f)), random.NextSingle() * MathF.Tau);
            PropKit.Cone(b, at, new Vector3(0f, height * 0.5f, 0f), radius, height, 6, rock);
            // Radius and height of the snow cap are both scaled by 0.36, which gives it the same
            // slope as the rock cone beneath.
            PropKit.Cone(b, at, new Vector3(0f, height * 0.82f, 0f), radius * 0.36f, height * 0.36f, 6, cap);
        }

        // The snowfield begins at -1 and climbs to 7 within 10 units, giving the mountains a base
        // to rise from.
        AddHeightfield(
            mesh, 300f, HorizonStart, 230f, 40, 8,
            (x, z) => (SmoothStep(HorizonStart, HorizonStart + 10f, z) * 8f) - 1f,
            center => Haze(Jitter(ShadedSnow, ColorMath.Hash((int)center.X, (int)center.Z, Seed), 0.04f), 0.4f));
    }
}
