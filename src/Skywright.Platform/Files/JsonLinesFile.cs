using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Skywright.Engine.Logging;

namespace Skywright.Platform.Files;

/// <summary>
/// Appends JSON objects, one per line, to a file that other programs may read while it grows. Each line is written
/// and closed before the call returns, so a reader never sees half a line of an earlier record.
/// </summary>
public sealed class JsonLinesFile
{
    // The lines are read by people and tools, never embedded in a page, so "+" and non-ASCII text stay as they are.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Log _log;
    private bool _warned;

    /// <param name="path">The file; its folder is created on the first write.</param>
    /// <param name="log">Receives one warning when the file cannot be written.</param>
    public JsonLinesFile(string path, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>Writes one line holding the object that <paramref name="writeMembers"/> fills. Main thread only.</summary>
    public void Append<TState>(TState state, Action<Utf8JsonWriter, TState> writeMembers)
    {
        ArgumentNullException.ThrowIfNull(writeMembers);
        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writeMembers(writer, state);
            writer.WriteEndObject();
        }

        _buffer.GetSpan(1)[0] = (byte)'\n';
        _buffer.Advance(1);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            stream.Write(_buffer.WrittenSpan);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (_warned)
                return;

            _warned = true;
            _log.Warning($"Cannot write '{Path}'; later failures go unreported. {exception.Message}");
        }
    }
}
