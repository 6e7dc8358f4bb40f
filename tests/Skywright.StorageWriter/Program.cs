using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;

// Two helpers for the storage tests, run as a separate process:
//
// Skywright.StorageWriter <folder> <repetitions>
//   Writes to a store in a loop until killed: key "k" gets a long text repeating "counter:N|", then key "n" gets N,
//   then N goes to stdout on its own line; after every fifth counter it waits for the store to commit and prints
//   "saved N". A torn "k" would mix two counters or stop short.
//
// Skywright.StorageWriter lock <folder>
//   Holds the folder's store file locked the way another program might (an exclusive transaction that has written),
//   prints "locked", and lets go when a line arrives on stdin or stdin closes.
if (args.Length == 2 && args[0] == "lock")
    return HoldLocked(args[1]);

if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var repetitions))
{
    Console.Error.WriteLine("usage: Skywright.StorageWriter <folder> <repetitions> | lock <folder>");
    return 2;
}

const int MaxWrites = 100_000;
const int SaveEvery = 5;

var log = new Log();
log.AddSink(new TextWriterLogSink(Console.Error, useAnsiColours: false));
using var store = new SqliteKeyValueStore(Path.Combine(args[0], SqliteKeyValueStore.DefaultFileName), log);

// Leave by ourselves if the test goes away without killing us: our end of its stdin pipe closes.
var watcher = new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
})
{
    IsBackground = true,
};
watcher.Start();

var text = new StringBuilder();
var counter = store.GetInt("n") + 1;
for (var written = 0; written < MaxWrites; written++, counter++)
{
    text.Clear();
    var piece = "counter:" + counter.ToString(CultureInfo.InvariantCulture) + "|";
    for (var i = 0; i < repetitions; i++)
        text.Append(piece);

    store.SetString("k", text.ToString());
    store.SetInt("n", counter);
    Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
    if (counter % SaveEvery == 0 && store.Flush(TimeSpan.FromSeconds(30)))
        Console.Out.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
}

return 0;

static int HoldLocked(string folder)
{
    var path = Path.Combine(folder, SqliteKeyValueStore.DefaultFileName);
    using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
    connection.Open();
    using (var command = connection.CreateCommand())
    {
        command.CommandText = "BEGIN EXCLUSIVE; CREATE TABLE IF NOT EXISTS held (x); INSERT INTO held VALUES (1);";
        command.ExecuteNonQuery();
    }

    Console.Out.WriteLine("locked");
    Console.Out.Flush();
    Console.In.ReadLine();
    using (var command = connection.CreateCommand())
    {
        command.CommandText = "ROLLBACK;";
        command.ExecuteNonQuery();
    }

    return 0;
}
