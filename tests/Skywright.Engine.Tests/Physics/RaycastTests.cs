/*
 * Checks the physics world's queries: nearest ray hit, all ray hits, sphere overlap and closest
 * point. The tests place colliders through AddBox and AddSphere and query at once, with no physics
 * step between, so moves, scaling, disabling and destroying must already show in the next query.
 * Most rays start at the origin and run along +Z, which lets expected distances be read straight
 * from z coordinates.
 */
using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;

namespace Skywright.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// xUnit creates a new test class instance for each test case, so colliders from one case are
    /// not seen by another.
    /// </summary>
    private readonly GameRuntime _runtime = new();

    [Fact]
    public void The_nearest_of_overlapping_boxes_is_hit_whatever_the_registration_order()
    {
        // The farther box is registered first, so returning the first hit found would fail. The
        // boxes span z 5..6 and 4.5..5.5, which puts the nearest face at 4.5.
        var far = AddBox("far", new Vector3(0, 0, 5.5f));
        var near = AddBox("near", new Vector3(0, 0, 5f));

        Assert.True(_runtime.Physics.Raycast(AlongZ, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 5);
        AssertNear(new Vector3(0, 0, 4.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.NotSame(far, hit.Collider);
    }

    [Fact]
    public void A_layer_outside_the_mask_is_passed_through()
    {
        var near = AddBox("near", new Vector3(0, 0, 5f));
        near.Owner.Layer = 3;
        var far = AddBox("far", new Vector3(0, 0, 8f));

        // The mask has every bit set but bit 3, so the near box on layer 3 is skipped and the ray
        // goes on to the far one.
        Assert.True(_runtime.Physics.Raycast(AlongZ, out var hit, layerMask: ~(1 << 3)));
        Assert.Same(far, hit.Collider);
        // Only layer 5 is asked for and neither box is on it, so the query reports no hit.
        Assert.False(_runtime.Physics.Raycast(AlongZ, out _, layerMask: 1 << 5));
    }

    [Fact]
    public void Triggers_are_hit_only_when_asked()
    {
        var trigger = AddBox("trigger", new Vector3(0, 0, 5f));
        trigger.IsTrigger = true;
        var solid = AddBox("solid", new Vector3(0, 0, 8f));

        // Without hitTriggers the trigger does not block the ray either: the solid box behind it
        // is returned.
        Assert.True(_runtime.Physics.Raycast(AlongZ, out var hit));
        Assert.Same(solid, hit.Collider);
        Assert.True(_runtime.Physics.Raycast(AlongZ, out hit, hitTriggers: true));
        Assert.Same(trigger, hit.Collider);
    }

    [Fact]
    public void A_turned_and_non_uniformly_scaled_box_is_hit_at_its_true_face()
    {
        // Yaw 45°: the local +X face turns to face the ray coming from -Z. Scale 2 on X puts that face at
        // 1 unit from the centre along (cos 45°, 0, -sin 45°), so the ray along +Z meets it √2 before the centre.
        var box = AddBox("box", new Vector3(0, 0, 10));
        box.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        // Scale 3 on Z puts the other face turned to the ray 1.5 from the centre, met about 2.12
        // before it. A ray is inside a box only once it has passed both faces, so the later
        // crossing, at √2 ≈ 1.41, is the hit.
        box.Transform.LocalScale = new Vector3(2, 1, 3);

        Assert.True(_runtime.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 4);
        AssertNear(Vector3.Normalize(new Vector3(1, 0, -1)), hit.Normal);
    }

    [Fact]
    public void An_offset_centre_and_a_scaled_parent_move_the_box()
    {
        var parent = _runtime.CreateObject("parent").Transform;
        parent.LocalScale = new Vector3(1, 1, 2);
        var box = _runtime.CreateObject("box", parent).AddComponent<BoxCollider>();
        // The parent's scale acts on both offset and size: the centre lands at z 3 × 2 = 6 and the
        // depth becomes 1 × 2 = 2.
        box.Center = new Vector3(0, 0, 3);
        box.Size = new Vector3(1, 1, 1);

        // World box spans z 5..7.
        Assert.True(_runtime.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(5f, hit.Distance, 5);
        Assert.True(_runtime.Physics.Raycast(new Ray(new Vector3(0, 0, 20), -Vector3.UnitZ), out hit));
        // From z 20 going back, the first face is the one at z 7, hence 20 - 7 = 13 and a normal
        // towards +Z.
        Assert.Equal(13f, hit.Distance, 5);
        AssertNear(Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(0f, 0f, -5f, float.PositiveInfinity)] // behind the origin
    [InlineData(0f, 0f, 5f, 3.9f)] // beyond the maximum distance
    [InlineData(0f, 2f, 5f, float.PositiveInfinity)] // beside the ray
    [InlineData(0f, 0f, 0.2f, float.PositiveInfinity)] // holding the origin
    public void Misses(float x, float y, float z, float maxDistance)
    {
        // Both shapes have a half extent of 0.5 at the same place, so one case tests the two ray
        // routines together. At z 5 both begin at 4.5, beyond the 3.9 limit; at z 0.2 both contain
        // the origin, which counts as no hit.
        AddBox("box", new Vector3(x, y, z));
        AddSphere("sphere", new Vector3(x, y, z), 0.5f);

        Assert.False(_runtime.Physics.Raycast(AlongZ, out _, maxDistance));
    }

    [Fact]
    public void A_sphere_is_hit_with_its_radius_scaled_by_the_largest_axis()
    {
        var sphere = AddSphere("sphere", new Vector3(0, 0.5f, 10), 0.5f);
        sphere.Transform.LocalScale = new Vector3(1, 2, 1);

        // World radius 1 around (0, 0.5, 10): the ray along +Z at height 0 enters at z = 10 - √0.75.
        Assert.True(_runtime.Physics.Raycast(AlongZ, out var hit));
        float depth = MathF.Sqrt(0.75f);
        Assert.Equal(10f - depth, hit.Distance, 4);
        // The vector from the centre to the hit point is already of length 1, as 0.25 + 0.75 = 1,
        // so it serves as the normal without dividing by the radius.
        AssertNear(new Vector3(0, -0.5f, -depth), hit.Normal);
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first()
    {
        AddBox("b", new Vector3(0, 0, 9));
        AddSphere("s", new Vector3(0, 0, 3), 1f);
        AddBox("off", new Vector3(4, 0, 6));
        AddBox("a", new Vector3(0, 0, 6));
        // The list starts with a stale entry to show that RaycastAll replaces the contents instead
        // of adding to them.
        var results = new List<RaycastHit> { default };

        int count = _runtime.Physics.RaycastAll(AlongZ, results);

        Assert.Equal(3, count);
        // The shapes were added in the order b, s, a, so this order can only come from sorting by
        // distance: 3 - 1 = 2, 6 - 0.5 = 5.5 and 9 - 0.5 = 8.5. The box at x 4 is off the ray.
        Assert.Equal(["s", "a", "b"], results.Select(h => h.Collider.Owner.Name));
        Assert.Equal([2f, 5.5f, 8.5f], results.Select(h => h.Distance));
    }

    [Fact]
    public void Disabled_and_destroyed_colliders_are_not_hit()
    {
        var near = AddBox("near", new Vector3(0, 0, 3));
        var middle = AddBox("middle", new Vector3(0, 0, 6));
        AddBox("far", new Vector3(0, 0, 9));

        near.Enabled = false;
        // No frame runs before the ray is cast, so a destroyed collider has to leave the queries
        // at once.
        middle.Owner.Destroy();

        Assert.True(_runtime.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("far", hit.Collider.Owner.Name);
        near.Enabled = true;
        Assert.True(_runtime.Physics.Raycast(AlongZ, out hit));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void Overlap_sphere_finds_turned_boxes_and_spheres_in_reach()
    {
        var turned = AddBox("turned", new Vector3(3, 0, 0));
        turned.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var sphere = AddSphere("sphere", new Vector3(0, 0, 2.9f), 0.5f);
        var trigger = AddSphere("trigger", new Vector3(0, 0, -2f), 0.5f);
        trigger.IsTrigger = true;
        AddBox("away", new Vector3(0, 5, 0));
        var results = new List<Collider>();

        // The turned box's corner reaches x = 3 - √0.5 ≈ 2.29; its axis-aligned face would be at 2.5.
        _runtime.Physics.OverlapSphere(Vector3.Zero, 2.35f, PhysicsWorld.AllLayers, results);
        // The sphere's nearest point is at 2.9 - 0.5 = 2.4, just out of reach, and the trigger at
        // 1.5 is in reach but was not asked for.
        Assert.Equal([turned], results);

        _runtime.Physics.OverlapSphere(Vector3.Zero, 2f, PhysicsWorld.AllLayers, results, includeTriggers: true);
        // At radius 2 only the trigger is near enough; the turned box from the previous call must
        // be gone from the list.
        Assert.Equal([trigger], results);

        _runtime.Physics.OverlapSphere(Vector3.Zero, 2.5f, PhysicsWorld.AllLayers, results, includeTriggers: true);
        // Radius 2.5 takes in the corner at 2.29, the sphere at 2.4 and the trigger at 1.5, while
        // the box at y 5 starts at 4.5.
        Assert.Equal(3, results.Count);
        Assert.Contains(sphere, results);
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_outside_and_is_the_point_inside()
    {
        var box = AddBox("box", new Vector3(0, 0, 0));
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var sphere = AddSphere("sphere", new Vector3(10, 0, 0), 2f);

        // Turned by 45° about Z, the unit box points a corner along +X at √0.5 ≈ 0.71, and that
        // corner is closest to (5, 0, 0).
        AssertNear(new Vector3(MathF.Sqrt(0.5f), 0, 0), _runtime.Physics.ClosestPoint(box, new Vector3(5, 0, 0)));
        // This point is inside the turned box, since 0.1 + 0.2 is below 0.71, so it comes back
        // unchanged and is not pushed out to the surface.
        AssertNear(new Vector3(0.1f, 0.2f, 0), _runtime.Physics.ClosestPoint(box, new Vector3(0.1f, 0.2f, 0)));
        AssertNear(new Vector3(10, 2, 0), _runtime.Physics.ClosestPoint(sphere, new Vector3(10, 7, 0)));
    }

    /// <summary>
    /// The size is left at its default of one unit a side, which is where the 0.5 offsets in the
    /// expected distances come from.
    /// </summary>
    private BoxCollider AddBox(string name, Vector3 position)
    {
        var obj = _runtime.CreateObject(name);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<BoxCollider>();
    }

    private SphereCollider AddSphere(string name, Vector3 position, float radius)
    {
        var obj = _runtime.CreateObject(name);
        obj.Transform.LocalPosition = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// Compares by distance because turned and scaled shapes bring rounding errors that exact
    /// vector equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
