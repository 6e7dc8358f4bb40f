using Skywright;
using Skywright.Engine.Assets;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Platform;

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

string dataDirectory = DataDirectory.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
var log = new Log();
log.AddSink(new TextWriterLogSink(Console.Out, useAnsiColours: !Console.IsOutputRedirected));
var settings = new SettingsLoader(Path.Combine(dataDirectory, PlatformServices.SettingsFolderName), log);
var logSettings = settings.Load<LogSettings>(LogSettings.AssetName);
using var fileLog = new FileLogSink(Path.Combine(dataDirectory, FileLogSink.DefaultRelativePath), static () => DateTimeOffset.Now, logSettings.FileLevel);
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
return options.Headless ? GameLauncher.RunHeadless(runtimeOptions, options, http) : GameLauncher.RunWindowed(runtimeOptions, options, http, settings.Load<RenderSettings>(RenderSettings.AssetName), () => storage.SyncedWrites);
