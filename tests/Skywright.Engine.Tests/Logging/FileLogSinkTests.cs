/*
 * Checks the log sink that writes to a file: line format, level filter, rotation at start, and
 * behaviour under failure and many threads. Each test works in its own temporary folder, removed
 * by Dispose, and passes a fixed clock so that the time stamps are known. A background thread does
 * the writing, so most tests dispose the sink before they read the file; that is what makes the
 * lines complete on disk.
 */
using Skywright.Engine.Logging;
using Skywright.Engine.Tests.Storage;

namespace Skywright.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// The milliseconds and the one-hour offset are not zero, so a stamp that dropped either would
    /// be noticed.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2024, 3, 9, 12, 30, 15, 250, TimeSpan.FromHours(1));

    private readonly TemporaryFolder _folder = new();

    private string LogPath => Path.Combine(_folder.Path, FileLogSink.DefaultRelativePath);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_carry_the_time_and_level_and_lose_their_tags()
    {
        // The block ends before the file is read, because closing the sink flushes the lines still
        // waiting.
        using (var sink = new FileLogSink(LogPath, () => Noon))
        {
            sink.Write(LogLevel.Info, "<color=orange>Unlocked skin 3</color>");
            sink.Write(LogLevel.Warning, "[<color=#FFA500>Remote Config</color>] <color=white>slow</color>");
            sink.Write(LogLevel.Error, "broken");
        }

        // Level names are padded to five characters, which is why INFO and WARN are followed by
        // two spaces and ERROR by one. Both named and hex colour tags are gone.
        Assert.Equal(
            [
                "2024-03-09T12:30:15.250+01:00 INFO  Unlocked skin 3",
                "2024-03-09T12:30:15.250+01:00 WARN  [Remote Config] slow",
                "2024-03-09T12:30:15.250+01:00 ERROR broken",
            ],
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void Each_line_reaches_the_disk_while_the_log_stays_open()
    {
        using var sink = new FileLogSink(LogPath, () => Noon);
        sink.Write(LogLevel.Info, "first");

        // The writer thread puts it there soon after; nothing waits for it on the caller's side.
        string? line = null;
        // Up to 500 tries with 10 ms between them give the writer about five seconds. If nothing
        // arrives, the line stays null and the assertion below fails.
        for (var attempt = 0; attempt < 500 && line is null; attempt++)
        {
            // The sink still holds the file open for writing, so the reader must allow shared
            // writing or the open can be refused.
            using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            line = reader.ReadLine();
            if (line is null)
                Thread.Sleep(10);
        }

        Assert.EndsWith("first", line);
    }

    [Theory]
    [InlineData(LogLevel.Info, new[] { "INFO ", "WARN ", "ERROR" })]
    [InlineData(LogLevel.Warning, new[] { "WARN ", "ERROR" })]
    [InlineData(LogLevel.Error, new[] { "ERROR" })]
    public void Entries_below_the_minimum_level_stay_out_of_the_file(LogLevel minimum, string[] expected)
    {
        using (var sink = new FileLogSink(LogPath, () => Noon, minimum))
        {
            sink.Write(LogLevel.Info, "a");
            sink.Write(LogLevel.Warning, "b");
            sink.Write(LogLevel.Error, "c");
        }

        // The second space-separated part of a line is its level. Padding and cutting it to five
        // characters turns "INFO" into "INFO " to match the expected values.
        Assert.Equal(expected, File.ReadAllLines(LogPath).Select(line => line.Split(' ')[1].PadRight(5)[..5]));
    }

    [Fact]
    public void Starting_keeps_only_the_previous_file_as_dot_one()
    {
        foreach (var message in new[] { "first run", "second run", "third run" })
        {
            // Disposed at the end of each pass, so every message comes from a separate start of
            // the log.
            using var sink = new FileLogSink(LogPath, () => Noon);
            sink.Write(LogLevel.Info, message);
        }

        Assert.EndsWith("third run", File.ReadAllText(LogPath).TrimEnd());
        Assert.EndsWith("second run", File.ReadAllText(LogPath + ".1").TrimEnd());
        // Three runs leave two files: the third run in the log itself and the second in the ".1"
        // file, which has replaced the first.
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Length);
    }

    [Fact]
    public void A_log_that_cannot_be_created_swallows_every_entry()
    {
        // A file where the log folder should be.
        File.WriteAllText(Path.Combine(_folder.Path, "logs"), "in the way");

        // Neither the constructor nor the write may throw when the file can't be opened. The sink
        // reports the failure only through IsWriting.
        using var sink = new FileLogSink(LogPath, () => Noon);
        sink.Write(LogLevel.Error, "dropped");

        Assert.False(sink.IsWriting);
    }

    [Fact]
    public void Lines_written_from_many_threads_stay_whole()
    {
        const int Threads = 8;
        const int LinesEach = 200;
        using (var sink = new FileLogSink(LogPath, () => Noon))
        {
            var log = new Log();
            log.AddSink(sink);
            // Returns only when all the threads are done, so the sink is not disposed while they
            // still write.
            Parallel.For(0, Threads, thread =>
            {
                for (var i = 0; i < LinesEach; i++)
                    log.Info($"<b>thread {thread} line {i}</b>");
            });
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(Threads * LinesEach, lines.Length);
        // Lines may come in any order, so only their shape is checked. One digit is enough for the
        // thread, as the numbers run from 0 to 7.
        Assert.All(lines, line => Assert.Matches(@"^\S+ INFO  thread \d line \d+$", line));
    }
}
