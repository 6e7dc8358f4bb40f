namespace Skywright.Engine.UI;

/// <summary>The size of one measured line of text, in pixels.</summary>
/// <param name="Width">Advance width of the whole line.</param>
/// <param name="LineHeight">Distance from one line's top to the next line's top.</param>
public readonly record struct TextExtent(float Width, float LineHeight);
