using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Skywright.Engine.Logging;

/// <summary>
/// Appends entries of at least <see cref="MinimumLevel"/>, stripped of markup, to a log file as
/// <c>timestamp LEVEL message</c> lines. Callers only queue the line; a writer thread of its own puts it in the file
/// and flushes whenever the queue runs dry, so no frame waits on the disk. On creation the previous file, if any, is
/// kept as <c>&lt;name&gt;.1</c> and a new one is started; disposing writes what is still queued. Input/output
/// failures are swallowed: if the file cannot be opened or written, entries are dropped rather than thrown at the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Where the log lives inside the data folder.</summary>
    public const string DefaultRelativePath = "logs/skywright.log";

    private const string TimestampFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    private readonly Func<DateTimeOffset> _clock;
    private readonly ConcurrentQueue<string> _queue = new();
    private readonly AutoResetEvent _queued = new(false);
    private readonly Thread? _writerThread;
    private StreamWriter? _writer;
    private volatile bool _writing;
    private volatile bool _disposed;

    /// <param name="path">The log file; its folder is created when missing.</param>
    /// <param name="clock">Gives the local time stamped on each line.</param>
    /// <param name="minimumLevel">Entries below this level are left out of the file.</param>
    public FileLogSink(string path, Func<DateTimeOffset> clock, LogLevel minimumLevel = LogLevel.Info)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        MinimumLevel = minimumLevel;
        FilePath = Path.GetFullPath(path);
        _writer = TryOpen(FilePath);
        _writing = _writer is not null;
        if (!_writing)
            return;

        _writerThread = new Thread(WriteQueued) { IsBackground = true, Name = "Log file writer" };
        _writerThread.Start();
    }

    /// <summary>The full path of the current log file.</summary>
    public string FilePath { get; }

    /// <summary>The least serious level that reaches the file.</summary>
    public LogLevel MinimumLevel { get; }

    /// <summary>False when the file could not be opened or a write failed; entries are then dropped.</summary>
    public bool IsWriting => _writing;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || !_writing || _disposed)
            return;

        _queue.Enqueue(_clock().ToString(TimestampFormat, CultureInfo.InvariantCulture)
            + " " + LogLevelLabels.Of(level) + " " + RichText.Strip(message));
        _queued.Set();
    }

    /// <summary>Writes what is queued, then closes the file. Later entries are dropped.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        _queued.Set();
        _writerThread?.Join();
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
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void WriteQueued()
    {
        while (true)
        {
            bool stopping = _disposed;
            try
            {
                while (_queue.TryDequeue(out var line))
                    _writer!.WriteLine(line);

                _writer!.Flush();
            }
            catch (IOException)
            {
                // A full disk or a vanished drive: stop trying rather than fail on every line.
                _writing = false;
                CloseWriter();
                return;
            }

            if (stopping)
            {
                CloseWriter();
                return;
            }

            _queued.WaitOne();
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
