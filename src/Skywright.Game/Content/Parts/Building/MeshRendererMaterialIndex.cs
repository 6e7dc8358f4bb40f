using Skywright.Engine.Graphics;

namespace Skywright.Game.Content.Parts.Building;

/// <summary>One material slot of one renderer.</summary>
/// <param name="MeshRenderer">The renderer.</param>
/// <param name="MaterialIndex">The slot, which is also the submesh index.</param>
public readonly record struct MeshRendererMaterialIndex(MeshRenderer MeshRenderer, int MaterialIndex);
