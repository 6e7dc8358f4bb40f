using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Pooling;

/// <summary>
/// A recipe for one kind of pooled object. The pool keeps a separate stock per template, so one template instance
/// stands for one kind.
/// </summary>
public sealed class PoolTemplate
{
    /// <param name="name">Names the kind in logs.</param>
    /// <param name="build">Builds a fresh object under the given parent (null for a root object).</param>
    public PoolTemplate(string name, Func<GameRuntime, Transform?, SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        Build = build;
    }

    public string Name { get; }

    internal Func<GameRuntime, Transform?, SceneObject> Build { get; }

    public override string ToString() => Name;
}
