using Skywright;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Raylib;
using Skywright.Engine.Storage;

var options = LaunchOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

// Checked before anything is written, so a start without a display leaves no data folder behind.
if (!options.Headless && !DisplayProbe.IsAvailable(out string noDisplay))
{
    Console.Error.WriteLine($"No display found ({noDisplay}): run the game under a virtual display, e.g. `xvfb-run -a dotnet run --project src/Skywright`, or pass --headless.");
    return LaunchOptions.NoDisplayExitCode;
}

string dataDirectory = DataDirectory.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
var log = new Log();
log.AddSink(new TextWriterLogSink(Console.Out, useAnsiColours: !Console.IsOutputRedirected));
using var fileLog = new FileLogSink(Path.Combine(dataDirectory, FileLogSink.DefaultRelativePath), static () => DateTimeOffset.Now);
log.AddSink(fileLog);
using var storage = new SqliteKeyValueStore(Path.Combine(dataDirectory, SqliteKeyValueStore.DefaultFileName), log);

var runtimeOptions = new GameRuntimeOptions
{
    Log = log,
    Storage = storage,
    DataDirectory = dataDirectory,
    RandomSeed = Environment.TickCount,
};

using var http = new HttpClient();

log.Info($"Skywright starting; data in {dataDirectory}");
return options.Headless ? GameLauncher.RunHeadless(runtimeOptions, options, http) : GameLauncher.RunWindowed(runtimeOptions, options, http);
