namespace Skywright.Engine.BehaviourTrees;

/// <summary>
/// A wait that a pause holds back: the time spent paused moves its start on by as much. All times are seconds on
/// one clock, usually <see cref="BehaviourTree.Time"/>.
/// </summary>
public struct WaitTimer
{
    /// <summary>When the wait started, in seconds, moved on by every pause.</summary>
    public float StartTime { get; private set; }

    /// <summary>How long the wait lasts, in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>When the last pause began, in seconds.</summary>
    public float PauseTime { get; private set; }

    /// <summary>Starts a wait of <paramref name="duration"/> seconds at <paramref name="now"/>.</summary>
    public void Start(float now, float duration)
    {
        StartTime = now;
        Duration = duration;
    }

    /// <summary>Notes that a pause began at <paramref name="now"/>.</summary>
    public void Pause(float now) => PauseTime = now;

    /// <summary>Ends the pause at <paramref name="now"/>: the start moves on by the paused time.</summary>
    public void Resume(float now) => StartTime += now - PauseTime;

    /// <summary>True once <paramref name="now"/> is past the start plus the duration.</summary>
    public readonly bool IsOver(float now) => StartTime + Duration < now;
}
