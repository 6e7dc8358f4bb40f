using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is a builder registered in code that creates its objects; loading one replaces the
/// current scene (objects kept across scenes stay). Loads are served in the order they were asked for, one
/// activation per frame, at the end of the frame; the new scene's components start on the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _queue = [];
    private Scene? _building;

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "KeptAcrossScenes") { IsLoaded = true };
        Active = new Scene(runtime, "Empty") { IsLoaded = true };
    }

    /// <summary>The scene that new root objects join.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene that holds objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>
    /// Frames a load takes to reach <see cref="SceneLoad.HeldProgress"/>; progress rises evenly over them.
    /// </summary>
    public int LoadFrames { get; set; } = 2;

    internal Scene TargetScene => _building ?? Active;

    /// <summary>Registers the builder of the scene <paramref name="name"/>; it runs each time the scene loads.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Starts loading the scene <paramref name="name"/>, to replace the current one.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public SceneLoad LoadAsync(string name, bool allowActivation = true)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

        var load = new SceneLoad(name, allowActivation);
        _queue.Add(load);
        return load;
    }

    /// <summary>Replaces the current scene with <paramref name="name"/> at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var load = LoadAsync(name);
        load.Progress = SceneLoad.HeldProgress;
        return load;
    }

    /// <summary>Keeps a root object and its descendants alive when scenes change.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (ReferenceEquals(obj.Scene, Persistent))
            return;

        _runtime.Objects.MoveRoot(obj, Persistent);
    }

    /// <summary>Advances queued loads; the first one activates when it is loaded and allowed.</summary>
    internal void Process()
    {
        if (_queue.Count == 0)
            return;

        float step = SceneLoad.HeldProgress / Math.Max(1, LoadFrames);
        foreach (var load in _queue)
            load.Progress = Math.Min(SceneLoad.HeldProgress, load.Progress + step);

        var head = _queue[0];
        if (head.Progress < SceneLoad.HeldProgress || !head.AllowActivation)
            return;

        _queue.RemoveAt(0);
        Activate(head);
    }

    private void Activate(SceneLoad load)
    {
        var previous = Active;
        previous.IsLoaded = false;
        for (int i = previous.Roots.Count - 1; i >= 0; i--)
        {
            if (i < previous.Roots.Count)
                previous.Roots[i].Destroy();
        }

        var scene = new Scene(_runtime, load.SceneName);
        Active = scene;
        _building = scene;
        _runtime.Objects.BeginBatch();
        try
        {
            _builders[load.SceneName](scene);
        }
        catch (Exception exception)
        {
            _runtime.ReportError(exception, $"Building scene '{load.SceneName}' failed.");
        }
        finally
        {
            _building = null;
            _runtime.Objects.EndBatch();
        }

        scene.IsLoaded = true;
        load.Progress = 1f;
        load.IsDone = true;
        _runtime.Log.Info($"Scene '{load.SceneName}' loaded.");
        load.RaiseCompleted();
    }
}
