/*
 * Dresses a harbour track in three passes along its length: islands, then warships, then sailing
 * boats. The passes share the dresser's Random, which is seeded from the track, so a track gets
 * the same harbour each time, and a draw added, dropped or moved changes what is placed after it.
 * Standing props are left out where the dresser finds their spot not clear, while islands and
 * piers lie low and skip that test.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Game.Content.Maps;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// Pearl Harbor: a fleet of grey warships at anchor and sailing boats on the water beside the track, and palm
/// islands, some with an airfield of arched hangars, a control tower and a pier.
/// </summary>
internal static class HarborDressing
{
    private const float Scale = 9f;

    private static readonly Color Sand = Color.FromHex("#F2DA9A");
    private static readonly Color Grass = Color.FromHex("#74C458");
    private static readonly Color Concrete = Color.FromHex("#858C99");
    private static readonly Color Trunk = Color.FromHex("#A07850");
    private static readonly Color Fronds = Color.FromHex("#3FA24A");
    private static readonly Color Warship = Color.FromHex("#8E99A6");
    private static readonly Color WarshipDeck = Color.FromHex("#B3BCC7");

    public static void Dress(RaceMapDresser d)
    {
        var random = d.Random;
        int island = 0;
        // AddIsland makes its draws before the step is drawn. Islands follow each other at 800 to
        // 1100 units, and a track of 500 units or less gets none.
        for (float along = 500f; along < d.TrackLength; along += 800f + (random.NextSingle() * 300f))
            AddIsland(d, along, island++);

        for (float along = 200f; along < d.TrackLength; along += 330f)
        {
            // A radius of 100 needs 320 units to the line, so beside a straight stretch a draw
            // between 280 and 320 is skipped, not retried.
            if (!d.TryScatter(along, 280f, 1500f, 100f, out var spot))
                continue;

            var at = new PropPlacement(new Vector3(spot.X, 0f, spot.Y), random.NextSingle() * MathF.Tau, Scale * (0.9f + (random.NextSingle() * 0.3f)));
            PropKit.Ship(d.Shapes(spot), at, 18f, Warship, WarshipDeck);
        }

        for (float along = 0f; along < d.TrackLength; along += 170f)
        {
            if (d.TryScatter(along, 240f, 1200f, 20f, out var spot))
                PropKit.Sailboat(d.Shapes(spot), new PropPlacement(new Vector3(spot.X, 0f, spot.Y), random.NextSingle() * MathF.Tau, 7f), Color.FromHex("#FFFFFF"), random.Next(3) == 0 ? Color.FromHex("#F0507A") : Color.FromHex("#F7F3E8"));
        }
    }

    /// <summary>A palm island beside the track; every other one carries an airfield.</summary>
    private static void AddIsland(RaceMapDresser d, float along, int index)
    {
        var random = d.Random;
        float radius = 180f + (random.NextSingle() * 160f);
        // Even islands lie to the right of the track and carry the airfield.
        float side = index % 2 == 0 ? 1f : -1f;
        // The beach can reach 1.375 times the radius. At radius 200 it may come within 145 units
        // of a straight track, which its low height allows.
        var center = d.Beside(along, side * (RaceMapDresser.ClearRadius + radius + (random.NextSingle() * 500f)));
        IslandShape.Add(d.Flat(center), center, radius, Sand, Grass, random);
        float top = IslandShape.TopHeight;

        if (index % 2 == 0)
        {
            var (_, right) = d.Path.At(along);
            float yaw = MathF.Atan2(right.X, right.Z); // hangars' doors towards the track
            for (int i = -1; i <= 1; i += 2)
            {
                // This vector is the track's level forward, so the hangars stand 60 units before
                // and after the centre.
                var spot = center + (new Vector2(-right.Z, right.X) * (i * 60f));
                if (d.IsClear(spot, 60f))
                    PropKit.ArchedHangar(d.Shapes(spot), new PropPlacement(new Vector3(spot.X, top - 1f, spot.Y), yaw, Scale), 3.2f, 9f, Color.FromHex("#9AA68E"));
            }

            var towerSpot = center + (new Vector2(right.X, right.Z) * side * 90f);
            if (d.IsClear(towerSpot, 30f))
                PropKit.Tower(d.Shapes(towerSpot), new PropPlacement(new Vector3(towerSpot.X, top - 1f, towerSpot.Y), yaw, Scale), 6f, Color.FromHex("#F4F1E8"), Color.FromHex("#E2543F"));

            // Subtracting puts the pier on the shore facing the track, opposite the tower.
            var pier = center - (new Vector2(right.X, right.Z) * side * (radius * 1.1f));
            PropKit.Box(d.Shapes(pier), new PropPlacement(new Vector3(pier.X, 0f, pier.Y), yaw), new Vector3(0f, 2f, 0f), new Vector3(24f, 4f, 200f), Concrete);
        }

        for (int i = 0; i < 8; i++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            var spot = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius * (0.4f + (random.NextSingle() * 0.45f))));
            // The grass slopes from 6 at the centre to 5 at its rim, so a base at 4.5 is sunk
            // below it.
            if (d.IsClear(spot, 25f))
                PropKit.Palm(d.Shapes(spot), new PropPlacement(new Vector3(spot.X, top - 1.5f, spot.Y), random.NextSingle() * MathF.Tau, Scale * (0.9f + (random.NextSingle() * 0.4f))), 5f, Trunk, Fronds);
        }
    }
}
