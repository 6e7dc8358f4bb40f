using Skywright.Engine.Assets;
using Skywright.Engine.Audio;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Input;
using Skywright.Engine.Logging;
using Skywright.Engine.Physics;
using Skywright.Engine.Pooling;
using Skywright.Engine.Routines;
using Skywright.Engine.Scenes;
using Skywright.Engine.Storage;
using Skywright.Engine.Threading;
using Skywright.Engine.Timing;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;

namespace Skywright.Engine.Hosting;

/// <summary>
/// One running game: its clocks, objects, scenes, routines, tweens, input and services, advanced one frame at a time
/// by a host. Everything runs on the thread that calls <see cref="RunFrame"/>.
/// </summary>
/// <remarks>
/// A frame runs: main-thread continuations, input poll, start hooks, pointer routing to the user interface, fixed
/// steps (fixed hooks then physics), frame updates, routines, tweens, late updates, audio, drawing, end-of-frame
/// routines, and last the scene activation.
/// </remarks>
public sealed class GameRuntime
{
    private readonly IInputSource? _inputSource;
    private bool _paused;
    private bool _quitNotified;

    public GameRuntime(GameRuntimeOptions? options = null)
    {
        options ??= new GameRuntimeOptions();
        Log = options.Log ?? new Log();
        Storage = options.Storage ?? new MemoryKeyValueStore();
        DataDirectory = options.DataDirectory;
        _inputSource = options.Input;
        Random = new Random(options.RandomSeed);
        Dispatcher = new MainThreadDispatcher(Log);
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(Time, ReportError);
        Scenes = new SceneManager(this);
        Rendering = new RenderWorld(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Assets = new AssetCache(this);
        Pool = new ObjectPool(this);
    }

    public GameTime Time { get; } = new();

    public Log Log { get; }

    public IKeyValueStore Storage { get; }

    /// <summary>The player's data folder, or null when the host gave none.</summary>
    public string? DataDirectory { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; } = new();

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public LayerRegistry Layers { get; } = new();

    /// <summary>Cameras and renderers.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>Canvases, widgets and pointer routing.</summary>
    public UiSystem Ui { get; }

    /// <summary>Colliders, ray casts, contacts and triggers.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Audio sources and the audio device.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Assets by name or address.</summary>
    public AssetCache Assets { get; }

    /// <summary>Reusable objects by template.</summary>
    public ObjectPool Pool { get; }

    /// <summary>Work posted from other threads, run at the start of the next frame.</summary>
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>A seeded random source for cosmetic effects.</summary>
    public Random Random { get; }

    /// <summary>Draws frames; null draws nothing.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>True once <see cref="Quit"/> was called; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsPaused => _paused;

    internal ObjectRegistry Objects { get; }

    /// <summary>Creates an active object under <paramref name="parent"/>, or as a root of the current scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => Objects.Create(name, parent);

    /// <summary>The first active object named <paramref name="name"/>, kept objects first, then the scene's, depth first.</summary>
    public SceneObject? Find(string name) => FindFirst(static (o, n) => o.Name == n, name);

    /// <summary>The first active object tagged <paramref name="tag"/>.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(static (o, t) => o.Tag == t, tag);

    /// <summary>The first component of type <typeparamref name="T"/> in the kept objects or the current scene.</summary>
    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        return FindIn<T>(Scenes.Persistent, includeInactive) ?? FindIn<T>(Scenes.Active, includeInactive);
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Advances the game by one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(double realDelta)
    {
        Time.BeginFrame(realDelta);
        Dispatcher.RunPending();
        Input.BeginFrame();
        _inputSource?.Poll(Input);
        Objects.RunPendingStarts();
        Ui.ProcessInput();
        RunFixedSteps();
        Objects.RunUpdates();
        Routines.ResumeAfterUpdate();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Objects.RunLateUpdates();
        Audio.Update();
        Renderer?.RenderFrame(this);
        Routines.ResumeAtEndOfFrame();
        Scenes.Process();
    }

    /// <summary>
    /// Tells components the app went to the background (true) or came back (false); repeated values are ignored.
    /// Going to the background then commits storage at once, with whatever the components saved.
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused)
            return;

        _paused = paused;
        Objects.NotifyAppPaused(paused);
        if (paused)
            Storage.Commit();
    }

    /// <summary>Tells components the app is quitting, then commits storage at once; only the first call has an effect.</summary>
    public void NotifyQuit()
    {
        if (_quitNotified)
            return;

        _quitNotified = true;
        Objects.NotifyAppQuit();
        Storage.Commit();
    }

    internal void ReportError(Exception exception, string context) => Log.Error(context, exception);

    private void RunFixedSteps()
    {
        int maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / Time.FixedDeltaTime));
        int steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && steps < maxSteps)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Time.EnterFixedStep();
            Objects.RunFixedSteps();
            Physics.Step(Time.FixedDeltaTime);
            Time.ExitFixedStep();
            steps++;
        }

        Time.DroppedFixedTime = Time.FixedAccumulator >= Time.FixedDeltaTime;
        if (Time.DroppedFixedTime)
            Time.FixedAccumulator %= Time.FixedDeltaTime;
    }

    private SceneObject? FindFirst(Func<SceneObject, string, bool> match, string value) =>
        FindIn(Scenes.Persistent.Roots, match, value) ?? FindIn(Scenes.Active.Roots, match, value);

    private static SceneObject? FindIn(List<SceneObject> roots, Func<SceneObject, string, bool> match, string value)
    {
        foreach (var root in roots)
        {
            var found = FindDeep(root, match, value);
            if (found is not null)
                return found;
        }

        return null;
    }

    private static SceneObject? FindDeep(SceneObject obj, Func<SceneObject, string, bool> match, string value)
    {
        if (!obj.ActiveInHierarchy)
            return null;

        if (match(obj, value))
            return obj;

        foreach (var child in obj.Transform.Children)
        {
            var found = FindDeep(child.Owner, match, value);
            if (found is not null)
                return found;
        }

        return null;
    }

    private static T? FindIn<T>(Scene scene, bool includeInactive)
        where T : class
    {
        foreach (var root in scene.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }
}
