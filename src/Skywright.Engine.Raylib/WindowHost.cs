using System.Diagnostics;
using System.Runtime;
using Raylib_cs;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Timing;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Runs a game in a desktop window: opens it, keeps the portrait picture letterboxed inside it, feeds the game real
/// time, mouse and keyboard, draws every frame and closes everything down. Only one can be open at a time, and it
/// must be used from the thread that made it.
/// </summary>
/// <example>
/// <code>
/// using var host = new WindowHost(new WindowHostOptions(), log);
/// var runtime = new GameRuntime(new GameRuntimeOptions { Log = log, Input = host.Input });
/// // ... load the first scene ...
/// host.Run(runtime);
/// </code>
/// </example>
public sealed class WindowHost : IDisposable
{
    private static bool _windowOpen;

    private readonly WindowHostOptions _options;
    private readonly Log _log;
    private bool _hadFocus;
    private bool _disposed;
    private bool _compacted;

    /// <summary>Opens the window and the audio device, loads the font and compiles the shader.</summary>
    /// <exception cref="InvalidOperationException">Another host is open, or no window could be opened (no display).</exception>
    public WindowHost(WindowHostOptions? options = null, Log? log = null)
    {
        _options = options ?? new WindowHostOptions();
        _log = log ?? new Log();
        if (_windowOpen)
            throw new InvalidOperationException("A window is already open; raylib drives one window per process.");

        // The font is made on the processor, so a worker makes it while the window opens; raylib is quietened first.
        SetTraceLogLevel(TraceLogLevel.Warning);
        var font = RaylibFont.PrepareAsync(_options.FontPath);
        try
        {
            OpenWindow();
        }
        catch
        {
            _ = font.ContinueWith(static made => made.Result.Free(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            throw;
        }

        _windowOpen = true;
        SetExitKey(KeyboardKey.Null);
        if (!MouseButtonHook.TryInstall(out string reason))
            _log.Warning($"Clicks shorter than a frame may be missed: {reason}.");

        SetTargetFPS(Math.Max(0, _options.TargetFps));
        Font = RaylibFont.Load(font, _log);
        try
        {
            Renderer = new RaylibRenderer(Font);
        }
        catch
        {
            Font.Dispose();
            MouseButtonHook.Uninstall();
            CloseWindow();
            _windowOpen = false;
            throw;
        }

        Audio = _options.Audio ? new RaylibAudioDevice() : null;
        if (Audio is { IsAvailable: false })
            _log.Warning("No audio device could be opened; the game runs silent.");

        UpdatePicture(null);
    }

    /// <summary>The mouse and keyboard; hand it to the runtime as <see cref="GameRuntimeOptions.Input"/>.</summary>
    public RaylibInput Input { get; } = new();

    /// <summary>Draws the frames; <see cref="Run"/> installs it as the runtime's renderer.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>The user interface font; <see cref="Run"/> installs it as the runtime's text measurer.</summary>
    public RaylibFont Font { get; }

    /// <summary>The sound output, or null when <see cref="WindowHostOptions.Audio"/> is off; <see cref="Run"/> installs it as the runtime's audio device.</summary>
    public RaylibAudioDevice? Audio { get; }

    /// <summary>The real-time clock frame times are measured with.</summary>
    public IClock Clock { get; } = new StopwatchClock();

    /// <summary>The OpenGL driver's name for its renderer, or "unknown".</summary>
    public string DriverName { get; private set; } = "unknown";

    /// <summary>Whether the window draws with 4× multisampling.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>Where the game picture sits in the window, as of the last frame.</summary>
    public PictureRect Picture { get; private set; }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <see cref="WindowHostOptions.QuitAfterGameSeconds"/>
    /// pass; then saves the screenshot if one was asked for and tells the game it is quitting. Minimising the window
    /// or leaving it pauses the game (see <see cref="GameRuntime.SetPaused"/>); the frames keep running.
    /// </summary>
    public void Run(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ObjectDisposedException.ThrowIf(_disposed, this);
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        runtime.Renderer = Renderer;
        runtime.Ui.TextMeasurer = Font;
        if (Audio is not null)
            runtime.Audio.SetDevice(Audio);

        try
        {
            RunLoop(runtime);
        }
        finally
        {
            runtime.NotifyQuit();
        }
    }

    /// <summary>Frees the GPU resources and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        Audio?.Dispose();
        Renderer.Dispose();
        Font.Dispose();
        MouseButtonHook.Uninstall();
        CloseWindow();
        _windowOpen = false;
    }

    private void OpenWindow()
    {
        // Kept open until the window has its own connection, so the display cannot reset between the two.
        using var display = DisplayProbe.Hold(out string reason)
            ?? throw new InvalidOperationException($"No window could be opened: no display found ({reason}).");

        var flags = ConfigFlags.ResizableWindow;
        if (_options.VSync)
            flags |= ConfigFlags.VSyncHint;
        if (_options.Hidden)
            flags |= ConfigFlags.HiddenWindow;

        if (_options.Multisampling == true && TryOpen(flags | ConfigFlags.Msaa4xHint))
            return;

        if (!TryOpen(flags))
            throw new InvalidOperationException("No window could be opened: raylib found no display or no OpenGL 3.3 driver.");

        DriverName = GraphicsDriver.Renderer() ?? "unknown";
        if (_options.Multisampling is not null || GraphicsDriver.IsSoftware(DriverName))
            return;

        // Multisampling is chosen when the window opens, so a hardware driver gets a second window that has it.
        CloseWindow();
        if (!TryOpen(flags | ConfigFlags.Msaa4xHint) && !TryOpen(flags))
            throw new InvalidOperationException("No window could be opened: raylib found no display or no OpenGL 3.3 driver.");
    }

    private bool TryOpen(ConfigFlags flags)
    {
        SetConfigFlags(flags);
        InitWindow(_options.Width, _options.Height, _options.Title);
        if (IsWindowReady())
        {
            Multisampled = flags.HasFlag(ConfigFlags.Msaa4xHint);
            ShowUnlessHidden();
            return true;
        }

        if (flags.HasFlag(ConfigFlags.Msaa4xHint))
            _log.Warning("No window with multisampling could be opened; trying without.");

        return false;
    }

    /// <summary>Raylib keeps the flags of earlier windows of the process, so a window after a hidden one would stay hidden.</summary>
    private void ShowUnlessHidden()
    {
        if (!_options.Hidden && IsWindowState(ConfigFlags.HiddenWindow))
            ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private void RunLoop(GameRuntime runtime)
    {
        double frameSeconds = _options.TargetFps > 0 ? 1.0 / _options.TargetFps : 1.0 / 60.0;
        double last = Clock.Now - frameSeconds;
        bool closedByWindow = false;

        // A frame's time runs from its start to the next one's, so each frame is reported one frame late.
        long previousFrameStart = 0;
        long previousUpdateTicks = 0;
        long previousPresentTicks = 0;
        long previousAllocated = 0;
        while (!runtime.QuitRequested)
        {
            if (WindowShouldClose())
            {
                closedByWindow = true;
                break;
            }

            UpdatePicture(runtime);
            UpdatePause(runtime);
            double now = Clock.Now;
            double delta = now - last;
            last = now;

            CompactMemoryOnce(runtime);
            long frameStart = Stopwatch.GetTimestamp();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            // A scene loaded during the frame is built after it was drawn, so the frame shows the scene it began with.
            string shownScene = runtime.Scenes.Active.Name;
            BeginDrawing();
            runtime.RunFrame(delta);
            bool stopping = runtime.QuitRequested || QuitTimeReached(runtime);
            if (stopping)
                SaveScreenshot();

            long presentStart = Stopwatch.GetTimestamp();
            EndDrawing();
            if (_options.Report is { } report)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                report.NoteScene(shownScene);
                if (previousFrameStart != 0)
                    report.Add(runtime.Time.RealTimeSinceStartup, frameStart - previousFrameStart, previousUpdateTicks, Renderer.Counters, previousPresentTicks, previousAllocated);

                previousUpdateTicks = presentStart - frameStart - Renderer.Counters.RenderTicks;
                previousPresentTicks = Stopwatch.GetTimestamp() - presentStart;
                previousAllocated = allocated;
                previousFrameStart = frameStart;
            }

            if (stopping)
                return;
        }

        // A close from the window arrives with the input after a frame was shown, when its back buffer is gone, so
        // the last frame is drawn once more for the screenshot.
        if (closedByWindow && _options.ScreenshotPath is not null)
        {
            BeginDrawing();
            Renderer.RenderFrame(runtime);
            SaveScreenshot();
            EndDrawing();
        }
    }

    private void CompactMemoryOnce(GameRuntime runtime)
    {
        if (_compacted || _options.CompactMemoryAfterSeconds is not { } seconds || runtime.Time.RealTimeSinceStartup < seconds)
            return;

        _compacted = true;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private bool QuitTimeReached(GameRuntime runtime) =>
        _options.QuitAfterGameSeconds is { } seconds && runtime.Time.TimeAsDouble >= seconds;

    private void UpdatePicture(GameRuntime? runtime)
    {
        Picture = PictureRect.Fit(GetRenderWidth(), GetRenderHeight(), _options.AspectWidth, _options.AspectHeight);
        Input.Picture = Picture;
        Renderer.Picture = Picture;
        if (runtime is not null && !Picture.IsEmpty)
            runtime.Screen.SetSize(Picture.Width, Picture.Height);
    }

    private void UpdatePause(GameRuntime runtime)
    {
        bool focused = IsWindowFocused();
        _hadFocus |= focused;

        // A hidden window never has focus, and neither has a new one before the window manager gives it.
        bool away = !_options.Hidden && _hadFocus && !focused;
        runtime.SetPaused(IsWindowMinimized() || away);
    }

    private void SaveScreenshot()
    {
        if (_options.ScreenshotPath is not { } path)
            return;

        try
        {
            PngWriter.WriteScreen(path);
            _log.Info($"Saved a screenshot to '{Path.GetFullPath(path)}'.");
        }
        catch (IOException exception)
        {
            _log.Error("The screenshot could not be saved.", exception);
        }
    }
}
