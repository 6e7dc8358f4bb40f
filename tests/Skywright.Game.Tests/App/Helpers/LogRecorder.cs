/*
 * Attaches an in-memory sink to a fresh engine log at construction, so a test can pass the log on
 * and later read its entries, optionally by level.
 */
using Skywright.Engine.Logging;

namespace Skywright.Game.Tests.App.Helpers;

/// <summary>A log that keeps what was written to it.</summary>
internal sealed class LogRecorder
{
    private readonly MemoryLogSink _sink = new();

    public LogRecorder() => Log.AddSink(_sink);

    public Log Log { get; } = new();

    public IReadOnlyList<LogEntry> Entries => _sink.Entries;

    public IEnumerable<string> At(LogLevel level) => _sink.Entries.Where(entry => entry.Level == level).Select(entry => entry.Message);
}
