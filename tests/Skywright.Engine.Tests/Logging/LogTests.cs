/*
 * Checks that the log passes entries on to its sinks, using sinks that keep what they receive in
 * memory. Entries should arrive with their level and with tags untouched, exceptions should be
 * written out after the message, and calls from many threads should lose nothing.
 */
using Skywright.Engine.Logging;

namespace Skywright.Engine.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void Every_sink_receives_every_entry_with_its_level()
    {
        var log = new Log();
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        log.AddSink(first);
        log.Info("before the second sink");
        // Added after the first entry, so this sink must miss that one. A sink gets no earlier
        // entries when it joins, hence the Skip(1) below.
        log.AddSink(second);

        log.Warning("<color=orange>warned</color>");
        log.Error("failed");

        Assert.Equal(
            [
                new LogEntry(LogLevel.Info, "before the second sink"),
                new LogEntry(LogLevel.Warning, "<color=orange>warned</color>"),
                new LogEntry(LogLevel.Error, "failed"),
            ],
            first.Entries);
        Assert.Equal(first.Entries.Skip(1), second.Entries);
    }

    [Fact]
    public void An_exception_follows_its_message_with_its_type_and_stack()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        // The exception must really have been thrown, since one that is only constructed has no
        // stack trace to record.
        log.Error("Saving failed", Thrown(new InvalidOperationException("disk gone")));

        var entry = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith("Saving failed\nSystem.InvalidOperationException: disk gone", entry.Message);
        Assert.Contains(nameof(Thrown), entry.Message);
    }

    [Fact]
    public void Entries_from_many_threads_are_all_recorded()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        Parallel.For(0, 1000, i => log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // Each call logs a different number, so 1000 distinct messages mean that none was lost or
        // overwritten.
        Assert.Equal(1000, sink.Entries.Select(entry => entry.Message).Distinct().Count());
    }

    /// <summary>
    /// Throws and catches the exception so that it gains a stack trace naming this method, which
    /// the test looks for in the entry.
    /// </summary>
    private static Exception Thrown(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
