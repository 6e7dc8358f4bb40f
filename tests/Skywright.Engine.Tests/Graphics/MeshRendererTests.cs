/*
 * Checks how a mesh renderer derives its world bounds from its mesh and transform, and how its
 * material slots resolve when overrides are present. The renderers are components on objects made
 * by one runtime, which xUnit creates afresh for each test because it builds a new class instance
 * per test.
 */
using System.Numerics;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Graphics;

public sealed class MeshRendererTests
{
    private readonly GameRuntime _runtime = new();

    [Fact]
    public void World_bounds_follow_the_transform_of_the_mesh_bounds()
    {
        var mesh = new Mesh("stick");
        // The local box runs from (-1, 0, 0) to (1, 2, 0), so it is off centre in y and flat in z.
        mesh.SetVertices([new Vector3(-1, 0, 0), new Vector3(1, 2, 0)], [Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.One]);
        var renderer = _runtime.CreateObject("stick").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Transform.LocalPosition = new Vector3(10, 0, 0);
        renderer.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        renderer.Transform.LocalScale = new Vector3(2, 1, 1);

        // Scaled x runs -2..2, then a quarter turn about +Y lays it along z.
        var bounds = renderer.WorldBounds;
        // After scaling and turning, the position moves x to 10, giving z -2..2 and y 0..2. The
        // small tolerance absorbs the rounding that a quarter turn leaves behind.
        Assert.True(Vector3.Distance(new Vector3(10, 0, -2), bounds.Min) < 1e-4f, $"Min {bounds.Min}");
        Assert.True(Vector3.Distance(new Vector3(10, 2, 2), bounds.Max) < 1e-4f, $"Max {bounds.Max}");
    }

    [Fact]
    public void Slot_overrides_change_the_resolved_material_without_touching_the_shared_one()
    {
        var shared = new Material("paint") { BaseColor = Color.Red };
        var first = _runtime.CreateObject("first").AddComponent<MeshRenderer>();
        var second = _runtime.CreateObject("second").AddComponent<MeshRenderer>();
        // A null entry is a slot that exists without a material. It must fail to resolve just as
        // slot 7, past the end, does.
        first.Materials = [shared, null];
        second.Materials = [shared];

        first.GetOrCreateOverrides(0).BaseColor = Color.Blue;

        Assert.True(first.TryResolveMaterial(0, out var resolved));
        Assert.Equal(Color.Blue, resolved.BaseColor);
        Assert.True(second.TryResolveMaterial(0, out resolved));
        Assert.Equal(Color.Red, resolved.BaseColor);
        Assert.Equal(Color.Red, shared.BaseColor);
        Assert.False(first.TryResolveMaterial(1, out _));
        Assert.False(first.TryResolveMaterial(7, out _));
        Assert.Null(second.GetOverrides(3));

        first.ClearOverrides(0);
        Assert.Null(first.GetOverrides(0));
        Assert.True(first.TryResolveMaterial(0, out resolved));
        Assert.Equal(Color.Red, resolved.BaseColor);

        var kept = new MaterialOverrides { BaseColor = Color.Green };
        // Slot 2 lies beyond the single material of this renderer, yet overrides can still be
        // stored there.
        second.SetOverrides(2, kept);
        Assert.Same(kept, second.GetOrCreateOverrides(2));
        second.ClearAllOverrides();
        Assert.Null(second.GetOverrides(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => second.GetOverrides(-1));
    }
}
