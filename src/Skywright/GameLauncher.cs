/*
 * Builds a host and a runtime from the launch options, configures the game on that runtime and
 * drives frames until it quits. Both ways of running keep the same order: runtime, synchronization
 * context, SkywrightGame.Configure, quit timer, loop. Headless, the loop here steps the host and
 * then calls NotifyQuit; windowed, WindowHost.Run takes the loop over. The returned number becomes
 * the process's exit code, unless it is 0 and Program finds progress left unsaved.
 */
using System.Globalization;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Raylib;
using Skywright.Engine.Storage;
using Skywright.Engine.Threading;
using Skywright.Game.App.Quality;

namespace Skywright;

/// <summary>Runs the game in a window or headless, until it quits or the time asked for has passed.</summary>
internal static class GameLauncher
{
    // The options carry everything but the storage, which is handed over apart.
    public static int RunHeadless(GameRuntimeOptions runtimeOptions, IKeyValueStore storage, LaunchOptions options, Lazy<HttpClient> http)
    {
        // Copied property by property, so an option newly set in Program reaches the game only
        // once it is added here and in RunWindowed.
        var host = new HeadlessHost(new GameRuntimeOptions
        {
            Log = runtimeOptions.Log,
            Storage = storage,
            DataDirectory = runtimeOptions.DataDirectory,
            RandomSeed = runtimeOptions.RandomSeed,
        });
        var runtime = host.Runtime;
        // An await captures the context current at that moment, so this comes before Configure:
        // async code started there then resumes through the runtime's dispatcher.
        SynchronizationContext.SetSynchronizationContext(new FrameSynchronizationContext(runtime.Dispatcher));
        SkywrightGame.Configure(runtime, http, options.Scene, options.AdDemo, headless: true, options.RaceAutopilot);
        StartQuitTimer(runtime, options);
        Console.CancelKeyPress += (_, e) =>
        {
            // Left uncancelled, Ctrl+C would end the process at once; this way the loop finishes
            // its step, NotifyQuit runs and Program can close the storage.
            e.Cancel = true;
            runtime.Quit();
        };

        while (!runtime.QuitRequested)
            host.Step();

        runtime.NotifyQuit();
        return 0;
    }

    // The storage may still be opening on a worker: it is asked for once the window is open.
    public static int RunWindowed(GameRuntimeOptions runtimeOptions, Func<IKeyValueStore> storage, LaunchOptions options, Lazy<HttpClient> http, RenderSettings render, Func<long> syncedWrites)
    {
        WindowHost host;
        var report = options.Stats ? new FrameReport(syncedWrites) : null;
        try
        {
            // The try covers the constructor alone, so an InvalidOperationException thrown later
            // by the running game is not reported as a missing window.
            host = new WindowHost(
                new WindowHostOptions
                {
                    ScreenshotPath = options.ScreenshotPath,
                    Multisampling = render.Multisampling,
                    TargetFps = options.Uncapped ? 0 : 60,
                    Report = report,
                },
                runtimeOptions.Log);
        }
        catch (InvalidOperationException exception)
        {
            Console.Error.WriteLine($"No window could be opened: {exception.Message} Run it under a display, or with --headless.");
            return 1;
        }

        using (host)
        {
            // Made after the window because it takes its input from the host. The storage() call
            // waits for the worker that opens the database, and throws here if opening failed.
            var runtime = new GameRuntime(new GameRuntimeOptions
            {
                Log = runtimeOptions.Log,
                Storage = storage(),
                DataDirectory = runtimeOptions.DataDirectory,
                RandomSeed = runtimeOptions.RandomSeed,
                Input = host.Input,
            });
            SynchronizationContext.SetSynchronizationContext(new FrameSynchronizationContext(runtime.Dispatcher));
            SkywrightGame.Configure(runtime, http, options.Scene, options.AdDemo, headless: false, options.RaceAutopilot);
            FollowQuality(runtime, render);
            StartQuitTimer(runtime, options);
            runtime.Log.Info($"Drawing with '{host.DriverName}', multisampling {(host.Multisampled ? "on" : "off")}.");
            host.Run(runtime);
            LogFrameRate(runtime);
            // Printed inside the using block, while the host that names the driver is still open.
            if (report is not null)
                Console.WriteLine(report.Summarize(host.DriverName, host.Multisampled));
        }

        return 0;
    }

    // The quality class picks the render detail once the start-up benchmark has run; the settings file overrides it.
    private static void FollowQuality(GameRuntime runtime, RenderSettings render)
    {
        void Apply() => runtime.Rendering.Detail = render.DetailFor(GraphicsQuality.Level);
        GraphicsQuality.LevelChanged += Apply;
        // The event tells of later changes only, so the level already in force is applied by hand.
        Apply();
    }

    private static void LogFrameRate(GameRuntime runtime)
    {
        float seconds = runtime.Time.RealTimeSinceStartup;
        // Guards the division below when no time has passed. Otherwise 600 frames in 10 seconds
        // log as "600 frames in 10.0 s (60.0 frames per second)".
        if (seconds <= 0f)
            return;

        int frames = runtime.Time.FrameCount;
        runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{frames} frames in {seconds:F1} s ({frames / seconds:F1} frames per second)."));
    }

    private static void StartQuitTimer(GameRuntime runtime, LaunchOptions options)
    {
        // Null means no time limit; 0 is a value like any other and still starts the timer.
        if (options.QuitAfterSeconds is { } seconds)
            QuitTimer.Start(runtime, seconds);
    }
}
