namespace Skywright.Engine.BehaviourTrees;

/// <summary>
/// One node of a <see cref="BehaviourTree"/>. Its hooks run in this order: <see cref="OnAwake"/> once, on the tree's
/// first tick; <see cref="OnStart"/> each time the node is ticked while not running; <see cref="OnTick"/> on every
/// tick; and <see cref="OnPause"/> whenever the tree is paused or resumed. A node belongs to one tree only.
/// </summary>
public abstract class BehaviourNode
{
    private BehaviourTree? _tree;

    /// <summary>The tree this node belongs to; set when the tree is built.</summary>
    public BehaviourTree Tree => _tree ?? throw new InvalidOperationException($"{GetType().Name} is not part of a tree yet.");

    /// <summary>True between a tick that reported <see cref="NodeStatus.Running"/> and the tick that finishes the node.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Ticks the node once, starting it first when it is not already running.</summary>
    public NodeStatus Tick()
    {
        if (!IsRunning)
            OnStart();

        var status = OnTick();
        IsRunning = status == NodeStatus.Running;
        return status;
    }

    internal void CheckFree(BehaviourTree tree)
    {
        if (_tree is not null && _tree != tree)
            throw new InvalidOperationException($"{GetType().Name} already belongs to another tree.");
    }

    internal void Join(BehaviourTree tree) => _tree = tree;

    internal void Wake() => OnAwake();

    internal void NotifyPause(bool paused) => OnPause(paused);

    /// <summary>Adds this node and the nodes below it to <paramref name="nodes"/>, parents first.</summary>
    internal virtual void Collect(List<BehaviourNode> nodes) => nodes.Add(this);

    /// <summary>Called once, on the tree's first tick, before any node starts.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Called when the node is ticked while not running: a fresh run begins.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Does the node's work for this tick and reports how it stands.</summary>
    protected abstract NodeStatus OnTick();

    /// <summary>Called with true when the tree pauses and with false when it resumes, on every node of the tree.</summary>
    protected virtual void OnPause(bool paused)
    {
    }
}
