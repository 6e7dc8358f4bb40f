/*
 * Exercises the runtime's object pool through a headless host, covering reuse, double despawns,
 * foreign objects and scene changes. The tests spawn from a template whose factory adds one to
 * _built on each run, so comparing that count with the number of spawns shows whether an object
 * was built or taken from stock. xUnit creates a new instance of the class for each test, so host,
 * pool and count start fresh.
 */
using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Pooling;

namespace Skywright.Engine.Tests.Pooling;

public sealed class ObjectPoolTests
{
    private readonly HeadlessHost _host = new();
    private int _built;

    private ObjectPool Pool => _host.Runtime.Pool;

    [Fact]
    public void A_despawned_object_is_reused_with_its_built_pose_under_the_new_parent()
    {
        var template = Template();
        var parent = _host.Runtime.CreateObject("parent");
        var first = Pool.Spawn(template, parent.Transform);
        // Moves and scales the object away from its built pose, so the later checks for (0, 1, 0)
        // and (2, 2, 2) pass only if the pose is restored.
        first.Transform.LocalPosition = new Vector3(5, 6, 7);
        first.Transform.LocalScale = new Vector3(3, 3, 3);

        Pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, Pool.CountInStock(template));

        var other = _host.Runtime.CreateObject("other");
        var second = Pool.Spawn(template, other.Transform);
        Assert.Same(first, second);
        Assert.Equal(1, _built);
        Assert.True(second.ActiveInHierarchy);
        Assert.Same(other.Transform, second.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 0), second.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), second.Transform.LocalScale);
    }

    [Fact]
    public void Despawning_twice_stocks_once_and_a_foreign_object_is_destroyed()
    {
        var template = Template();
        var obj = Pool.Spawn(template);
        Pool.Despawn(obj);
        Pool.Despawn(obj);
        Assert.Equal(1, Pool.CountInStock(template));

        // Created directly on the runtime, so the pool has no template to stock it under.
        var foreign = _host.Runtime.CreateObject("foreign");
        Pool.Despawn(foreign);
        Assert.True(foreign.IsDestroyed);
    }

    [Fact]
    public void Objects_destroyed_with_their_scene_drop_out_and_stocked_ones_survive_scene_changes()
    {
        var template = Template();
        _host.Runtime.Scenes.Register("a", _ => { });
        _host.Runtime.Scenes.Register("b", _ => { });
        _host.Runtime.Scenes.Load("a");
        _host.Step();
        var spawned = Pool.Spawn(template);
        Pool.Prewarm(template, 2);

        _host.Runtime.Scenes.Load("b");
        _host.Step(2);

        Assert.True(spawned.IsDestroyed);
        var a = Pool.Spawn(template);
        var b = Pool.Spawn(template);
        var c = Pool.Spawn(template);
        Assert.False(a.IsDestroyed || b.IsDestroyed || c.IsDestroyed);
        // One spawn and two prewarmed objects make three builds; the later spawns use up the two
        // in stock and build a fourth.
        Assert.Equal(4, _built);
    }

    private PoolTemplate Template() => new("probe", (runtime, parent) =>
    {
        _built++;
        var obj = runtime.CreateObject("probe", parent);
        obj.Transform.LocalPosition = new Vector3(0, 1, 0);
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        return obj;
    });
}
