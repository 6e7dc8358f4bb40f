/*
 * Dresses a race track with glacier scenery in three passes: islands, then icebergs, then ice
 * floes. Each pass steps along the track length, picks a spot to the side and hands it to the
 * shared shape helpers. All passes draw from the dresser's one random sequence, so adding,
 * removing or reordering a draw changes everything placed after it. Only icebergs also register a
 * solid box here.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Game.Content.Maps;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// Island Glacier: icebergs beside the track, ice floes drifting on the water (under it too), and snowy islands of
/// rock with snow-capped firs and igloos.
/// </summary>
internal static class GlacierDressing
{
    /// <summary>
    /// Prop sizes are given before this scale; clearances and solid boxes are in world units, so
    /// they multiply by it themselves.
    /// </summary>
    private const float Scale = 8f;

    private static readonly Color Snow = Color.FromHex("#E0E9F4");
    private static readonly Color Shore = Color.FromHex("#8792A3");
    private static readonly Color Needles = Color.FromHex("#2F7A5A");
    private static readonly Color Trunk = Color.FromHex("#6E4A30");
    private static readonly Color Ice = Color.FromHex("#F2FAFF");
    private static readonly Color IceShade = Color.FromHex("#A8DDF0");

    public static void Dress(RaceMapDresser d)
    {
        var random = d.Random;
        int island = 0;
        // The step is drawn anew after each island, leaving 900 to 1300 units between them; the
        // counter only serves to alternate sides.
        for (float along = 700f; along < d.TrackLength; along += 900f + (random.NextSingle() * 400f))
            AddIsland(d, along, island++);

        for (float along = 150f; along < d.TrackLength + 200f; along += 190f)
        {
            float size = 14f + (random.NextSingle() * 16f);
            if (!d.TryScatter(along, 260f, 1400f, size * Scale * 0.6f, out var spot))
                continue;

            var at = new PropPlacement(new Vector3(spot.X, 0f, spot.Y), random.NextSingle() * MathF.Tau, Scale);
            PropKit.Iceberg(d.Shapes(spot), at, size, Ice, IceShade, random);
            // For size 20 the box is 72 wide and 54.4 high, centred at 27.2, so its bottom rests
            // at y = 0.
            float inner = size * Scale * 0.45f;
            d.Solid(new Vector3(spot.X, size * Scale * 0.17f, spot.Y), new Vector3(inner, size * Scale * 0.34f, inner), at.Yaw);
        }

        // Floes are only a few units thick, so they may drift under the track.
        for (float along = 0f; along < d.TrackLength; along += 100f)
        {
            float side = random.Next(2) == 0 ? -1f : 1f;
            var spot = d.Beside(along, side * random.NextSingle() * 1300f);
            PropKit.IceFloe(d.Shapes(spot), new PropPlacement(new Vector3(spot.X, 0.6f, spot.Y), random.NextSingle() * MathF.Tau, Scale), 5f + (random.NextSingle() * 6f), Ice, random);
        }
    }

    /// <summary>A rocky island under snow with a stand of snow-capped firs and an igloo or two.</summary>
    private static void AddIsland(RaceMapDresser d, float along, int index)
    {
        var random = d.Random;
        float radius = 160f + (random.NextSingle() * 180f);
        float side = index % 2 == 0 ? -1f : 1f;
        // Adding the radius keeps the near shore, not just the centre, outside the clear radius.
        var center = d.Beside(along, side * (RaceMapDresser.ClearRadius + radius + (random.NextSingle() * 450f)));
        IslandShape.Add(d.Flat(center), center, radius, Shore, Snow, random);
        float top = IslandShape.TopHeight - 1.5f;
        for (int i = 0; i < 14; i++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            // Reaches at most 80% of the radius, and the even draw of distance crowds props
            // towards the centre.
            var spot = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius * random.NextSingle() * 0.8f));
            if (!d.IsClear(spot, 25f))
                continue;

            var at = new PropPlacement(new Vector3(spot.X, top, spot.Y), random.NextSingle() * MathF.Tau, Scale * (0.9f + (random.NextSingle() * 0.5f)));
            // The first two tries are igloos; a rejected try is not repeated, so an island may
            // have none.
            if (i < 2)
                PropKit.Igloo(d.Shapes(spot), at, 2.2f, Snow);
            else
                PropKit.Pine(d.Shapes(spot), at, Needles, Trunk, Snow);
        }
    }
}
