namespace Skywright.Engine.BehaviourTrees;

/// <summary>Runs its children in order and stops at the first that fails: success when all succeed.</summary>
public sealed class SequenceNode(params BehaviourNode[] children) : CompositeNode(children)
{
    protected override NodeStatus OnTick() => RunWhile(NodeStatus.Success);
}
