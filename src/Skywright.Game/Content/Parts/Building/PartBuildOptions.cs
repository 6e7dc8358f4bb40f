namespace Skywright.Game.Content.Parts.Building;

/// <summary>How <see cref="PartModelBuilder"/> instantiates a model.</summary>
public readonly record struct PartBuildOptions
{
    /// <summary>For a plane: outline hidden, pedal drive and belt links included.</summary>
    public static PartBuildOptions Plane => new() { IncludePedalDrive = true };

    /// <summary>For a board view: outline shown, no moving belt links, wing halves joined at the middle.</summary>
    public static PartBuildOptions BoardView => new() { OutlineVisible = true, JoinWingHalves = true };

    /// <summary>Whether the outline shells start active.</summary>
    public bool OutlineVisible { get; init; }

    /// <summary>Whether a pedal engine's moving belt links are made (a static belt is always drawn).</summary>
    public bool IncludePedalDrive { get; init; }

    /// <summary>Whether both half-wings go to the wing model's origin, as a seamless wing, instead of their resting places.</summary>
    public bool JoinWingHalves { get; init; }
}
