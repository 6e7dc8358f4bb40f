using System.Globalization;
using System.Text;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;

// Writes to a store in a loop until killed, for the test that kills it: key "k" gets a long text repeating
// "counter:N|", then key "n" gets N, then N goes to stdout on its own line. A torn "k" would mix two counters
// or stop short. Usage: Skywright.StorageWriter <folder> <repetitions>
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var repetitions))
{
    Console.Error.WriteLine("usage: Skywright.StorageWriter <folder> <repetitions>");
    return 2;
}

const int MaxWrites = 100_000;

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
}

return 0;
