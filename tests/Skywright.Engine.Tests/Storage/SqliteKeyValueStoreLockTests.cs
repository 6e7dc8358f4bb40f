/*
 * Checks the store against a helper process that holds its file locked. Each test first flushes a
 * value to disk, starts the helper and waits for its "locked" line, then writes, and later sends
 * an empty line to let the helper go. One test keeps the store open until the lock is gone, the
 * other disposes it while still locked. Both reopen the file at the end to see what was really
 * saved.
 */
using System.Diagnostics;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Tests.Shared;

namespace Skywright.Engine.Tests.Storage;

/// <summary>Another process holds the store's file locked while values are written.</summary>
public sealed class SqliteKeyValueStoreLockTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Writes_return_at_once_are_reported_once_and_land_in_order_after_the_lock_frees()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, SqliteKeyValueStore.DefaultFileName);
        var log = new Log();
        var logSink = new MemoryLogSink();
        log.AddSink(logSink);
        using (var store = new SqliteKeyValueStore(path, log, new SqliteKeyValueStoreOptions { CommitInterval = TimeSpan.FromMilliseconds(50) }))
        {
            // Flushed before the lock is taken, so the later delete has a saved row to remove.
            store.SetString("gone", "soon");
            Assert.True(store.Flush(Patience));

            using var locker = StorageWriterProcess.Start("lock", folder.Path);
            Assert.Equal("locked", await locker.StandardOutput.ReadLineAsync());
            var writing = Stopwatch.StartNew();
            for (var i = 1; i <= 50; i++)
                store.SetInt("n", i);
            store.DeleteKey("gone");
            store.SetString("last", "written");
            writing.Stop();

            // Waited for outside the stopwatch: this flush may use up its three seconds, while the
            // 52 writes above must return within one.
            Assert.False(store.Flush(TimeSpan.FromSeconds(3)));
            Assert.NotNull(store.WriteProblem);
            Assert.True(writing.Elapsed < TimeSpan.FromSeconds(1), $"writes took {writing.Elapsed.TotalMilliseconds} ms");

            await locker.StandardInput.WriteLineAsync();
            await locker.WaitForExitAsync();
            Assert.True(store.Flush(Patience));
            Assert.Null(store.WriteProblem);
        }

        // A separate log keeps anything the reopening reports out of the count below.
        using var reopened = new SqliteKeyValueStore(path, new Log());
        Assert.Equal((50, false, "written"), (reopened.GetInt("n"), reopened.HasKey("gone"), reopened.GetString("last")));
        Assert.Single(logSink.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public async Task Closing_while_locked_waits_its_patience_then_names_what_was_not_saved()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, SqliteKeyValueStore.DefaultFileName);
        var log = new Log();
        var logSink = new MemoryLogSink();
        log.AddSink(logSink);
        // Not in a using block, because disposing under the lock is the step being tested.
        var store = new SqliteKeyValueStore(path, log, new SqliteKeyValueStoreOptions { ClosePatience = TimeSpan.FromSeconds(1) });
        store.SetInt("saved", 1);
        Assert.True(store.Flush(Patience));

        using var locker = StorageWriterProcess.Start("lock", folder.Path);
        Assert.Equal("locked", await locker.StandardOutput.ReadLineAsync());
        store.SetString("coins", "120");
        store.SetString("board", "full");
        // Has to come before the helper is released, or the pending writes could still reach the
        // file.
        store.Dispose();
        await locker.StandardInput.WriteLineAsync();
        await locker.WaitForExitAsync();

        Assert.Equal("coins, board", store.UnsavedOnClose);
        var error = Assert.Single(logSink.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains("coins, board", error.Message, StringComparison.Ordinal);
        using var reopened = new SqliteKeyValueStore(path, new Log());
        // "saved" was flushed before the lock and survives; "coins" was only pending at close.
        Assert.Equal((1, false), (reopened.GetInt("saved"), reopened.HasKey("coins")));
    }
}
