namespace Skywright.Engine.Storage;

/// <summary>
/// A text value a key keeps in a character buffer of its own, rewritten in place, so a key whose text changes often
/// (a record saved every second) does not make a new string for every write. The string form is made only when the
/// text is read, and kept until the next write.
/// </summary>
internal sealed class TextBuffer
{
    private char[] _chars = [];
    private int _length;
    private string? _string;

    public ReadOnlySpan<char> Span => _chars.AsSpan(0, _length);

    /// <summary>Replaces the text; the buffer grows only when the new text is longer than any before.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        if (text.Length > _chars.Length)
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];

        text.CopyTo(_chars);
        _length = text.Length;
        _string = null;
    }

    public override string ToString() => _string ??= new string(Span);
}
