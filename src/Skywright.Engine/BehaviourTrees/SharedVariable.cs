namespace Skywright.Engine.BehaviourTrees;

/// <summary>A named value on a <see cref="Blackboard"/> that nodes share: one node writes it, others read it.</summary>
public abstract class SharedVariable
{
    protected SharedVariable(string name) => Name = name;

    public string Name { get; }

    /// <summary>The type of value the variable holds.</summary>
    public abstract Type ValueType { get; }
}

/// <summary>A shared variable holding a <typeparamref name="T"/>. Reading and writing it allocates nothing.</summary>
public sealed class SharedVariable<T> : SharedVariable
{
    internal SharedVariable(string name, T value)
        : base(name) => Value = value;

    public T Value { get; set; }

    public override Type ValueType => typeof(T);

    public override string ToString() => $"{Name} = {Value}";
}
