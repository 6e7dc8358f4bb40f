using System.Globalization;
using Microsoft.Data.Sqlite;
using Skywright.Engine.Logging;

namespace Skywright.Engine.Storage;

/// <summary>
/// A key-value store kept in an SQLite file. Every value is loaded into memory when the store opens, so reads never
/// touch the disk. Writes return at once: a writer thread of the store's own commits them in the order they were
/// made, at most once every <see cref="SqliteKeyValueStoreOptions.CommitInterval"/>, a later write of a key replacing
/// an earlier one still waiting. Each commit is one transaction synced to the disk, so a killed process or a power cut
/// loses at most the writes of the last interval and never leaves a value half written. <see cref="Commit"/> starts a
/// commit at once (the app going to the background or quitting); <see cref="Dispose"/> waits a few seconds at most for
/// the last one. Setting a key to the value it already holds writes nothing.
/// </summary>
/// <remarks>
/// The store never throws over a bad file. A file that is not a database, or fails its integrity check, is renamed
/// aside with a <c>.corrupt</c> suffix and the store starts empty; a file that cannot be opened at all is logged and
/// the store carries on in memory only. A commit that fails, for example because another program holds the file
/// locked, is reported once (<see cref="WriteProblem"/> and the log) and retried with a growing pause; the writes wait
/// for it in order.
/// </remarks>
public sealed class SqliteKeyValueStore : CachedKeyValueStore, IDisposable
{
    /// <summary>The usual file name inside the data folder.</summary>
    public const string DefaultFileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int MaxCorruptCopies = 10;
    private static readonly TimeSpan FirstRetryPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestRetryPause = TimeSpan.FromSeconds(4);

    private readonly Log _log;
    private readonly SqliteKeyValueStoreOptions _options;
    private readonly object _gate = new();
    private readonly PendingWrites _pending = new();
    private SqliteConnection? _connection;
    private Commands? _commands;
    private readonly Thread? _writer;
    private SQLitePCL.delegate_commit? _commitHook;
    private bool _committing;
    private bool _commitNow;
    private bool _stopping;
    private bool _disposed;
    private volatile string? _writeProblem;
    private long _syncedWrites;
    private long _syncedWritesOffWriter;

    /// <param name="path">The database file; it and its folder are created when missing.</param>
    /// <param name="log">Receives warnings about bad files and failed writes; used from the writer thread too.</param>
    /// <param name="options">Timings and access; the defaults suit the game.</param>
    public SqliteKeyValueStore(string path, Log log, SqliteKeyValueStoreOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _options = options ?? new SqliteKeyValueStoreOptions();
        FilePath = Path.GetFullPath(path);
        Open();
        if (_commands is null)
            return;

        _writer = new Thread(RunWriter) { IsBackground = true, Name = "Storage writer" };
        _writer.Start();
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>False when values last only until the store is disposed: the file could not be used, or is read-only.</summary>
    public bool IsPersistent => _commands is not null;

    /// <inheritdoc />
    public override string? WriteProblem => _writeProblem;

    /// <summary>Transactions committed to the file so far, each one synced to the disk.</summary>
    public long SyncedWrites => Interlocked.Read(ref _syncedWrites);

    /// <summary>Of <see cref="SyncedWrites"/>, those made on a thread other than the writer's (opening the file).</summary>
    public long SyncedWritesOffWriterThread => Interlocked.Read(ref _syncedWritesOffWriter);

    /// <summary>The keys that could not be saved when the store was disposed; empty when everything was saved.</summary>
    public string UnsavedOnClose { get; private set; } = string.Empty;

    /// <summary>Asks the writer thread to commit what is waiting now rather than at the end of the interval; returns at once.</summary>
    public override void Commit()
    {
        lock (_gate)
        {
            _commitNow = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Commits what is waiting and waits for it; false when <paramref name="timeout"/> passed first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        ThrowIfUnusable();
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            _commitNow = true;
            Monitor.PulseAll(_gate);
            while (_writer is not null && (_committing || !_pending.IsEmpty))
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                    return false;

                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
        }

        return true;
    }

    /// <summary>
    /// Commits what is waiting, waiting <see cref="SqliteKeyValueStoreOptions.ClosePatience"/> at most, then closes the
    /// file. Writes that could not be saved by then are named in one error line and in <see cref="UnsavedOnClose"/>.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;

        bool saved = _writer is null || Flush(_options.ClosePatience);
        _disposed = true;
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        // A commit under way may still be waiting on a lock for up to its busy time-out; once it gives up, what it
        // held is back with the rest of the waiting writes.
        _writer?.Join(_options.ClosePatience + TimeSpan.FromSeconds(2));
        if (!saved)
        {
            lock (_gate)
                UnsavedOnClose = _pending.IsEmpty ? "the last writes" : _pending.Describe();

            _log.Error($"Could not save {UnsavedOnClose} to {FilePath} before quitting ({_writeProblem ?? "the disk did not answer in time"}); those changes are lost.");
        }

        Close();
    }

    private protected override void ThrowIfUnusable() => ObjectDisposedException.ThrowIf(_disposed, this);

    private protected override void WriteText(TextBuffer buffer, ReadOnlySpan<char> text)
    {
        // The writer thread reads buffers under the lock when it takes a batch.
        lock (_gate)
            buffer.Set(text);
    }

    private protected override void OnWritten(string key, StoredValue value)
    {
        if (_writer is null)
            return;

        lock (_gate)
        {
            _pending.Set(key, value);
            Monitor.PulseAll(_gate);
        }
    }

    private protected override void OnDeleted(string key)
    {
        if (_writer is null)
            return;

        lock (_gate)
        {
            _pending.Delete(key);
            Monitor.PulseAll(_gate);
        }
    }

    private protected override void OnDeletedAll()
    {
        if (_writer is null)
            return;

        lock (_gate)
        {
            _pending.DeleteAll();
            Monitor.PulseAll(_gate);
        }
    }

    private void RunWriter()
    {
        var batch = new PendingWrites();
        long lastCommit = long.MinValue / 2;
        long lastFailure = 0;
        var retryPause = TimeSpan.Zero;
        while (true)
        {
            lock (_gate)
            {
                while (_pending.IsEmpty && !_stopping)
                    Monitor.Wait(_gate);

                if (_stopping)
                    return;

                // After a failure the pause holds even when a commit is asked for, or a locked file would be hammered.
                while (!_stopping)
                {
                    long now = Environment.TickCount64;
                    long due = retryPause > TimeSpan.Zero
                        ? lastFailure + (long)retryPause.TotalMilliseconds
                        : _commitNow ? now : lastCommit + (long)_options.CommitInterval.TotalMilliseconds;
                    if (now >= due)
                        break;

                    Monitor.Wait(_gate, TimeSpan.FromMilliseconds(due - now));
                }

                if (_stopping)
                    return;

                _commitNow = false;
                _pending.MoveTo(batch);
                batch.Freeze();
                _committing = true;
            }

            string? failure = TryCommit(batch);
            string? report = null;
            lock (_gate)
            {
                _committing = false;
                if (failure is null)
                {
                    batch.Clear();
                    lastCommit = Environment.TickCount64;
                    retryPause = TimeSpan.Zero;
                    if (_writeProblem is not null)
                    {
                        _writeProblem = null;
                        report = $"Saving to {FilePath} works again; every change waiting has been saved.";
                    }
                }
                else
                {
                    _pending.TakeBackOlder(batch);
                    lastFailure = Environment.TickCount64;
                    retryPause = retryPause == TimeSpan.Zero ? FirstRetryPause : TimeSpan.FromTicks(Math.Min(retryPause.Ticks * 2, LongestRetryPause.Ticks));
                    if (_writeProblem is null)
                    {
                        _writeProblem = failure;
                        report = $"Could not save to {FilePath}: {failure}. Play goes on; the changes wait and are saved when it works again.";
                    }
                }

                Monitor.PulseAll(_gate);
            }

            // Outside the lock: a slow log sink must not hold up a write from the frame.
            if (report is not null)
            {
                if (failure is null)
                    _log.Info(report);
                else
                    _log.Warning(report);
            }
        }
    }

    /// <summary>Writes <paramref name="batch"/> in one transaction; null on success, else why it failed.</summary>
    private string? TryCommit(PendingWrites batch)
    {
        var commands = _commands!;
        try
        {
            using var transaction = _connection!.BeginTransaction(deferred: false);
            commands.Join(transaction);
            if (batch.ClearFirst)
                commands.DeleteAll.ExecuteNonQuery();

            foreach (var (key, value) in batch.Writes)
            {
                if (value is { } stored)
                {
                    commands.UpsertKey.Value = key;
                    commands.UpsertType.Value = (int)stored.Type;
                    commands.UpsertValue.Value = stored.Type == StoredValueType.Text ? stored.Text : stored.Number;
                    commands.Upsert.ExecuteNonQuery();
                }
                else
                {
                    commands.DeleteKey.Value = key;
                    commands.Delete.ExecuteNonQuery();
                }
            }

            transaction.Commit();
            return null;
        }
        catch (SqliteException exception) when ((exception.SqliteErrorCode & 0xFF) is SqliteBusy or SqliteLocked)
        {
            return "the file is locked by another program";
        }
        catch (Exception exception) when (exception is SqliteException or InvalidOperationException or IOException)
        {
            return exception.Message;
        }
        finally
        {
            commands.Join(null);
        }
    }

    private int OnCommitted(object? state)
    {
        Interlocked.Increment(ref _syncedWrites);
        if (Thread.CurrentThread != _writer)
            Interlocked.Increment(ref _syncedWritesOffWriter);

        // Zero lets the commit go ahead.
        return 0;
    }

    private void Open()
    {
        if (_options.ReadOnly)
        {
            OpenReadOnly();
            return;
        }

        string? damage;
        try
        {
            damage = Connect();
        }
        catch (SqliteException exception) when (IsDamage(exception))
        {
            damage = exception.Message;
        }
        catch (Exception exception) when (IsAccessFailure(exception))
        {
            GiveUp("Could not open player data; nothing will be saved this session", exception);
            return;
        }

        if (damage is null)
            return;

        _log.Warning($"Player data in {FilePath} is damaged ({damage}); starting afresh.");
        Close();
        // Loading may have got part of the way before it hit the damage.
        Values.Clear();
        if (!MoveAside())
            return;

        try
        {
            damage = Connect();
        }
        catch (Exception exception) when (IsAccessFailure(exception))
        {
            GiveUp("Could not create fresh player data; nothing will be saved this session", exception);
            return;
        }

        if (damage is not null)
            GiveUp($"Fresh player data failed its check ({damage}); nothing will be saved this session", null);
    }

    /// <summary>Loads the values of a file that may not be changed; the store then keeps its writes in memory.</summary>
    private void OpenReadOnly()
    {
        if (!File.Exists(FilePath))
            return;

        try
        {
            LoadReadOnly(new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        }
        catch (SqliteException)
        {
            // A write-ahead log needs a memory file beside the database, which a read-only folder cannot hold: read
            // the file as it stands.
            Values.Clear();
            try
            {
                LoadReadOnly($"Data Source={new Uri(FilePath).AbsoluteUri}?immutable=1;Mode=ReadOnly;Pooling=False");
            }
            catch (Exception exception) when (IsAccessFailure(exception))
            {
                Values.Clear();
                GiveUp("Could not read player data", exception);
            }
        }
        finally
        {
            Close();
        }
    }

    private void LoadReadOnly(string connectionString)
    {
        Close();
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        Load();
    }

    private static bool IsDamage(SqliteException exception) =>
        (exception.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    private static bool IsAccessFailure(Exception exception) =>
        exception is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>Opens the file and loads every value. Returns null on success, else what is wrong with the file.</summary>
    private string? Connect()
    {
        var directory = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);

        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, and a damaged one can be renamed at once.
            Pooling = false,
            // Seconds a statement retries while another program holds the file; writes run on the writer thread, so
            // only opening waits on this.
            DefaultTimeout = 1,
        }.ToString();
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        ExecuteScalar("PRAGMA busy_timeout=100;");

        // Write-ahead log with full sync: each commit appends its pages to the log and syncs it before returning, so
        // a returned write survives a power cut, and a commit cut short is ignored on the next open, which leaves the
        // old value. Compared with a rollback journal at the same sync level this syncs one file once per commit
        // instead of two files. Where the file system cannot share memory for the log, SQLite keeps its rollback
        // journal, which full sync makes just as safe.
        ExecuteScalar("PRAGMA journal_mode=WAL;");
        ExecuteScalar("PRAGMA synchronous=FULL;");

        var check = ExecuteScalar("PRAGMA quick_check;") as string;
        if (check != "ok")
            return check ?? "the integrity check gave no answer";

        ExecuteScalar("CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value);");
        Load();
        _commands = new Commands(_connection);
        _commitHook = OnCommitted;
        SQLitePCL.raw.sqlite3_commit_hook(_connection.Handle, _commitHook, null);
        return null;
    }

    private object? ExecuteScalar(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void Load()
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM entries;";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (TryDecode(reader, out var key, out var value))
                Values[key] = value;
            else
                skipped++;
        }

        if (skipped > 0)
            _log.Warning($"Ignored {skipped} unreadable entries in {FilePath}.");
    }

    private static bool TryDecode(SqliteDataReader reader, out string key, out StoredValue value)
    {
        key = reader.IsDBNull(0) ? string.Empty : reader.GetString(0);
        value = default;
        var stored = reader.IsDBNull(2) ? null : reader.GetValue(2);
        switch ((StoredValueType)reader.GetInt64(1))
        {
            case StoredValueType.Text when stored is string text:
                value = StoredValue.FromText(text);
                return true;
            case StoredValueType.Integer when stored is long number && number is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.FromInteger((int)number);
                return true;
            case StoredValueType.Float when stored is long bits && bits is >= int.MinValue and <= int.MaxValue:
                value = new StoredValue(StoredValueType.Float, null, (int)bits);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Renames the damaged file, and the logs that belong to it, out of the way.</summary>
    private bool MoveAside()
    {
        try
        {
            var target = FreeCorruptName();
            File.Move(FilePath, target, overwrite: true);
            // A leftover log or journal would otherwise be replayed into the fresh file.
            MoveIfPresent(FilePath + "-wal", target + "-wal");
            MoveIfPresent(FilePath + "-journal", target + "-journal");
            File.Delete(FilePath + "-shm");
            _log.Warning($"Kept the damaged player data as {target}.");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUp("Could not move the damaged player data aside; nothing will be saved this session", exception);
            return false;
        }
    }

    private string FreeCorruptName()
    {
        var name = FilePath + ".corrupt";
        for (var copy = 2; copy <= MaxCorruptCopies && File.Exists(name); copy++)
            name = FilePath + ".corrupt" + copy.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from))
            File.Move(from, to, overwrite: true);
    }

    private void GiveUp(string message, Exception? exception)
    {
        Close();
        if (exception is null)
            _log.Error($"{message} ({FilePath})");
        else
            _log.Error($"{message} ({FilePath})", exception);
    }

    private void Close()
    {
        if (_commitHook is not null && _connection?.Handle is { } handle)
            SQLitePCL.raw.sqlite3_commit_hook(handle, null, null);

        _commitHook = null;
        _commands?.Dispose();
        _commands = null;
        _connection?.Dispose();
        _connection = null;
    }

    /// <summary>The write statements, prepared once and reused with new parameter values.</summary>
    private sealed class Commands : IDisposable
    {
        public Commands(SqliteConnection connection)
        {
            Upsert = connection.CreateCommand();
            Upsert.CommandText = "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) "
                + "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;";
            UpsertKey = Upsert.Parameters.Add("$key", SqliteType.Text);
            UpsertType = Upsert.Parameters.Add("$type", SqliteType.Integer);
            // No declared type: text binds as text and numbers as integers, as the column has no affinity.
            UpsertValue = Upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            Upsert.Prepare();

            Delete = connection.CreateCommand();
            Delete.CommandText = "DELETE FROM entries WHERE key = $key;";
            DeleteKey = Delete.Parameters.Add("$key", SqliteType.Text);
            Delete.Prepare();

            DeleteAll = connection.CreateCommand();
            DeleteAll.CommandText = "DELETE FROM entries;";
            DeleteAll.Prepare();
        }

        public SqliteCommand Upsert { get; }

        public SqliteParameter UpsertKey { get; }

        public SqliteParameter UpsertType { get; }

        public SqliteParameter UpsertValue { get; }

        public SqliteCommand Delete { get; }

        public SqliteParameter DeleteKey { get; }

        public SqliteCommand DeleteAll { get; }

        /// <summary>Makes the statements run inside <paramref name="transaction"/>, or outside any when null.</summary>
        public void Join(SqliteTransaction? transaction)
        {
            Upsert.Transaction = transaction;
            Delete.Transaction = transaction;
            DeleteAll.Transaction = transaction;
        }

        public void Dispose()
        {
            Upsert.Dispose();
            Delete.Dispose();
            DeleteAll.Dispose();
        }
    }
}
