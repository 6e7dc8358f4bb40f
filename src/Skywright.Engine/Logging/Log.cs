namespace Skywright.Engine.Logging;

/// <summary>
/// Fans entries out to its sinks. Safe to use from any thread; sinks may be added while others log.
/// </summary>
public sealed class Log
{
    private readonly object _sinksLock = new();
    private volatile ILogSink[] _sinks = [];

    /// <summary>Starts sending entries to <paramref name="sink"/> as well.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_sinksLock)
        {
            // Copy on write: writers iterate a snapshot without taking the lock.
            var sinks = new ILogSink[_sinks.Length + 1];
            _sinks.CopyTo(sinks, 0);
            sinks[^1] = sink;
            _sinks = sinks;
        }
    }

    /// <summary>Writes an informational entry.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an error followed, on the next lines, by the exception with its stack trace.</summary>
    public void Error(string message, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, message + "\n" + exception);
    }

    /// <summary>Writes an entry of the given level to every sink.</summary>
    public void Write(LogLevel level, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var sinks = _sinks;
        for (var i = 0; i < sinks.Length; i++)
            sinks[i].Write(level, message);
    }
}
