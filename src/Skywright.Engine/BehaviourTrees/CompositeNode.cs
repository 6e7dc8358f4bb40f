namespace Skywright.Engine.BehaviourTrees;

/// <summary>A node that runs its children in order; <see cref="Current"/> is the child being run, kept across ticks while it runs.</summary>
public abstract class CompositeNode : BehaviourNode
{
    private readonly BehaviourNode[] _children;

    protected CompositeNode(params BehaviourNode[] children)
    {
        ArgumentNullException.ThrowIfNull(children);
        foreach (var child in children)
            ArgumentNullException.ThrowIfNull(child, nameof(children));

        _children = (BehaviourNode[])children.Clone();
    }

    /// <summary>The children, in the order they run.</summary>
    public ReadOnlySpan<BehaviourNode> Children => _children;

    /// <summary>The index of the child that runs next.</summary>
    protected int Current { get; set; }

    internal override void Collect(List<BehaviourNode> nodes)
    {
        base.Collect(nodes);
        foreach (var child in _children)
            child.Collect(nodes);
    }

    protected override void OnStart() => Current = 0;

    /// <summary>
    /// Ticks the children from <see cref="Current"/> on while each reports <paramref name="carryOn"/>; returns the
    /// first other status (a running child is taken up again on the next tick), or <paramref name="carryOn"/> when
    /// every child reported it.
    /// </summary>
    protected NodeStatus RunWhile(NodeStatus carryOn)
    {
        while (Current < _children.Length)
        {
            var status = _children[Current].Tick();
            if (status != carryOn)
                return status;

            Current++;
        }

        return carryOn;
    }
}
