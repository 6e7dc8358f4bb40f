namespace Skywright.Engine.UI;

/// <summary>
/// A measurer for runs without a font: every character advances by the same fraction of the font size. Results are
/// exact and predictable, which is what headless layout and tests need.
/// </summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    /// <summary>Half an em per character and lines of 1.2 em.</summary>
    public static readonly FixedAdvanceTextMeasurer Default = new();

    /// <param name="advance">Width of each character as a fraction of the font size.</param>
    /// <param name="lineHeight">Line height as a fraction of the font size.</param>
    public FixedAdvanceTextMeasurer(float advance = 0.5f, float lineHeight = 1.2f)
    {
        if (!(advance >= 0f))
            throw new ArgumentOutOfRangeException(nameof(advance), advance, "The advance cannot be negative.");
        if (!(lineHeight > 0f))
            throw new ArgumentOutOfRangeException(nameof(lineHeight), lineHeight, "The line height must be positive.");

        Advance = advance;
        LineHeight = lineHeight;
    }

    /// <summary>Width of each character in ems.</summary>
    public float Advance { get; }

    /// <summary>Line height in ems.</summary>
    public float LineHeight { get; }

    public TextExtent Measure(ReadOnlySpan<char> text, float fontSize) =>
        new(text.Length * Advance * fontSize, LineHeight * fontSize);
}
