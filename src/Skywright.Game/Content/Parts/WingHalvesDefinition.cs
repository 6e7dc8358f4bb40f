namespace Skywright.Game.Content.Parts;

/// <summary>
/// The two half-wings of a wing model. Each half's origin is its root and it reaches outwards (the left half along -X,
/// the right along +X), so the plane can put the roots on the body's wing connectors.
/// </summary>
public sealed class WingHalvesDefinition
{
    public WingHalvesDefinition(PartNode left, PartNode right, IReadOnlyList<PartNode> trails)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        ArgumentNullException.ThrowIfNull(trails);
        Left = left;
        Right = right;
        Trails = trails;
    }

    /// <summary>The node "wingLeft".</summary>
    public PartNode Left { get; }

    /// <summary>The node "wingRight".</summary>
    public PartNode Right { get; }

    /// <summary>Whether both halves stay at the wing model's origin (one wing passing under the body) instead of going to the body's wing connectors.</summary>
    public bool IsSeamless { get; init; }

    /// <summary>Empty anchors at the wing tips for flight trails; they start inactive.</summary>
    public IReadOnlyList<PartNode> Trails { get; }
}
