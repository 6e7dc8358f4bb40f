namespace Skywright.Engine.BehaviourTrees;

/// <summary>
/// Runs its child again and again for ever and never finishes. A child that finishes starts afresh on the next
/// tick, so a child that finishes at once runs once a tick rather than looping within one.
/// </summary>
public sealed class RepeatNode : BehaviourNode
{
    private readonly BehaviourNode _child;

    public RepeatNode(BehaviourNode child)
    {
        ArgumentNullException.ThrowIfNull(child);
        _child = child;
    }

    internal override void Collect(List<BehaviourNode> nodes)
    {
        base.Collect(nodes);
        _child.Collect(nodes);
    }

    protected override NodeStatus OnTick()
    {
        _child.Tick();
        return NodeStatus.Running;
    }
}
