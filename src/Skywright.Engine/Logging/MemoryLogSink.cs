namespace Skywright.Engine.Logging;

/// <summary>Keeps every entry in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object _lock = new();
    private readonly List<LogEntry> _entries = [];

    /// <summary>A copy of the entries recorded so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
                return _entries.ToArray();
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_lock)
            _entries.Add(new LogEntry(level, message));
    }

    /// <summary>Forgets all recorded entries.</summary>
    public void Clear()
    {
        lock (_lock)
            _entries.Clear();
    }
}
