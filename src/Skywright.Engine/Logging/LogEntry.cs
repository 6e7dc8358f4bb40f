namespace Skywright.Engine.Logging;

/// <summary>One entry recorded by a <see cref="MemoryLogSink"/>.</summary>
/// <param name="Level">How serious the entry is.</param>
/// <param name="Message">The text as written, tags included.</param>
public readonly record struct LogEntry(LogLevel Level, string Message);
