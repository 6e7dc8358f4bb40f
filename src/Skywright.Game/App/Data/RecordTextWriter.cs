using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Skywright.Game.App.Data;

/// <summary>
/// Writes records as JSON text in the form of <see cref="RecordJson.Options"/> into buffers it keeps, so saving a record every
/// second makes no new text. The characters it returns are valid until the next write.
/// </summary>
internal sealed class RecordTextWriter
{
    private readonly ArrayBufferWriter<byte> _bytes = new(4096);
    private readonly Utf8JsonWriter _json;
    private char[] _chars = new char[4096];

    public RecordTextWriter() => _json = new Utf8JsonWriter(_bytes);

    public ReadOnlySpan<char> Write(SaveGameData record)
    {
        Begin();
        JsonSerializer.Serialize(_json, record, GameRecordJsonContext.Default.SaveGameData);
        return End();
    }

    public ReadOnlySpan<char> Write<T>(T record)
    {
        Begin();
        JsonSerializer.Serialize(_json, record, RecordJson.Options);
        return End();
    }

    private void Begin()
    {
        _bytes.ResetWrittenCount();
        _json.Reset();
    }

    private ReadOnlySpan<char> End()
    {
        _json.Flush();
        var utf8 = _bytes.WrittenSpan;
        int length = Encoding.UTF8.GetCharCount(utf8);
        if (length > _chars.Length)
            _chars = new char[Math.Max(length, _chars.Length * 2)];

        int written = Encoding.UTF8.GetChars(utf8, _chars);
        return _chars.AsSpan(0, written);
    }
}
