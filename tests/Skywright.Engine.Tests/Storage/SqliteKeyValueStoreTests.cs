/*
 * Runs the shared key-value contract against the SQLite store and adds cases for its file: damage,
 * a path that cannot be opened, unreadable rows, allocation and disposal. The contract reaches the
 * store through Store and Reopen, which share one lazily opened instance, while other tests call
 * Open for a store of their own. All of them use one database path in a temporary folder and one
 * log, whose entries the tests inspect through the sink.
 */
using Microsoft.Data.Sqlite;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;

namespace Skywright.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : KeyValueStoreContract, IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly MemoryLogSink _logSink = new();
    private readonly Log _log = new();
    private SqliteKeyValueStore? _store;

    public SqliteKeyValueStoreTests()
    {
        _log.AddSink(_logSink);
    }

    /// <summary>
    /// Opened on first use, so a test can place a file at DatabasePath before the store sees it.
    /// </summary>
    protected override IKeyValueStore Store => _store ??= Open();

    private string DatabasePath => Path.Combine(_folder.Path, SqliteKeyValueStore.DefaultFileName);

    public void Dispose()
    {
        // The store goes first, since its open file could keep the folder from being deleted.
        _store?.Dispose();
        _folder.Dispose();
    }

    protected override IKeyValueStore Reopen()
    {
        // Closing the old store first makes the new one answer from the file, not from values
        // still held in memory.
        _store?.Dispose();
        _store = Open();
        return _store;
    }

    [Fact]
    public void A_clean_open_logs_nothing_and_persists()
    {
        using var store = Open();

        Assert.True(store.IsPersistent);
        Assert.Empty(_logSink.Entries);
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not a database", "these are the player's settings, honest"u8.ToArray() },
        { "random bytes", RandomBytes(8192) },
        { "valid header, damaged pages", DamagedDatabase() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string description, byte[] contents)
    {
        File.WriteAllBytes(DatabasePath, contents);

        // This first use of Store is what opens the damaged file, so the contents must already be
        // written.
        var store = (SqliteKeyValueStore)Store;
        // "save0" is a key DamagedDatabase writes, so its absence shows that no old row came
        // through. It is read before the reopen, which disposes this store.
        var startedEmpty = !store.HasKey("save0");
        var persistent = store.IsPersistent;
        store.SetInt("fresh", 1);
        var reopened = Reopen();

        Assert.True(persistent, description);
        Assert.True(startedEmpty, description);
        Assert.Contains(_logSink.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Equal(contents, File.ReadAllBytes(DatabasePath + ".corrupt"));
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void Each_damaged_file_is_kept_under_its_own_name()
    {
        File.WriteAllText(DatabasePath, "first");
        Open().Dispose();
        // The first open left a fresh database at this path; overwriting it creates a second
        // damaged file while ".corrupt" is already taken.
        File.WriteAllText(DatabasePath, "second");
        Open().Dispose();

        Assert.Equal("first", File.ReadAllText(DatabasePath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(DatabasePath + ".corrupt2"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_a_working_store_that_saves_nothing()
    {
        // A folder where the file should be: SQLite cannot open it, and it must not be renamed away as damaged.
        Directory.CreateDirectory(DatabasePath);

        using var store = Open();
        store.SetString("name", "kept in memory");
        store.DeleteKey("name");
        store.SetInt("level", 3);

        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("level"));
        Assert.True(Directory.Exists(DatabasePath));
        Assert.Contains(_logSink.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void Rows_it_cannot_read_are_skipped_with_a_warning()
    {
        // Opening and closing once creates the entries table that the raw insert below needs.
        Open().Dispose();
        // Without pooling, disposing the connection really closes the file before the store opens
        // it again.
        using (var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Only 'good' is readable. For example, 9999999999 is above the largest 32-bit
            // integer, 2147483647, so 'too big' is skipped rather than cut down.
            command.CommandText = "INSERT INTO entries (key, type, value) VALUES ('good', 2, 5), ('unknown type', 99, 1), "
                + "('text for an integer', 2, 'five'), ('too big', 2, 9999999999), ('no value', 1, NULL);";
            command.ExecuteNonQuery();
        }

        using var store = Open();

        Assert.Equal(5, store.GetInt("good"));
        Assert.False(store.HasKey("unknown type"));
        Assert.False(store.HasKey("text for an integer"));
        Assert.False(store.HasKey("too big"));
        Assert.False(store.HasKey("no value"));
        Assert.Contains(_logSink.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_write_just_after_the_writer_took_a_batch_allocates_nothing()
    {
        using var store = Open();
        Span<char> text = stackalloc char[8];
        // Sums five of the six writes: the first one, which creates the entry, is left out. The
        // counter covers the current thread only, so what the writer thread allocates does not
        // show here.
        long allocated = 0;
        for (int i = 0; i < 6; i++)
        {
            i.TryFormat(text, out _, "D8", System.Globalization.CultureInfo.InvariantCulture);
            long before = GC.GetAllocatedBytesForCurrentThread();
            store.SetText("counter", text);
            if (i >= 1)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;

            // Makes the writer take the batch before the next write; it stays outside the measured
            // span.
            Assert.True(store.Flush(TimeSpan.FromSeconds(5)));
        }

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_disposed_store_refuses_writes()
    {
        var store = Open();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("key", 1));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteAll());
    }

    private SqliteKeyValueStore Open() => new(DatabasePath, _log);

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same junk on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A real store file with many pages, whose pages after the first are overwritten with junk.</summary>
    private static byte[] DamagedDatabase()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "source.db");
        // Disposed before the file is read, so that the writes are in it and it is closed.
        using (var store = new SqliteKeyValueStore(path, new Log()))
        {
            // 200 values of 500 characters come to 100,000, far more than one page holds, so there
            // are later pages to damage.
            for (var i = 0; i < 200; i++)
                store.SetString("save" + i, new string('s', 500));
        }

        var bytes = File.ReadAllBytes(path);
        var junk = RandomBytes(bytes.Length);
        const int PageSize = 4096;
        // The first 4096 bytes stay intact, so the file still starts like a real database and the
        // damage lies further in.
        Array.Copy(junk, PageSize, bytes, PageSize, bytes.Length - PageSize);
        return bytes;
    }
}
