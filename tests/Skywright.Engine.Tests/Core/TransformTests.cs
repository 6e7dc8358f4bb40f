/*
 * Checks the transform hierarchy and the Euler angle conventions it rests on. Objects are made in
 * a bare runtime and no frame is stepped, so world poses must be right as soon as a local value or
 * a parent changes. Expected values are worked out by hand for a frame with +X right, +Y up and +Z
 * forward. The two AssertNear overloads absorb rounding, one for points and directions, one for
 * rotations.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Tests.Core;

public sealed class TransformTests
{
    private readonly GameRuntime _runtime = new();

    [Fact]
    public void Child_world_pose_composes_parent_translation_rotation_and_scale()
    {
        var parent = _runtime.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = _runtime.CreateObject("child", parent).Transform;
        // Scale comes first, then rotation, then translation: (0, 0, 1) becomes (0, 0, 2), turns
        // to (2, 0, 0) and lands at (12, 0, 0).
        child.LocalPosition = new Vector3(0, 0, 1);

        // A quarter turn about +Y takes forward (+Z) to right (+X) in this frame.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position) + new Vector3(0, 0, 1));
        // The inverse undoes the steps in reverse: (11, 0, 0) less the position is (1, 0, 0),
        // turned back (0, 0, 1), divided by the scale (0, 0, 0.5).
        AssertNear(new Vector3(0, 0, 0.5f), parent.InverseTransformPoint(new Vector3(11, 0, 0)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var a = _runtime.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(1, 2, 3);
        a.LocalEulerAngles = new Vector3(0, 45, 0);
        var b = _runtime.CreateObject("b").Transform;
        b.Position = new Vector3(5, 5, 5);
        b.Rotation = Rotations.FromEulerDegrees(10, 20, 30);

        // Without the second argument the world pose is kept, so the local values are recomputed
        // against the turned and shifted parent.
        b.SetParent(a);
        AssertNear(new Vector3(5, 5, 5), b.Position);
        AssertNear(Rotations.FromEulerDegrees(10, 20, 30), b.Rotation);

        b.SetParent(null, keepWorldPose: false);
        Assert.Null(b.Parent);
        // An object that loses its parent becomes a root of the active scene.
        Assert.Contains(b.Owner, _runtime.Scenes.Active.RootObjects);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = _runtime.CreateObject("a").Transform;
        var b = _runtime.CreateObject("b", a).Transform;
        // Accepting this would close a loop, and a walk up the parents would never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(80f, 270f, 5f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var rotation = Rotations.FromEulerDegrees(x, y, z);
        // Rotations are compared and not angles, since different triples can describe the same
        // rotation, such as 350 and -10 degrees about one axis.
        var back = Rotations.FromEulerDegrees(Rotations.ToEulerDegrees(rotation));
        AssertNear(rotation, back);
    }

    [Fact]
    public void Euler_order_is_roll_then_pitch_then_yaw()
    {
        // Roll 90 then yaw 90: the right wing (+X) first points up (+Y), and yaw about +Y leaves it there;
        // the nose (+Z) is untouched by the roll and the yaw turns it to the right (+X).
        var q = Rotations.FromEulerDegrees(0, 90, 90);
        // The arguments are pitch, yaw and roll in that order, though roll is applied first.
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        // Positive pitch lowers the nose: forward goes towards -Y.
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.FromEulerDegrees(90, 0, 0)));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_with_up_kept()
    {
        var t = _runtime.CreateObject("t").Transform;
        t.LookAt(new Vector3(5, 0, 0), Vector3.UnitY);
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
        // Right is up crossed with forward: Y × X = -Z.
        AssertNear(-Vector3.UnitZ, t.Right);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private static void AssertNear(Quaternion expected, Quaternion actual)
    {
        // q and -q are the same rotation, so the sign of the dot product is dropped. The limit of
        // 0.99999 allows a difference of about half a degree.
        float dot = MathF.Abs(Quaternion.Dot(expected, actual));
        Assert.True(dot > 0.99999f, $"expected {expected}, got {actual}");
    }
}
