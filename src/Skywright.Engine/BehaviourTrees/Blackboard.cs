using System.Diagnostics.CodeAnalysis;

namespace Skywright.Engine.BehaviourTrees;

/// <summary>
/// Typed variables by name, shared by the nodes of a tree (a tree's own) or by every tree of a runtime (see
/// <see cref="GlobalVariables"/>). A name holds one type for good: asking for it as another type throws. Nodes
/// look their variables up once, when the tree is built or woken, and keep them.
/// </summary>
public sealed class Blackboard
{
    private readonly Dictionary<string, SharedVariable> _variables = new(StringComparer.Ordinal);

    /// <summary>The variables, in no particular order.</summary>
    public IEnumerable<SharedVariable> Variables => _variables.Values;

    /// <summary>The variable <paramref name="name"/>, added with the type's default value when missing.</summary>
    /// <exception cref="InvalidOperationException">The name already holds another type.</exception>
    public SharedVariable<T> Get<T>(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_variables.TryGetValue(name, out var found))
            return found as SharedVariable<T> ?? throw WrongType(found, typeof(T));

        var variable = new SharedVariable<T>(name, default!);
        _variables.Add(name, variable);
        return variable;
    }

    /// <summary>Writes <paramref name="value"/> to the variable <paramref name="name"/>, adding it when missing.</summary>
    /// <exception cref="InvalidOperationException">The name already holds another type.</exception>
    public void Set<T>(string name, T value) => Get<T>(name).Value = value;

    /// <summary>Finds the variable <paramref name="name"/> without adding it; false when missing or of another type.</summary>
    public bool TryGet<T>(string name, [NotNullWhen(true)] out SharedVariable<T>? variable)
    {
        variable = _variables.TryGetValue(name, out var found) ? found as SharedVariable<T> : null;
        return variable is not null;
    }

    private static InvalidOperationException WrongType(SharedVariable variable, Type asked) =>
        new($"The variable '{variable.Name}' holds {variable.ValueType.Name}, not {asked.Name}.");
}
