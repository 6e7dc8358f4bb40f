using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>Turns what a <see cref="PartMeshComposer"/> holds into a node's mesh and materials, then clears it for the next node.</summary>
internal sealed class ModelWriter
{
    private readonly PartMaterials _materials;

    public ModelWriter(PartMaterials materials) => _materials = materials;

    public PartMeshComposer Composer { get; } = new();

    /// <summary>
    /// Gives <paramref name="node"/> the composed mesh with the paint of <paramref name="paintLevel"/>, detail and
    /// glass materials; records the paint slot in <paramref name="mainMeshes"/> when there is one.
    /// </summary>
    public void Commit(PartNode node, int paintLevel, bool faceted, List<PartMeshSlot>? mainMeshes)
    {
        if (Composer.IsEmpty)
            return;

        var mesh = Composer.Compose(node.Name, faceted);
        var materials = new Material?[mesh.Submeshes.Length];
        for (int slot = 0; slot < materials.Length; slot++)
        {
            if (!Composer.HasSlot(slot))
                continue;

            materials[slot] = slot switch
            {
                PartMeshComposer.PaintSlot => _materials.Paint(paintLevel),
                PartMeshComposer.DetailSlot => _materials.Detail,
                _ => _materials.Glass,
            };
        }

        if (Composer.HasSlot(PartMeshComposer.PaintSlot))
            mainMeshes?.Add(new PartMeshSlot(node, PartMeshComposer.PaintSlot));

        node.Mesh = mesh;
        node.Materials = materials;
        Composer.Clear();
    }
}
