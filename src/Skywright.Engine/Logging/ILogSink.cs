namespace Skywright.Engine.Logging;

/// <summary>
/// Receives every entry written to a <see cref="Log"/>. Implementations must be thread-safe and must never throw.
/// </summary>
public interface ILogSink
{
    /// <summary>Records one entry.</summary>
    /// <param name="level">How serious the entry is.</param>
    /// <param name="message">The text, possibly with rich-text tags (see <see cref="RichText"/>).</param>
    void Write(LogLevel level, string message);
}
