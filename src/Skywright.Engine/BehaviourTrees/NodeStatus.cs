namespace Skywright.Engine.BehaviourTrees;

/// <summary>What a behaviour-tree node reports after a tick.</summary>
public enum NodeStatus
{
    /// <summary>The node finished and did what it is for.</summary>
    Success,

    /// <summary>The node finished without doing it.</summary>
    Failure,

    /// <summary>The node has not finished; the next tick carries on with it.</summary>
    Running,
}
