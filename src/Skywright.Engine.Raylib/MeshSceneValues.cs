using System.Numerics;

namespace Skywright.Engine.Raylib;

/// <summary>
/// The scene-wide uniforms of the mesh programs: linear RGB colours, the direction the light travels, and the fog's
/// start height, end height and strength.
/// </summary>
internal readonly record struct MeshSceneValues(Vector3 Ambient, Vector3 LightDirection, Vector3 LightColor, Vector3 FogColor, Vector3 FogHeights)
{
    /// <summary>Whether any fog shows.</summary>
    public bool HasFog => FogHeights.Z > 0f;
}
