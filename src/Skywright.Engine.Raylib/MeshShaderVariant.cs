namespace Skywright.Engine.Raylib;

/// <summary>What a mesh program computes; each combination is compiled as its own program.</summary>
[Flags]
internal enum MeshShaderVariant
{
    /// <summary>Texture, material and vertex colour only.</summary>
    Unlit = 0,

    /// <summary>Ambient plus one directional light.</summary>
    Lit = 1,

    /// <summary>Height fog over the result.</summary>
    Fog = 2,

    /// <summary>With <see cref="Lit"/>: the light is worked out per vertex instead of per pixel.</summary>
    VertexLighting = 4,
}
