namespace Skywright.Engine.Graphics;

/// <summary>How much work the renderer spends on each frame; the game picks one from its quality class.</summary>
/// <param name="VertexLighting">Whether lit surfaces are lit per vertex rather than per pixel.</param>
/// <param name="FarDetailDistance">
/// World units from the camera beyond which a renderer with a <see cref="MeshRenderer.FarMesh"/> draws that instead.
/// </param>
public readonly record struct RenderDetail(bool VertexLighting, float FarDetailDistance)
{
    /// <summary>Per-pixel lighting and full meshes everywhere.</summary>
    public static RenderDetail Full => new(VertexLighting: false, FarDetailDistance: float.PositiveInfinity);
}
