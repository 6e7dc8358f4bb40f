namespace Skywright.Engine.UI;

/// <summary>How a <see cref="UiLinearLayout"/> lines up its children.</summary>
public enum UiLayoutDirection
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Top to bottom.</summary>
    Vertical,
}
