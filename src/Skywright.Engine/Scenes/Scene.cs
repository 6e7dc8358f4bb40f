using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Scenes;

/// <summary>A loaded scene: the root objects built by its registered builder.</summary>
public sealed class Scene
{
    internal Scene(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public GameRuntime Runtime { get; }

    public string Name { get; }

    /// <summary>True from the moment its build finished until it is replaced.</summary>
    public bool IsLoaded { get; internal set; }

    internal List<SceneObject> Roots { get; } = [];

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    public override string ToString() => Name;
}
