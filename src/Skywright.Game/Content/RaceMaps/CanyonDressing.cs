using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Maps;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// Grand Canyon: walls of banded rock stacks close along both sides of the track, taller than the flight, with
/// bigger mesas behind them, boulders at their feet and cacti on the sand.
/// </summary>
internal static class CanyonDressing
{
    private const float Scale = 10f;

    private static readonly Color[] Strata =
    [
        Color.FromHex("#D9733F"), Color.FromHex("#EC9A5C"), Color.FromHex("#C65A3A"), Color.FromHex("#F2BE84"), Color.FromHex("#B9523A"),
    ];

    private static readonly Color[] Stones = [Color.FromHex("#B8644A"), Color.FromHex("#C98058"), Color.FromHex("#9E5842")];
    private static readonly Color Cactus = Color.FromHex("#5E9E48");

    public static void Dress(RaceMapDresser d)
    {
        var random = d.Random;

        // The walls: a stack every 150 units either side, its near face 30 to 130 units outside the clear radius.
        for (float along = 250f; along < d.TrackLength + 300f; along += 150f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float radius = 11f + (random.NextSingle() * 7f);
                float across = RaceMapDresser.ClearRadius + (radius * Scale) + 30f + (random.NextSingle() * 100f);
                AddStack(d, d.Beside(along, side * across), radius, 20f + (random.NextSingle() * 12f));
            }
        }

        // Mesas further out, for depth.
        for (float along = 0f; along < d.TrackLength; along += 420f)
        {
            float radius = 24f + (random.NextSingle() * 16f);
            if (d.TryScatter(along, 900f, 1700f, radius * Scale, out var spot))
                AddStack(d, spot, radius, 14f + (random.NextSingle() * 14f));
        }

        for (float along = 0f; along < d.TrackLength; along += 110f)
        {
            if (!d.TryScatter(along, 250f, 800f, 30f, out var spot))
                continue;

            var at = new PropPlacement(new Vector3(spot.X, 0f, spot.Y), random.NextSingle() * MathF.Tau, Scale);
            if (random.Next(3) == 0)
                PropKit.Cactus(d.Shapes(spot), at, 2.6f + random.NextSingle(), Cactus);
            else
                PropKit.Rock(d.Shapes(spot), at, 2f + (random.NextSingle() * 3f), Stones[random.Next(Stones.Length)], random);
        }
    }

    /// <summary>
    /// A flat-topped stack of a few thick bands of shrinking, irregular outline: the hangar's butte with fewer, taller
    /// tiers and corners, as it stands many times larger along the track.
    /// </summary>
    private static void Stack(MeshBuilder b, PropPlacement at, float radius, float height, Random random)
    {
        const int Corners = 7;
        Span<Vector2> outline = stackalloc Vector2[Corners];
        Span<float> reach = stackalloc float[Corners];
        for (int i = 0; i < Corners; i++)
            reach[i] = 0.78f + (random.NextSingle() * 0.32f);

        int tiers = Math.Clamp((int)(height / 6f), 3, 5);
        float tierHeight = height / tiers;
        int first = random.Next(Strata.Length);
        for (int tier = 0; tier < tiers; tier++)
        {
            float shrink = 1f - (tier * 0.06f) - (tier == tiers - 1 ? 0.05f : 0f);
            for (int i = 0; i < Corners; i++)
            {
                float angle = MathF.Tau * i / Corners;
                float r = radius * reach[i] * shrink;
                outline[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
            }

            PropKit.TopPrism(b, at, outline, tier * tierHeight, tierHeight, Strata[(first + tier) % Strata.Length]);
        }
    }

    /// <summary>A banded stack of <paramref name="radius"/> and <paramref name="height"/> (before the scale) if it keeps clear, with a box inside it that planes crash into.</summary>
    private static void AddStack(RaceMapDresser d, Vector2 spot, float radius, float height)
    {
        if (!d.IsClear(spot, radius * Scale * 1.1f))
            return;

        var at = new PropPlacement(new Vector3(spot.X, -2f, spot.Y), d.Random.NextSingle() * MathF.Tau, Scale);
        Stack(d.Shapes(spot), at, radius, height, d.Random);
        float inner = radius * Scale * 0.8f; // a square inside the top band's nearest reach
        d.Solid(new Vector3(spot.X, height * Scale * 0.42f, spot.Y), new Vector3(inner, height * Scale * 0.84f, inner), at.Yaw);
    }
}
