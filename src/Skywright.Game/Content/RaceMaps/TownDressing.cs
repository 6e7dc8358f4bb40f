/*
 * Dresses the ground around one track by writing flat patches, props and crash boxes into the
 * dresser it is given; nothing is returned. The entry method lays the fixed oval first, then walks
 * the track's length once per kind of dressing, each walk with its own spacing. Helpers choose a
 * spot, mostly test that it is clear, then fetch a builder for that spot from the dresser and fill
 * it. Random choices all draw from the dresser's one generator, so adding, removing or reordering
 * a draw changes what follows it.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Game.Content.Maps;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// Speedway Town: a racetrack oval with grandstands under the first straight, then villages of houses and
/// flats, farms with silos, fields and trees beside the track. The hangar world's props at race scale.
/// </summary>
internal static class TownDressing
{
    /// <summary>
    /// World units per prop unit. Sizes given to PropKit are in prop units, while spots, offsets
    /// and clearances are in world units: a house 2.4 high stands 21.6 high.
    /// </summary>
    private const float Scale = 9f;

    private static readonly Color Asphalt = Color.FromHex("#5A5F6E");
    private static readonly Color White = Color.FromHex("#F4F4F0");
    private static readonly Color Kerb = Color.FromHex("#E8453C");
    private static readonly Color Infield = Color.FromHex("#86CC62");
    private static readonly Color Trunk = Color.FromHex("#8A5A34");
    private static readonly Color[] Fields = [Color.FromHex("#E2C465"), Color.FromHex("#5EAD4A"), Color.FromHex("#9BCB5A")];
    private static readonly Color[] Leaves = [Color.FromHex("#4FA64A"), Color.FromHex("#3E9446"), Color.FromHex("#7CBF45")];
    private static readonly Color[] Walls = [Color.FromHex("#FFF3DC"), Color.FromHex("#F7D9B5"), Color.FromHex("#D8ECF7"), Color.FromHex("#FBE6EA")];
    private static readonly Color[] Roofs = [Color.FromHex("#E2543F"), Color.FromHex("#3C78E8"), Color.FromHex("#F08A2A"), Color.FromHex("#A052E0")];

    public static void Dress(RaceMapDresser d)
    {
        // The fixed centre relies on the generator's first straight, which runs along +Z from z =
        // 300 to 1200. With its white edge the oval spans z = 495 to 1145, inside that stretch.
        AddRacetrack(d, new Vector2(0f, 820f), new Vector2(430f, 300f));
        // The divisor equals the step, so the quotient grows by one each time and the sides
        // alternate: 1500 gives 1 and side -1, 2600 gives 2 and side 1. Ending 600 early leaves
        // room for a street's 380 units ahead of its middle.
        for (float along = 1500f; along < d.TrackLength - 600f; along += 1100f)
            AddVillage(d, along, (int)(along / 1100f) % 2 == 0 ? 1f : -1f);

        for (float along = 300f; along < d.TrackLength; along += 700f)
            AddFarm(d, along);

        int field = 0;
        // Heights cycle through 1.2, 1.7, 2.2 and 2.7, so neighbouring patches along the track lie
        // in different planes.
        for (float along = 0f; along < d.TrackLength; along += 160f)
            AddField(d, along, 1.2f + (field++ % 4 * 0.5f));

        for (float along = 0f; along < d.TrackLength; along += 55f)
        {
            // A failed search drops this tree and the walk moves on, so trees thin out where space
            // is short.
            if (!d.TryScatter(along, 240f, 1400f, 20f, out var spot))
                continue;

            var at = new PropPlacement(new Vector3(spot.X, 0f, spot.Y), d.Random.NextSingle() * MathF.Tau, Scale * (0.8f + (d.Random.NextSingle() * 0.5f)));
            PropKit.RoundTree(d.Shapes(spot), at, Leaves[d.Random.Next(Leaves.Length)], Trunk);
        }
    }

    /// <summary>An oval of asphalt with white edges and red and white kerbs inside, lying on the ground, with stands either side.</summary>
    private static void AddRacetrack(RaceMapDresser d, Vector2 center, Vector2 radii)
    {
        // Keep this even: the kerb colour follows the index's parity, so white segment 39 meets
        // red segment 0 where the oval closes.
        const int Segments = 40;
        const float HalfWidth = 22f;
        var flat = d.Flat(center);
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments;
            float a1 = MathF.Tau * (i + 1) / Segments;
            Ring(flat, center, radii, a0, a1, -HalfWidth, HalfWidth, 2f, Asphalt);
            Ring(flat, center, radii, a0, a1, HalfWidth, HalfWidth + 3f, 2f, White);
            Ring(flat, center, radii, a0, a1, -HalfWidth - 6f, -HalfWidth, 2f, i % 2 == 0 ? Kerb : White);
            // Reaching inward by the smaller radius shrinks the inner edge to radii 130 and 0, a
            // line through the centre, so the infield has no hole. It lies at 1.2, below the
            // asphalt's 2.
            Ring(flat, center, radii, a0, a1, -radii.Y, -HalfWidth - 6f, 1.2f, Infield);
        }

        ReadOnlySpan<Color> seats = [Color.FromHex("#3C78E8"), White, Kerb];
        for (int side = -1; side <= 1; side += 2)
        {
            for (int stand = -1; stand <= 1; stand++)
            {
                // Three stands on each side, 500 units from the centre in x and 150 apart in z.
                var spot = center + new Vector2(side * (radii.X + 70f), stand * 150f);
                if (!d.IsClear(spot, 70f))
                    continue;

                var at = new PropPlacement(new Vector3(spot.X, 0f, spot.Y), side > 0 ? MathF.PI * 0.5f : -MathF.PI * 0.5f, Scale);
                PropKit.Grandstand(d.Shapes(spot), at, 14f, seats, Color.FromHex("#E8ECF4"));
                // The flag moves 40 units from the stand towards the oval. Adding 4 keeps the
                // index from going negative when stand is -1, which picks roof colour 3.
                PropKit.Flag(d.Shapes(spot), at with { Position = at.Position + new Vector3(-side * 40f, 0f, 0f) }, 5f, Color.FromHex("#D8DCE4"), Roofs[(stand + 4) % Roofs.Length]);
            }
        }
    }

    /// <summary>A quad of the oval between two angles, from <paramref name="inner"/> to <paramref name="outer"/> units out from the track's centre line.</summary>
    private static void Ring(FlatMeshBuilder flat, Vector2 center, Vector2 radii, float a0, float a1, float inner, float outer, float y, Color color)
    {
        flat.AddUpTriangle(Point(a0, inner), Point(a0, outer), Point(a1, outer), color);
        flat.AddUpTriangle(Point(a0, inner), Point(a1, outer), Point(a1, inner), color);

        // The offset is added to both radii, so positive values lie outside the centre line and
        // negative ones inside.
        Vector3 Point(float angle, float offset) =>
            new(center.X + (MathF.Cos(angle) * (radii.X + offset)), y, center.Y + (MathF.Sin(angle) * (radii.Y + offset)));
    }

    /// <summary>A village: a street lying beside the track with houses along it and a block of flats or two.</summary>
    private static void AddVillage(RaceMapDresser d, float along, float side)
    {
        var random = d.Random;
        float across = side * (RaceMapDresser.ClearRadius + 330f + (random.NextSingle() * 250f));
        var (point, right) = d.Path.At(along);
        // A quarter turn of right within the ground plane: right (1, 0, 0) gives forward (0, 0, 1)
        // and a yaw of 0.
        var forward = new Vector3(-right.Z, 0f, right.X);
        var middle = new Vector2(point.X + (right.X * across), point.Z + (right.Z * across));
        float yaw = MathF.Atan2(forward.X, forward.Z);

        var street = d.Flat(middle);
        var half = new Vector3(forward.X, 0f, forward.Z) * 380f;
        var width = right * 16f;
        var m = new Vector3(middle.X, 2f, middle.Y);
        street.AddUpTriangle(m - half - width, m + half - width, m + half + width, Asphalt);
        street.AddUpTriangle(m - half - width, m + half + width, m - half + width, Asphalt);

        for (int i = 0; i < 14; i++)
        {
            // Plots run from -340 to at most 348 along the street, within its 380 half length.
            // Sides alternate, so neighbours on one side are about 104 apart.
            float x = -340f + (i * 52f) + (random.NextSingle() * 12f);
            float sideOfStreet = i % 2 == 0 ? 1f : -1f;
            var offset = (new Vector2(forward.X, forward.Z) * x) + (new Vector2(right.X, right.Z) * (sideOfStreet * (55f + (random.NextSingle() * 20f))));
            var spot = middle + offset;
            bool flats = random.Next(7) == 0;
            var size = flats
                ? new Vector3(4.4f, 7f + (random.NextSingle() * 3f), 4f)
                : new Vector3(3.4f + (random.NextSingle() * 2f), 2.4f + (random.NextSingle() * 1.2f), 3f + (random.NextSingle() * 1.6f));
            // The test comes after the size draws because the margin grows with the building's
            // width; a blocked plot stays empty.
            if (!d.IsClear(spot, size.X * Scale * 0.7f))
                continue;

            // Fronts (-z) face the street.
            var at = new PropPlacement(new Vector3(spot.X, 0f, spot.Y), yaw + (sideOfStreet > 0f ? MathF.PI * 0.5f : -MathF.PI * 0.5f), Scale);
            PropKit.House(d.Shapes(spot), at, size, Walls[random.Next(Walls.Length)], Roofs[random.Next(Roofs.Length)]);
            // Only flats become solid. The box is centred at half the scaled height and is a tenth
            // smaller than the block in each dimension.
            if (flats)
                d.Solid(new Vector3(spot.X, size.Y * Scale * 0.5f, spot.Y), size * Scale * 0.9f, at.Yaw);
        }
    }

    /// <summary>A red barn with a silo, sometimes.</summary>
    private static void AddFarm(RaceMapDresser d, float along)
    {
        var random = d.Random;
        // One farm in three is dropped before any search for a spot.
        if (random.Next(3) == 0 || !d.TryScatter(along, 350f, 1200f, 90f, out var spot))
            return;

        var at = new PropPlacement(new Vector3(spot.X, 0f, spot.Y), random.NextSingle() * MathF.Tau, Scale);
        var shapes = d.Shapes(spot);
        PropKit.House(shapes, at, new Vector3(6f, 4f, 8f), Color.FromHex("#C8443A"), Color.FromHex("#5A4A48"));
        // The silo's offset follows the world axes, not the barn's yaw. At about 63 units it
        // clears the barn's corners, 45 from the centre, at any turn.
        PropKit.Silo(shapes, at with { Position = at.Position + new Vector3(55f, 0f, 30f) }, 1.4f, 7f, Color.FromHex("#D9DDE3"), Color.FromHex("#9AA3B0"));
    }

    /// <summary>A patch of crop or meadow lying just over the ground (at <paramref name="height"/>, so patches that overlap never flicker), turned at random.</summary>
    private static void AddField(RaceMapDresser d, float along, float height)
    {
        var random = d.Random;
        float side = random.Next(2) == 0 ? -1f : 1f;
        var spot = d.Beside(along, side * (150f + (random.NextSingle() * 1400f)));
        var size = new Vector2(120f + (random.NextSingle() * 200f), 100f + (random.NextSingle() * 160f));
        // Half a turn covers every orientation, since a rectangle looks the same after 180
        // degrees.
        float yaw = random.NextSingle() * MathF.PI;
        var a = new Vector2(MathF.Cos(yaw), MathF.Sin(yaw)) * (size.X * 0.5f);
        var b = new Vector2(-MathF.Sin(yaw), MathF.Cos(yaw)) * (size.Y * 0.5f);
        // Brightness varies by up to 5 % either way; alpha is then set to 1, whatever the scaling
        // does to it.
        var color = ColorMath.Scale(Fields[random.Next(Fields.Length)], 0.95f + (random.NextSingle() * 0.1f)) with { A = 1f };
        d.Flat(spot).AddUpTriangle(At(-a - b), At(a - b), At(a + b), color);
        d.Flat(spot).AddUpTriangle(At(-a - b), At(a + b), At(-a + b), color);

        Vector3 At(Vector2 offset) => new(spot.X + offset.X, height, spot.Y + offset.Y);
    }
}
