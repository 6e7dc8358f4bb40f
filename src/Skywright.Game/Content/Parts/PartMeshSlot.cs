namespace Skywright.Game.Content.Parts;

/// <summary>One material slot of a node's mesh, as painted by skins.</summary>
/// <param name="Node">The node whose renderer holds the slot.</param>
/// <param name="MaterialIndex">The submesh and material slot.</param>
public readonly record struct PartMeshSlot(PartNode Node, int MaterialIndex);
