using Skywright.Engine.Core;

namespace Skywright.Game.Hangar.World;

/// <summary>Marks a decoration tile of the scrolling landscape: each time it is laid, it and its direct children go on the layer "Environments".</summary>
public sealed class DecorateTile : Component
{
    protected override void OnEnabled()
    {
        int layer = Runtime.Layers.Define(HangarLayers.EnvironmentsName);
        Owner.Layer = layer;
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).Owner.Layer = layer;
    }
}
