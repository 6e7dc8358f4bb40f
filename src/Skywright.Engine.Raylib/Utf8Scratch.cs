using System.Text;

namespace Skywright.Engine.Raylib;

/// <summary>
/// One reused buffer that turns text into the zero-terminated UTF-8 raylib reads, so drawing and measuring text
/// allocate nothing once the buffer has grown to the longest line.
/// </summary>
internal sealed class Utf8Scratch
{
    private byte[] _bytes = new byte[256];

    /// <summary>The UTF-8 bytes of <paramref name="text"/> followed by a zero; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed)
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];

        int length = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[length] = 0;
        return _bytes.AsSpan(0, length + 1);
    }
}
