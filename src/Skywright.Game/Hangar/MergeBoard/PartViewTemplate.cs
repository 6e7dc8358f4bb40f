using System.Runtime.CompilerServices;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Pooling;
using Skywright.Game.Content.Views;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>
/// The loaded view of one kind and level, from which board views are spawned through the object pool; the template
/// itself is never shown. One pool kind per generated view, so views are reused across scene loads.
/// </summary>
public sealed class PartViewTemplate
{
    private static readonly ConditionalWeakTable<BoardPartViewModel, PoolTemplate> PoolKinds = [];

    private PartViewTemplate(BoardPartViewModel view, PoolTemplate pool)
    {
        View = view;
        Pool = pool;
    }

    /// <summary>The generated view: model, level text and their placement in a slot.</summary>
    public BoardPartViewModel View { get; }

    public EPart Kind => View.Kind;

    /// <summary>0 to 13.</summary>
    public int Level => View.Level;

    /// <summary>The pool kind of this view.</summary>
    public PoolTemplate Pool { get; }

    /// <summary>The template of <paramref name="view"/>; all templates of one view share their pool kind.</summary>
    public static PartViewTemplate Of(BoardPartViewModel view)
    {
        ArgumentNullException.ThrowIfNull(view);
        return new PartViewTemplate(view, PoolKinds.GetValue(view, static v => new PoolTemplate(v.Address, (runtime, parent) => Build(runtime, v, parent))));
    }

    /// <summary>Takes a view from the pool, active under <paramref name="parent"/> at its built pose.</summary>
    public StageryPart Spawn(ObjectPool pool, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(pool);
        return pool.Spawn(Pool, parent).GetComponent<StageryPart>()!;
    }

    private static SceneObject Build(GameRuntime runtime, BoardPartViewModel view, Transform? parent)
    {
        var instance = BoardPartViewBuilder.Instantiate(runtime, view, parent);
        instance.Root.AddComponent<StageryPart>().Bind(instance);
        return instance.Root;
    }
}
