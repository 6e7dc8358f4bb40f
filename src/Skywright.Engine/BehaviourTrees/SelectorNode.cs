namespace Skywright.Engine.BehaviourTrees;

/// <summary>Runs its children in order and stops at the first that succeeds: failure when all fail.</summary>
public sealed class SelectorNode(params BehaviourNode[] children) : CompositeNode(children)
{
    protected override NodeStatus OnTick() => RunWhile(NodeStatus.Failure);
}
