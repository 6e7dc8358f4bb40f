namespace Skywright.Engine.Storage;

/// <summary>
/// A typed value as held by the stores: text (a string, or a buffer the key rewrites in place), or an integer, or a
/// float kept as its raw bits.
/// </summary>
internal readonly record struct StoredValue(StoredValueType Type, string? Text, int Number, TextBuffer? Buffer = null)
{
    public static StoredValue FromText(string text) => new(StoredValueType.Text, text, 0);

    public static StoredValue FromBuffer(TextBuffer buffer) => new(StoredValueType.Text, null, 0, buffer);

    /// <summary>The text of a text value, as a string.</summary>
    public string? AsString => Text ?? Buffer?.ToString();

    /// <summary>The characters of a text value.</summary>
    public ReadOnlySpan<char> AsSpan => Buffer is { } buffer ? buffer.Span : Text;

    public static StoredValue FromInteger(int value) => new(StoredValueType.Integer, null, value);

    // Bits rather than the number: every float, NaN payloads and negative zero included, compares and persists exactly.
    public static StoredValue FromFloat(float value) => new(StoredValueType.Float, null, BitConverter.SingleToInt32Bits(value));

    public float AsFloat => BitConverter.Int32BitsToSingle(Number);
}
