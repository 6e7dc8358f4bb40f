using System.Diagnostics;
using System.Globalization;
using System.Text;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Tests.Shared;

namespace Skywright.Engine.Tests.Storage;

/// <summary>
/// Kills a child process that writes to a store in a loop and checks what survives. The child writes "k", a long
/// text repeating "counter:N|", then "n" = N, then prints N, and now and then waits for the store to commit and
/// prints "saved N". The store commits behind the writes, so after a kill with S the last counter saved and P the
/// last printed, n lies between S and P + 1 and k holds n or n + 1: each key holds a whole value, never a torn one,
/// and nothing saved is lost. The test checks exactly that, and nothing about how fast anything runs.
/// </summary>
public sealed class SqliteKeyValueStoreKillTests
{
    private const int Repetitions = 20_000;
    private const int Rounds = 5;
    // Long enough for the writer to have saved at least once: it saves after every fifth counter.
    private const int LinesBeforeKill = 12;
    private static readonly TimeSpan PatienceLimit = TimeSpan.FromMinutes(2);

    [Fact]
    public async Task A_killed_writer_leaves_each_key_with_a_whole_value_and_loses_nothing_it_saved()
    {
        using var folder = new TemporaryFolder();
        var random = new Random(20240611);
        var storedCounter = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (printed, saved) = await RunAndKill(folder.Path, random);
            Assert.True(saved.Count > 0, $"round {round}: the writer printed {printed.Count} counters and saved none");
            Assert.Equal(storedCounter + 1, printed[0]);

            var log = new Log();
            var logSink = new MemoryLogSink();
            log.AddSink(logSink);
            using var store = new SqliteKeyValueStore(Path.Combine(folder.Path, SqliteKeyValueStore.DefaultFileName), log);
            var lastPrinted = printed[^1];
            var lastSaved = saved.Count > 0 ? saved[^1] : storedCounter;
            var n = store.GetInt("n", -1);
            var k = store.GetString("k", "missing");
            var textCounter = CounterOf(k);

            Assert.Empty(logSink.Entries);
            Assert.True(n >= lastSaved && n <= lastPrinted + 1, $"round {round}: n = {n} after saving {lastSaved} and printing {lastPrinted}");
            Assert.True(textCounter == n || textCounter == n + 1, $"round {round}: k holds {textCounter} while n = {n}");
            storedCounter = n;
        }
    }

    /// <summary>The counter of a whole "k" value; fails the test for anything torn or mixed.</summary>
    private static int CounterOf(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        Assert.True(text.StartsWith("counter:", StringComparison.Ordinal) && bar > colon, "k is not a counter text");
        var counter = int.Parse(text.AsSpan(colon + 1, bar - colon - 1), CultureInfo.InvariantCulture);

        var expected = new StringBuilder();
        for (var i = 0; i < Repetitions; i++)
            expected.Append(text, 0, bar + 1);
        Assert.True(expected.ToString() == text, $"k of length {text.Length} is not {Repetitions} copies of its first piece");
        return counter;
    }

    /// <summary>Runs the writer until it has saved a few times, kills it, and returns the counters it printed and saved.</summary>
    private static async Task<(List<int> Printed, List<int> Saved)> RunAndKill(string folder, Random random)
    {
        using var process = StorageWriterProcess.Start(folder, Repetitions.ToString(CultureInfo.InvariantCulture));
        using var patience = new CancellationTokenSource(PatienceLimit);
        var output = new LineCollector(process.StandardOutput);
        var errors = process.StandardError.ReadToEndAsync(patience.Token);
        try
        {
            await output.WaitForLines(LinesBeforeKill, process, patience.Token);
            // Vary where in its write loop the writer dies.
            await Task.Delay(random.Next(0, 20), patience.Token);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync(patience.Token);
        }

        var lines = await output.Finish();
        var errorText = await errors;
        Assert.True(errorText.Length == 0, "the writer complained: " + errorText);
        return lines;
    }

    /// <summary>Reads a process's output as it comes and keeps only complete lines: a kill may cut the last one.</summary>
    private sealed class LineCollector
    {
        private const string SavedPrefix = "saved ";

        private readonly object _lock = new();
        private readonly StringBuilder _text = new();
        private readonly Task _reading;
        private int _completeLines;

        public LineCollector(StreamReader reader)
        {
            _reading = Task.Run(() => Read(reader));
        }

        public async Task WaitForLines(int count, Process process, CancellationToken cancellation)
        {
            while (CompleteLines < count)
            {
                Assert.False(process.HasExited && _reading.IsCompleted, $"the writer exited with code {ExitCode(process)}");
                await Task.Delay(10, cancellation);
            }
        }

        public async Task<(List<int> Printed, List<int> Saved)> Finish()
        {
            await _reading;
            string text;
            lock (_lock)
                text = _text.ToString();

            var printed = new List<int>();
            var saved = new List<int>();
            var lines = text.Split('\n');
            // The piece after the last newline is empty or a line cut short by the kill.
            for (var i = 0; i < lines.Length - 1; i++)
            {
                if (lines[i].StartsWith(SavedPrefix, StringComparison.Ordinal))
                    saved.Add(int.Parse(lines[i].AsSpan(SavedPrefix.Length), CultureInfo.InvariantCulture));
                else
                    printed.Add(int.Parse(lines[i], CultureInfo.InvariantCulture));
            }

            return (printed, saved);
        }

        private int CompleteLines
        {
            get
            {
                lock (_lock)
                    return _completeLines;
            }
        }

        private static string ExitCode(Process process) =>
            process.HasExited ? process.ExitCode.ToString(CultureInfo.InvariantCulture) : "unknown";

        private async Task Read(StreamReader reader)
        {
            var buffer = new char[256];
            int read;
            while ((read = await reader.ReadAsync(buffer)) > 0)
            {
                lock (_lock)
                {
                    _text.Append(buffer, 0, read);
                    for (var i = 0; i < read; i++)
                    {
                        if (buffer[i] == '\n')
                            _completeLines++;
                    }
                }
            }
        }
    }
}
