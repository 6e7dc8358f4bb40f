namespace Skywright.Engine.BehaviourTrees;

/// <summary>A leaf that does something: it acts in <see cref="BehaviourNode.OnTick"/> and may run over several ticks.</summary>
public abstract class ActionNode : BehaviourNode
{
}
