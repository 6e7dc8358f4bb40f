namespace Skywright.Engine.Rendering;

/// <summary>
/// A run of a mesh's triangle indices drawn with one material. A submesh's position in
/// <see cref="Mesh.Submeshes"/> is its material slot.
/// </summary>
/// <param name="IndexStart">The first index of the run.</param>
/// <param name="IndexCount">How many indices the run holds; a multiple of three.</param>
public readonly record struct Submesh(int IndexStart, int IndexCount)
{
    /// <summary>How many triangles the run draws.</summary>
    public int TriangleCount => IndexCount / 3;
}
