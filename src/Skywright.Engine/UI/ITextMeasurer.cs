namespace Skywright.Engine.UI;

/// <summary>
/// Measures text in the font the back end draws with. The user interface lays out lines through it and draws them
/// with the same font, so the two must agree.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The extent of <paramref name="text"/> as one line at <paramref name="fontSize"/> pixels.</summary>
    TextExtent Measure(ReadOnlySpan<char> text, float fontSize);
}
