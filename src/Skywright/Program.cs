using Skywright;
using Skywright.Engine.Assets;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Raylib;
using Skywright.Engine.Storage;
using Skywright.Platform;

var options = LaunchOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return ExitCodes.BadOption;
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
    return ExitCodes.NoDisplay;
}

if (!DataDirectory.TryPrepare(options.DataDirectory, Environment.GetEnvironmentVariable, out string dataDirectory, out bool readOnly, out string? folderProblem))
{
    Console.Error.WriteLine(folderProblem);
    return ExitCodes.BadDataFolder;
}

// A read-only folder cannot hold a lock, and a game on it saves nothing that could overwrite another's progress.
using var instanceLock = readOnly ? null : InstanceLock.TryTake(dataDirectory, out folderProblem);
if (!readOnly && instanceLock is null)
{
    Console.Error.WriteLine(folderProblem);
    return ExitCodes.DataFolderInUse;
}

if (!readOnly)
    StartupJitProfile.Start(dataDirectory);

var log = new Log();
log.AddSink(new TextWriterLogSink(Console.Out, useAnsiColours: !Console.IsOutputRedirected));
var settings = new SettingsLoader(Path.Combine(dataDirectory, PlatformServices.SettingsFolderName), log);
var logSettings = settings.Load<LogSettings>(LogSettings.AssetName);
using var fileLog = new FileLogSink(Path.Combine(dataDirectory, FileLogSink.DefaultRelativePath), static () => DateTimeOffset.Now, logSettings.FileLevel);
log.AddSink(fileLog);
if (readOnly)
    log.Warning($"The data folder {dataDirectory} is read-only: your progress loads, but nothing will be saved this session.");

// Opening the database loads SQLite and reads the file, which a worker does while the window opens.
var opening = Task.Run(() => new SqliteKeyValueStore(Path.Combine(dataDirectory, SqliteKeyValueStore.DefaultFileName), log, new SqliteKeyValueStoreOptions { ReadOnly = readOnly }));

var runtimeOptions = new GameRuntimeOptions
{
    Log = log,
    DataDirectory = dataDirectory,
    RandomSeed = Environment.TickCount,
};

// Made on the first web request: with no service address set, a run never loads the networking stack.
var http = new Lazy<HttpClient>(static () => new HttpClient());

log.Info($"Skywright starting; data in {dataDirectory}");
int exitCode = options.Headless
    ? GameLauncher.RunHeadless(runtimeOptions, OpenedStorage(), options, http)
    : GameLauncher.RunWindowed(runtimeOptions, OpenedStorage, options, http, settings.Load<RenderSettings>(RenderSettings.AssetName), () => OpenedStorage().SyncedWrites);

if (http.IsValueCreated)
    http.Value.Dispose();

// Waits a few seconds at most for the last writes, and names in one line what could not be saved.
var storage = OpenedStorage();
storage.Dispose();
return exitCode == 0 && storage.UnsavedOnClose.Length > 0 ? ExitCodes.ProgressNotSaved : exitCode;

SqliteKeyValueStore OpenedStorage() => opening.GetAwaiter().GetResult();
