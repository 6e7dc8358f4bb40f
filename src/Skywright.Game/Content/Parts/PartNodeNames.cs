namespace Skywright.Game.Content.Parts;

/// <summary>The names of the nodes that other code looks up in a part model.</summary>
public static class PartNodeNames
{
    /// <summary>Body: where the engine attaches.</summary>
    public const string ConnectorUp = "connectorUp";

    /// <summary>Body: where the wing model attaches.</summary>
    public const string ConnectorDown = "connectorDown";

    /// <summary>Body: where the root of the left half-wing goes.</summary>
    public const string ConnectorLeftWing = "connectorLeftWing";

    /// <summary>Body: where the root of the right half-wing goes.</summary>
    public const string ConnectorRightWing = "connectorRightWing";

    /// <summary>Body: the pilot's seat.</summary>
    public const string CharacterPosition = "characterPosition";

    /// <summary>Every model: the anchor for labels.</summary>
    public const string UiPoint = "uiPoint";

    /// <summary>Wing model: the left half.</summary>
    public const string WingLeft = "wingLeft";

    /// <summary>Wing model: the right half.</summary>
    public const string WingRight = "wingRight";

    /// <summary>The child of a drawn node holding its outline shell.</summary>
    public const string Outline = "outline";
}
