using Skywright.Engine.Geometry;

namespace Skywright.Game.Content.Parts;

/// <summary>
/// The pedal drive of a pedal engine: a crank the pilot turns and a closed belt from the crank to the propeller
/// shaft, with links that a follower moves along the belt's path.
/// </summary>
public sealed class PedalDriveDefinition
{
    public PedalDriveDefinition(PartNode crank, Spline belt, IReadOnlyList<PartNode> beltLinks)
    {
        ArgumentNullException.ThrowIfNull(crank);
        ArgumentNullException.ThrowIfNull(belt);
        ArgumentNullException.ThrowIfNull(beltLinks);
        Crank = crank;
        Belt = belt;
        BeltLinks = beltLinks;
    }

    /// <summary>The pedal crank, which turns about its local X axis.</summary>
    public PartNode Crank { get; }

    /// <summary>The belt's path in the engine model's space.</summary>
    public Spline Belt { get; }

    /// <summary>The belt links, direct children of the model root; link i sits at (offset + i / count) of the way round.</summary>
    public IReadOnlyList<PartNode> BeltLinks { get; }

    /// <summary>Pedal and belt speed at full throttle, in animation units per second (3 by default).</summary>
    public float AnimationSpeed { get; init; } = 3f;
}
