namespace Skywright.Engine.UI;

/// <summary>Where content sits across the height of its rectangle.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
