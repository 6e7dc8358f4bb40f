namespace Skywright.Game.Content.Parts;

/// <summary>
/// A propeller of a model. <see cref="Pivot"/> is the node that spins; the solid blades, the blur discs and the spinner
/// are its children, so they all turn with it. At rest the blades show and the discs are hidden.
/// </summary>
public sealed class PropellerDefinition
{
    public PropellerDefinition(PartNode pivot, PartNode blades, IReadOnlyList<PartNode> blurs, IReadOnlyList<PropellerRegionData> regions)
    {
        ArgumentNullException.ThrowIfNull(pivot);
        ArgumentNullException.ThrowIfNull(blades);
        ArgumentNullException.ThrowIfNull(blurs);
        ArgumentNullException.ThrowIfNull(regions);
        Pivot = pivot;
        Blades = blades;
        Blurs = blurs;
        Regions = regions;
    }

    /// <summary>The node that spins about <see cref="RotateAxis"/>.</summary>
    public PartNode Pivot { get; }

    /// <summary>The solid blades, shown at low throttle.</summary>
    public PartNode Blades { get; }

    /// <summary>The blur discs, shown at high throttle; each has one material slot per entry of <see cref="Regions"/>.</summary>
    public IReadOnlyList<PartNode> Blurs { get; }

    /// <summary>The hub cap, always shown; null when the propeller has none.</summary>
    public PartNode? Spinner { get; init; }

    /// <summary>The colour bands of the blur discs, from the hub outwards.</summary>
    public IReadOnlyList<PropellerRegionData> Regions { get; }

    /// <summary>Spin at full throttle, in the game's rpm units (degrees per second are rpm × throttle × 60).</summary>
    public float MaxRpm { get; init; } = 200f;

    public RotateAxis RotateAxis { get; init; } = RotateAxis.Z;

    public bool ReverseRotation { get; init; }

    /// <summary>The disc radius in the pivot's units.</summary>
    public float Radius { get; init; }
}
