using Skywright.Engine.Logging;

namespace Skywright.Game.Tutorial;

/// <summary>
/// A guided sequence of <see cref="TutorialTask"/>s run one after another: tasks that complete at once chain inside
/// the same call, waiting tasks hold the tutorial until their event. A finished tutorial stays finished. Only the
/// current task's completion moves it on, and a task that stops being current forgets its listeners, so a late or
/// repeated event can never skip a step that never ran.
/// </summary>
public sealed class Tutorial
{
    private readonly List<TutorialTask> _tasks;
    private readonly Log _log;
    private int _currentTask;
    private bool _running;

    public Tutorial(int tutorialId, string name, TutorialContext context, IEnumerable<TutorialTask> tasks)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(tasks);
        TutorialId = tutorialId;
        Name = name;
        Context = context;
        _log = context.Log;
        _tasks = [.. tasks];
        foreach (var task in _tasks)
        {
            if (task.Tutorial is not null)
                throw new ArgumentException($"The task '{task.Name}' already belongs to '{task.Tutorial.Name}'.", nameof(tasks));

            task.Tutorial = this;
        }
    }

    /// <summary>The saved step this tutorial runs at.</summary>
    public int TutorialId { get; }

    public string Name { get; }

    public TutorialContext Context { get; }

    public IReadOnlyList<TutorialTask> Tasks => _tasks;

    /// <summary>The running or next task, or null once every task has completed.</summary>
    public TutorialTask? Current => _currentTask < _tasks.Count ? _tasks[_currentTask] : null;

    /// <summary>Whether <see cref="Run"/> started the tutorial and it has not finished.</summary>
    public bool IsRunning => _running;

    public bool IsFinished => _currentTask >= _tasks.Count;

    /// <summary>Raised once, when the last task has completed.</summary>
    public event Action<Tutorial>? Finished;

    /// <summary>Starts the current task. Nothing when finished; a second call while running leaves the waiting task as it is.</summary>
    public void Run()
    {
        if (IsFinished)
            return;

        _log.Info("Start running tutorial " + Name);
        if (_running)
            return;

        _running = true;
        ProcessCurrent();
    }

    /// <summary>The completion of <paramref name="from"/>: the next task runs when <paramref name="from"/> was the current one.</summary>
    public void NextTask(TutorialTask from)
    {
        ArgumentNullException.ThrowIfNull(from);
        _log.Info("On Complete from " + from.Name);
        if (!_running || !ReferenceEquals(from, Current))
        {
            _log.Warning($"'{from.Name}' completed while it was not the running step of {Name}; ignored.");
            return;
        }

        from.Stop();
        _currentTask++;
        if (IsFinished)
        {
            _running = false;
            Finished?.Invoke(this);
            return;
        }

        ProcessCurrent();
    }

    /// <summary>Makes <paramref name="task"/> the current task and starts it; nothing when the tutorial does not own it.</summary>
    public void JumpBackToTask(TutorialTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        int index = _tasks.IndexOf(task);
        if (index < 0)
            return;

        _log.Info($"Jump back to task {task.Name}");
        if (_running)
            Current?.Stop();

        _currentTask = index;
        _running = true;
        ProcessCurrent();
    }

    /// <summary>Skips the running task, with a log line, when the player can no longer do what it waits for.</summary>
    public void SkipUnreachable()
    {
        if (!_running || Current is not { } task || task.Unreachable() is not { } reason)
            return;

        _log.Warning($"Tutorial step '{task.Name}' of {Name} cannot be done now ({reason}); it is skipped.");
        NextTask(task);
    }

    private void ProcessCurrent()
    {
        var task = _tasks[_currentTask];
        if (task.Unreachable() is { } reason)
        {
            _log.Warning($"Tutorial step '{task.Name}' of {Name} cannot be done now ({reason}); it is skipped.");
            NextTask(task);
            return;
        }

        task.Process();
    }
}
