using System.Globalization;
using System.Text;

namespace Skywright.Engine.Logging;

/// <summary>
/// Appends entries, stripped of markup, to a log file as <c>timestamp LEVEL message</c> lines, flushing each one.
/// On creation the previous file, if any, is kept as <c>&lt;name&gt;.1</c> and a new one is started. Input/output
/// failures are swallowed: if the file cannot be opened or written, entries are dropped rather than thrown at the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Where the log lives inside the data folder.</summary>
    public const string DefaultRelativePath = "logs/skywright.log";

    private const string TimestampFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    private readonly object _lock = new();
    private readonly Func<DateTimeOffset> _clock;
    private StreamWriter? _writer;

    /// <param name="path">The log file; its folder is created when missing.</param>
    /// <param name="clock">Gives the local time stamped on each line.</param>
    public FileLogSink(string path, Func<DateTimeOffset> clock)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        FilePath = Path.GetFullPath(path);
        _writer = TryOpen(FilePath);
    }

    /// <summary>The full path of the current log file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be opened or a write failed; entries are then dropped.</summary>
    public bool IsWriting
    {
        get
        {
            lock (_lock)
                return _writer is not null;
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        var line = _clock().ToString(TimestampFormat, CultureInfo.InvariantCulture)
            + " " + LogLevelLabels.Of(level) + " " + RichText.Strip(message);

        lock (_lock)
        {
            if (_writer is null)
                return;

            try
            {
                _writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk or a vanished drive: stop trying rather than fail on every line.
                CloseWriter();
            }
        }
    }

    /// <summary>Closes the file. Later entries are dropped.</summary>
    public void Dispose()
    {
        lock (_lock)
            CloseWriter();
    }

    private static StreamWriter? TryOpen(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            if (File.Exists(path))
                File.Move(path, path + ".1", overwrite: true);

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // Flushing the rest failed too; nothing more can be done with this file.
        }

        _writer = null;
    }
}
