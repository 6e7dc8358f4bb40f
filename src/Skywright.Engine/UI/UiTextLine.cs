namespace Skywright.Engine.UI;

/// <summary>One laid-out line of a <see cref="UiText"/>.</summary>
/// <param name="Text">The characters of the line, without the spaces it broke at; valid until the text changes.</param>
/// <param name="Width">Its width in canvas units at the text's resolved font size.</param>
public readonly record struct UiTextLine(ReadOnlyMemory<char> Text, float Width);
