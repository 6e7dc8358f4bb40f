/*
 * Builds an island as a ring of wedges around its centre, each made of two beach triangles and one
 * top triangle. The radius is nominal: each corner draws its own reach, 0.7 to 1.1 times it, and
 * the beach goes a quarter further out.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Game.Content.Maps;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>A low island lying in the water: a jagged beach rising to a flat top, a few units high. World units.</summary>
internal static class IslandShape
{
    /// <summary>The height of an island's top over the water.</summary>
    public const float TopHeight = 6f;

    private const int Corners = 11;

    public static void Add(FlatMeshBuilder flat, Vector2 center, float radius, Color shore, Color top, Random random)
    {
        // The reaches are drawn before the wedges because each wedge also needs the next corner's,
        // and the last one closes on corner 0.
        Span<float> reach = stackalloc float[Corners];
        for (int i = 0; i < Corners; i++)
            reach[i] = radius * (0.7f + (random.NextSingle() * 0.4f));

        var middle = new Vector3(center.X, TopHeight, center.Y);
        for (int i = 0; i < Corners; i++)
        {
            int j = (i + 1) % Corners;
            // The beach falls from 5 to -2, so its outer edge ends below the water's surface at 0.
            var outerA = Point(i, reach[i] * 1.25f, -2f);
            var outerB = Point(j, reach[j] * 1.25f, -2f);
            var innerA = Point(i, reach[i], TopHeight - 1f);
            var innerB = Point(j, reach[j], TopHeight - 1f);
            var sand = ColorMath.Scale(shore, 0.95f + (0.1f * ColorMath.Hash(i, (int)center.X, (int)center.Y))) with { A = 1f };
            flat.AddUpTriangle(outerA, outerB, innerB, sand);
            flat.AddUpTriangle(outerA, innerB, innerA, sand);
            flat.AddUpTriangle(innerA, innerB, middle, top);
        }

        Vector3 Point(int corner, float distance, float y)
        {
            float angle = MathF.Tau * corner / Corners;
            return new Vector3(center.X + (MathF.Cos(angle) * distance), y, center.Y + (MathF.Sin(angle) * distance));
        }
    }
}
