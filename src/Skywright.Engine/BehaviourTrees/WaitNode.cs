namespace Skywright.Engine.BehaviourTrees;

/// <summary>Reports running until a fixed number of seconds of tree time has passed since it started, then success. Pausing the tree holds the wait back.</summary>
public sealed class WaitNode : ActionNode
{
    private WaitTimer _timer;

    /// <param name="seconds">How long to wait, in seconds of tree time.</param>
    public WaitNode(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Seconds = seconds;
    }

    /// <summary>How long the node waits, in seconds.</summary>
    public float Seconds { get; }

    protected override void OnStart() => _timer.Start(Tree.Time, Seconds);

    protected override NodeStatus OnTick() => _timer.IsOver(Tree.Time) ? NodeStatus.Success : NodeStatus.Running;

    protected override void OnPause(bool paused)
    {
        if (paused)
            _timer.Pause(Tree.Time);
        else
            _timer.Resume(Tree.Time);
    }
}
