/*
 * Keeps a bounded queue of one-line log entries, with counters a reader can poll. Write shortens
 * and tags each message, then updates queue and counters under one lock. Join takes the same lock,
 * so a reader can compare Version first and rebuild the text when it differs.
 */
using System.Text;
using Skywright.Engine.Logging;

namespace Skywright.Game.App.Controllers;

/// <summary>The last lines written to the game's log, their colour tags removed; written from any thread.</summary>
internal sealed class RecentLogLines : ILogSink
{
    private readonly object _lock = new();
    private readonly Queue<string> _lines = new();
    /// <summary>
    /// Must be at least 1: at 0 the first Write would dequeue from an empty queue and throw.
    /// </summary>
    private readonly int _capacity;
    private int _errors;
    private int _version;

    public RecentLogLines(int capacity) => _capacity = capacity;

    /// <summary>Changes whenever a line arrives.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>Errors written so far.</summary>
    public int Errors => Volatile.Read(ref _errors);

    public void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Error => "E " + RichText.Strip(FirstLine(message)),
            LogLevel.Warning => "W " + RichText.Strip(FirstLine(message)),
            _ => RichText.Strip(FirstLine(message)),
        };
        lock (_lock)
        {
            // Testing for equality is enough because each call adds one line; with capacity 3, the
            // fourth line pushes out the first.
            if (_lines.Count == _capacity)
                _lines.Dequeue();

            _lines.Enqueue(line);
            if (level == LogLevel.Error)
                _errors++;

            // Raised after the enqueue, so a reader seeing the new number finds the queue already
            // updated.
            _version++;
        }
    }

    /// <summary>The lines, oldest first, one per text line.</summary>
    public string Join()
    {
        var text = new StringBuilder();
        lock (_lock)
        {
            foreach (string line in _lines)
            {
                if (text.Length > 0)
                    text.Append('\n');
                text.Append(line);
            }
        }

        return text.ToString();
    }

    private static string FirstLine(string message)
    {
        // Keeps one entry to one row: "a\nb" gives "a".
        int end = message.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? message : message[..end];
    }
}
