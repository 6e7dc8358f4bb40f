using System.Globalization;
using Microsoft.Data.Sqlite;
using Skywright.Engine.Logging;

namespace Skywright.Engine.Storage;

/// <summary>
/// A key-value store kept in an SQLite file. Every value is loaded into memory when the store opens, so reads never
/// touch the disk. Every set or delete is written through at once, in its own transaction, and is durable when it
/// returns: a killed process or a power cut at any moment leaves each key with either its old or its new value,
/// never a mix (no guarantee spans two keys). A write waits for the disk to confirm, so it costs milliseconds: keep
/// writes off per-frame paths. Setting a key to the value it already holds writes nothing.
/// </summary>
/// <remarks>
/// The store never throws over a bad file. A file that is not a database, or fails its integrity check, is renamed
/// aside with a <c>.corrupt</c> suffix and the store starts empty; a file that cannot be opened at all, or a write
/// that fails, is logged and the store carries on in memory only.
/// </remarks>
public sealed class SqliteKeyValueStore : CachedKeyValueStore, IDisposable
{
    /// <summary>The usual file name inside the data folder.</summary>
    public const string DefaultFileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int MaxCorruptCopies = 10;

    private readonly Log _log;
    private SqliteConnection? _connection;
    private Commands? _commands;
    private bool _disposed;
    private long _syncedWrites;

    /// <param name="path">The database file; it and its folder are created when missing.</param>
    /// <param name="log">Receives warnings about bad files and failed writes.</param>
    public SqliteKeyValueStore(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(path);
        Open();
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be used and values last only until the store is disposed.</summary>
    public bool IsPersistent => _commands is not null;

    /// <summary>Closes the database file.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        Close();
    }

    /// <summary>How many writes have waited for the disk since the store opened.</summary>
    public long SyncedWrites => Interlocked.Read(ref _syncedWrites);

    private protected override void ThrowIfUnusable() => ObjectDisposedException.ThrowIf(_disposed, this);

    private protected override void OnWritten(string key, StoredValue value)
    {
        if (_commands is null)
            return;

        _commands.UpsertKey.Value = key;
        _commands.UpsertType.Value = (int)value.Type;
        _commands.UpsertValue.Value = value.Type == StoredValueType.Text ? value.Text : value.Number;
        Execute(_commands.Upsert, key);
    }

    private protected override void OnDeleted(string key)
    {
        if (_commands is null)
            return;

        _commands.DeleteKey.Value = key;
        Execute(_commands.Delete, key);
    }

    private protected override void OnDeletedAll()
    {
        if (_commands is not null)
            Execute(_commands.DeleteAll, "every key");
    }

    private void Execute(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
            Interlocked.Increment(ref _syncedWrites);
        }
        catch (SqliteException exception)
        {
            // The value stays in memory for this session; only its persistence is lost.
            _log.Error($"Could not save {what} to {FilePath}", exception);
        }
    }

    private void Open()
    {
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
        }.ToString();
        _connection = new SqliteConnection(connectionString);
        _connection.Open();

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

        public void Dispose()
        {
            Upsert.Dispose();
            Delete.Dispose();
            DeleteAll.Dispose();
        }
    }
}
