namespace Skywright.Game.Tutorial;

/// <summary>
/// One step of a <see cref="Tutorial"/>: it does one thing when processed (show the hand, wait for a merge, save the
/// step) and completes, at once or when its event comes. Only the tutorial's current task can complete it.
/// </summary>
public abstract class TutorialTask
{
    protected TutorialTask(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The name the logs use.</summary>
    public string Name { get; }

    /// <summary>The tutorial the task belongs to; set when the tutorial is built.</summary>
    public Tutorial? Tutorial { get; internal set; }

    /// <summary>Whether the task is its tutorial's running step.</summary>
    public bool IsCurrent => Tutorial is { IsRunning: true } tutorial && ReferenceEquals(tutorial.Current, this);

    protected TutorialContext Context => Tutorial?.Context ?? throw new InvalidOperationException($"The task '{Name}' belongs to no tutorial.");

    /// <summary>Starts the task; it completes by calling <see cref="Complete"/>, in this call or later.</summary>
    public abstract void Process();

    /// <summary>Forgets the listeners the task set up; called once the task is no longer current.</summary>
    public virtual void Stop()
    {
    }

    /// <summary>
    /// Why the player cannot do what the task waits for in the hangar's present state, or null when they can. A task
    /// that cannot be done is skipped with a log line instead of holding the player.
    /// </summary>
    public virtual string? Unreachable() => null;

    public override string ToString() => Name;

    /// <summary>Reports the task done; the tutorial ignores it unless the task is current.</summary>
    protected void Complete() => Tutorial?.NextTask(this);
}
