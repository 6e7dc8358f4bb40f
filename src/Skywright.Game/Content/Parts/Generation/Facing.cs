using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>Adds triangles wound so their front faces a given outward direction, whatever order the corners come in.</summary>
internal static class Facing
{
    public static void Triangle(MeshBuilder builder, int a, int b, int c, Vector3 pa, Vector3 pb, Vector3 pc, Vector3 outward)
    {
        // The front of (a, b, c) is where Cross(b - a, c - a) points.
        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), outward) >= 0f)
            builder.AddTriangle(a, b, c);
        else
            builder.AddTriangle(a, c, b);
    }
}
