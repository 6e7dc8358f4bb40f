namespace Skywright.Engine.BehaviourTrees;

/// <summary>A leaf that tests something within one tick: success when <see cref="Check"/> is true, else failure.</summary>
public abstract class ConditionNode : BehaviourNode
{
    /// <summary>The test, made on every tick.</summary>
    protected abstract bool Check();

    protected sealed override NodeStatus OnTick() => Check() ? NodeStatus.Success : NodeStatus.Failure;
}
