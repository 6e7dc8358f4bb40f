using Skywright.Engine.Core;

namespace Skywright.Engine.BehaviourTrees;

/// <summary>
/// A tree of nodes acting for one object. Each <see cref="Tick"/> ticks the root once; the tree wakes its nodes on
/// the first tick and finishes when the root reports success or failure, after which ticks do nothing. Its clock
/// is the runtime's game time, so a time scale of 0 stands every wait still. Ticking allocates nothing beyond what
/// the nodes themselves do.
/// </summary>
public sealed class BehaviourTree
{
    private readonly BehaviourNode _root;
    private readonly BehaviourNode[] _nodes;
    private bool _awake;

    /// <param name="owner">The object the tree acts for; its runtime gives the clock and the global variables.</param>
    /// <param name="root">The node ticked each tick.</param>
    /// <param name="variables">The tree's own variables, when the nodes were built on them; a fresh blackboard otherwise.</param>
    public BehaviourTree(SceneObject owner, BehaviourNode root, Blackboard? variables = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(root);
        Owner = owner;
        _root = root;
        Variables = variables ?? new Blackboard();
        var nodes = new List<BehaviourNode>();
        root.Collect(nodes);
        _nodes = [.. nodes];
        if (_nodes.Distinct().Count() != _nodes.Length)
            throw new ArgumentException("A node appears twice in the tree.", nameof(root));

        foreach (var node in _nodes)
            node.CheckFree(this);

        foreach (var node in _nodes)
            node.Join(this);

        Globals = GlobalVariables.For(owner.Runtime);
    }

    /// <summary>The object the tree acts for.</summary>
    public SceneObject Owner { get; }

    /// <summary>This tree's own variables.</summary>
    public Blackboard Variables { get; }

    /// <summary>The variables shared by every tree of the runtime.</summary>
    public Blackboard Globals { get; }

    /// <summary>The tree's clock: the runtime's game time, in seconds.</summary>
    public float Time => Owner.Runtime.Time.Time;

    /// <summary>What the root reported on the last tick; <see cref="NodeStatus.Running"/> before the first.</summary>
    public NodeStatus Status { get; private set; } = NodeStatus.Running;

    /// <summary>True once the root has reported success or failure.</summary>
    public bool IsFinished => Status != NodeStatus.Running;

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>: ticks do nothing.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Ticks the root once, unless the tree is paused or finished, and returns the tree's status.</summary>
    public NodeStatus Tick()
    {
        if (IsPaused || IsFinished)
            return Status;

        if (!_awake)
        {
            _awake = true;
            foreach (var node in _nodes)
                node.Wake();
        }

        Status = _root.Tick();
        return Status;
    }

    /// <summary>Stops ticking and tells every node, so waits can hold their time back. Repeated calls do nothing.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Ticks again from where the tree stopped and tells every node. Does nothing unless paused.</summary>
    public void Resume() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        if (!_awake)
            return;

        foreach (var node in _nodes)
            node.NotifyPause(paused);
    }
}
