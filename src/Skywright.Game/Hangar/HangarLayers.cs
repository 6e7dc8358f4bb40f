using Skywright.Engine.Core;

namespace Skywright.Game.Hangar;

/// <summary>The object layers of the hangar, defined once per run.</summary>
public sealed class HangarLayers
{
    public const string SlotName = "Slot";
    public const string BoardName = "Board";
    public const string EnvironmentsName = "Environments";
    public const string PreviewName = "3D";

    private HangarLayers(LayerRegistry layers)
    {
        Slot = layers.Define(SlotName);
        Board = layers.Define(BoardName);
        Environments = layers.Define(EnvironmentsName);
        Preview = layers.Define(PreviewName);
    }

    /// <summary>Colliders the board's rays hit: slots, the sell area and the plane's drop area.</summary>
    public int Slot { get; }

    /// <summary>What the board camera draws: slot looks and part views.</summary>
    public int Board { get; }

    /// <summary>The scrolling landscape under the hangar plane.</summary>
    public int Environments { get; }

    /// <summary>Models rendered off screen into pictures (previews, offers); no hangar camera draws them.</summary>
    public int Preview { get; }

    /// <summary>The layer 0 of the engine: the hangar plane.</summary>
    public int Default => 0;

    public static HangarLayers Define(LayerRegistry layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        return new HangarLayers(layers);
    }
}
