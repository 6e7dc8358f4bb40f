using System.Numerics;
using System.Runtime.CompilerServices;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// Makes an outline as an inverted hull: a copy of a mesh pushed outwards along its welded normals and turned inside
/// out, so only its back shows around the silhouette. Drawn unlit in the outline colour, it reads as an outline from
/// any camera, on-screen or off.
/// </summary>
internal static class OutlineShell
{
    // Corners closer than this are treated as one point, so split normals at hard edges do not crack the shell.
    private const float WeldStep = 1e-3f;

    /// <summary>The shell of every triangle of <paramref name="source"/>, <paramref name="width"/> units outside it, in one submesh.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mesh Create(Mesh source, float width, string name)
    {
        ArgumentNullException.ThrowIfNull(source);
        var positions = source.Positions;
        var indices = source.Indices;
        var welded = new Dictionary<(int, int, int), int>(positions.Length);
        var weldOf = new int[positions.Length];
        var sums = new List<Vector3>();
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var key = ((int)MathF.Round(p.X / WeldStep), (int)MathF.Round(p.Y / WeldStep), (int)MathF.Round(p.Z / WeldStep));
            if (!welded.TryGetValue(key, out int index))
            {
                index = sums.Count;
                welded.Add(key, index);
                sums.Add(Vector3.Zero);
            }

            weldOf[i] = index;
        }

        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var face = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            sums[weldOf[indices[t]]] += face;
            sums[weldOf[indices[t + 1]]] += face;
            sums[weldOf[indices[t + 2]]] += face;
        }

        var shellPositions = new Vector3[positions.Length];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var sum = sums[weldOf[i]];
            var normal = sum.LengthSquared() > 0f ? Vector3.Normalize(sum) : Vector3.UnitY;
            shellPositions[i] = positions[i] + (normal * width);
            normals[i] = -normal;
        }

        var reversed = new int[indices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            reversed[t] = indices[t];
            reversed[t + 1] = indices[t + 2];
            reversed[t + 2] = indices[t + 1];
        }

        var shell = new Mesh(name);
        shell.SetVertices(shellPositions, normals, uvs, ReadOnlySpan<Color>.Empty);
        shell.SetTriangles(reversed);
        return shell;
    }
}
