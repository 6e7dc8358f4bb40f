/*
 * Checks the camera's mapping between world, viewport, screen and clip space, and the rules for
 * when and what it draws. Most tests place a camera through AddCamera in a bare runtime and
 * compare its results with positions worked out by hand for a 540 by 960 screen, the runtime's
 * size unless a test sets another. Screen points have their origin at the bottom left and carry
 * the distance along the view direction in Z. No frame is stepped, so matrices and aspect must be
 * up to date whenever they are read.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Graphics;

public sealed class CameraTests
{
    private readonly GameRuntime _runtime = new();

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void Right_and_up_in_the_world_are_right_and_up_on_the_screen(CameraProjection projection)
    {
        // With no rotation the camera looks along +Z, so from z = -10 the world origin lies
        // straight ahead at distance 10.
        var camera = AddCamera(new Vector3(0, 0, -10), Quaternion.Identity, projection);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(Vector3.UnitX);
        var up = camera.WorldToScreenPoint(Vector3.UnitY);

        // Half of 540 by 960, with the distance of 10 in Z.
        AssertNear(new Vector3(270, 480, 10), centre, 1e-3f);
        Assert.True(right.X > 270f, $"+X drew at x = {right.X}");
        Assert.Equal(480f, right.Y, 3);
        Assert.True(up.Y > 480f, $"+Y drew at y = {up.Y} (origin bottom-left)");
        Assert.Equal(270f, up.X, 3);
    }

    [Fact]
    public void The_view_edges_follow_the_field_of_view_and_the_orthographic_size()
    {
        var camera = AddCamera(new Vector3(0, 0, -10), Quaternion.Identity, CameraProjection.Perspective);
        // The field of view is vertical and 60 degrees here, so half of it is 30 and the upper
        // edge at distance 10 is 10 × tan 30° ≈ 5.77. The side edge follows from the aspect: 5.77
        // × 540 / 960 ≈ 3.25.
        float top = 10f * MathF.Tan(30f * MathF.PI / 180f);
        AssertNear(new Vector3(0.5f, 1f, 10f), camera.WorldToViewportPoint(new Vector3(0, top, 0)), 1e-4f);
        AssertNear(new Vector3(1f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(top * 540f / 960f, 0, 0)), 1e-4f);

        camera.Projection = CameraProjection.Orthographic;
        camera.OrthographicSize = 4f;
        // The size is half the height of the view, so y = -4 is the bottom edge. The point is 30
        // units away and still lands there, as distance does not shrink anything in this
        // projection.
        AssertNear(new Vector3(0.5f, 0f, 30f), camera.WorldToViewportPoint(new Vector3(0, -4, 20)), 1e-4f);
        // Half the width is 4 × 540 / 960 = 2.25, so this point is on the left edge.
        AssertNear(new Vector3(0f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(-4 * 540f / 960f, 0, 0)), 1e-4f);
    }

    public static TheoryData<CameraProjection, Vector3> RoundTripCases() => new()
    {
        { CameraProjection.Perspective, new Vector3(1.5f, -2f, 7f) },
        { CameraProjection.Perspective, new Vector3(-3f, 4f, 25f) },
        { CameraProjection.Orthographic, new Vector3(1.5f, -2f, 7f) },
        { CameraProjection.Orthographic, new Vector3(-3f, 4f, 25f) },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void Screen_points_and_rays_lead_back_to_the_world_point(CameraProjection projection, Vector3 world)
    {
        var camera = AddCamera(new Vector3(2, 3, -8), Rotations.FromEulerDegrees(10, -5, 8), projection);
        // An off-centre viewport, pixels (54, 192) with size 378 by 480, so that a mapping which
        // forgets the offset or the size of the rectangle fails.
        camera.Viewport = new ViewRect(0.1f, 0.2f, 0.7f, 0.5f);

        var screen = camera.WorldToScreenPoint(world);
        // The way back needs the distance kept in screen.Z; X and Y alone only give a ray.
        AssertNear(world, camera.ScreenToWorldPoint(screen), 1e-3f);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The direction has length 1, so this is the distance along the ray to the spot nearest
        // the world point. The two coincide only if the ray passes through it.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertNear(world, ray.GetPoint(along), 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 5);
        // The ray starts on the near plane and not at the camera, in both projections.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);

        // What the back end draws with puts the point in the same place.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        var rect = camera.PixelRect;
        // After the division by W the visible range is -1 to 1, which is shifted to 0 to 1 and
        // stretched over the pixel rectangle. A value of 0 in X gives 54 + 189 = 243, the middle.
        var drawn = new Vector2(rect.X + ((clip.X / clip.W) + 1f) * 0.5f * rect.Width, rect.Y + ((clip.Y / clip.W) + 1f) * 0.5f * rect.Height);
        Assert.Equal(drawn.X, screen.X, 2);
        Assert.Equal(drawn.Y, screen.Y, 2);
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void Clip_depth_runs_from_zero_at_the_near_plane_to_one_at_the_far_plane(CameraProjection projection)
    {
        var camera = AddCamera(Vector3.Zero, Quaternion.Identity, projection);
        camera.NearClip = 0.5f;
        camera.FarClip = 100f;

        // Depth is measured from 0 to 1, not from -1 to 1, so a back end that expects the other
        // range would need a conversion.
        Assert.Equal(0f, ClipDepth(camera.ViewProjectionMatrix, new Vector3(0, 0, 0.5f)), 5);
        Assert.Equal(1f, ClipDepth(camera.ViewProjectionMatrix, new Vector3(0, 0, 100f)), 4);
    }

    [Fact]
    public void Aspect_comes_from_the_target_and_the_viewport()
    {
        var camera = AddCamera(Vector3.Zero, Quaternion.Identity, CameraProjection.Perspective);
        Assert.Equal(540f / 960f, camera.Aspect, 5);

        camera.TargetTexture = new RenderTexture(400, 100);
        // The right half of a 400 by 100 target is 200 by 100 pixels, hence an aspect of 2.
        camera.Viewport = new ViewRect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(2f, camera.Aspect, 5);
        Assert.Equal(new ViewRect(200, 0, 200, 100), camera.PixelRect);

        camera.TargetTexture = null;
        _runtime.Screen.SetSize(1000, 500);
        // Without a texture the screen counts again, and the half-width viewport still applies:
        // 500 by 500.
        Assert.Equal(1f, camera.Aspect, 5);
    }

    [Fact]
    public void The_matrices_follow_every_change_of_the_pose_above_the_camera_and_of_its_lens()
    {
        var rig = _runtime.CreateObject("rig");
        var other = _runtime.CreateObject("other rig");
        var camera = AddCamera(Vector3.Zero, Quaternion.Identity, CameraProjection.Perspective);
        // The false keeps the local pose, so the camera takes on whatever the rig does.
        camera.Transform.SetParent(rig.Transform, false);
        // The changes add up and their order matters: moving the other rig shows only after the
        // camera hangs on it, and the orthographic size only once that projection is on.
        var changes = new (string What, Action Change)[]
        {
            ("the rig moves", () => rig.Transform.LocalPosition = new Vector3(1, 2, -8)),
            ("the rig turns", () => rig.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f)),
            ("the camera moves and turns", () => camera.Transform.SetLocalPositionAndRotation(new Vector3(0, 1, 0), Quaternion.CreateFromYawPitchRoll(0f, -0.2f, 0.05f))),
            ("the camera changes rig", () => camera.Transform.SetParent(other.Transform, false)),
            ("the other rig moves", () => other.Transform.LocalPosition = new Vector3(-3, 0, 4)),
            ("the field of view widens", () => camera.FieldOfView = 75f),
            ("the clip planes move", () => (camera.NearClip, camera.FarClip) = (0.5f, 300f)),
            ("the screen turns wide", () => _runtime.Screen.SetSize(960, 540)),
            ("the projection turns orthographic", () => camera.Projection = CameraProjection.Orthographic),
            ("the orthographic size grows", () => camera.OrthographicSize = 9f),
        };

        foreach (var (what, change) in changes)
        {
            // Read before the change so that any matrix the camera keeps has been computed; a
            // stale one would then show up in the comparison.
            _ = camera.ViewProjectionMatrix;
            change();
            // A new camera without a parent gets the same world pose and lens. It has no earlier
            // state, so it gives the right answer for the one under test.
            var fresh = AddCamera(camera.Transform.Position, camera.Transform.Rotation, camera.Projection);
            (fresh.FieldOfView, fresh.OrthographicSize, fresh.NearClip, fresh.FarClip) = (camera.FieldOfView, camera.OrthographicSize, camera.NearClip, camera.FarClip);
            var expected = fresh.WorldToScreenPoint(new Vector3(2, 1, 5));
            var actual = camera.WorldToScreenPoint(new Vector3(2, 1, 5));
            Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"after {what} the camera drew at {actual}, not {expected}");
        }
    }

    [Fact]
    public void An_on_request_camera_draws_once_when_enabled_and_once_per_request()
    {
        var camera = AddCamera(Vector3.Zero, Quaternion.Identity, CameraProjection.Perspective);
        camera.RenderMode = CameraRenderMode.OnRequest;

        // A new camera has one drawing due without being asked. Consuming it returns true once and
        // clears it.
        Assert.True(camera.ShouldRenderThisFrame);
        Assert.True(camera.ConsumeRenderRequest());
        Assert.False(camera.ShouldRenderThisFrame);
        Assert.False(camera.ConsumeRenderRequest());

        camera.RequestRender();
        // Requests are not counted: two before a drawing still give one.
        camera.RequestRender();
        Assert.True(camera.IsRenderRequested);
        Assert.True(camera.ShouldRenderThisFrame);
        // Asking twice shows that reading the property uses nothing up; only ConsumeRenderRequest
        // does.
        Assert.True(camera.ShouldRenderThisFrame);
        Assert.True(camera.ConsumeRenderRequest());
        Assert.False(camera.ConsumeRenderRequest());

        camera.RenderMode = CameraRenderMode.Continuous;
        // In continuous mode there is always something to draw, so consuming never runs out.
        Assert.True(camera.ConsumeRenderRequest());
        Assert.True(camera.ConsumeRenderRequest());
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. Layer 31 is the sign bit of the int, so it is tried
    /// both set and cleared.
    /// </summary>
    [Theory]
    [InlineData(~0, 0, true)]
    [InlineData(~0, 31, true)]
    [InlineData(1 << 4, 4, true)]
    [InlineData(1 << 4, 3, false)]
    [InlineData(~(1 << 31), 31, false)]
    [InlineData(0, 0, false)]
    public void The_culling_mask_decides_which_layers_are_seen(int mask, int layer, bool seen)
    {
        var camera = AddCamera(Vector3.Zero, Quaternion.Identity, CameraProjection.Perspective);
        camera.CullingMask = mask;
        Assert.Equal(seen, camera.Sees(layer));
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        var camera = AddCamera(Vector3.Zero, Quaternion.Identity, CameraProjection.Perspective);
        // Layers run from 0 to 31. Without the check, 1 << 32 would be 1 in C#, since only the low
        // five bits of the shift count are used, and layer 32 would pass for layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Sees(32));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClip = camera.FarClip);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClip = 0.1f);
        // Half of 180 degrees is 90, where the tangent has no finite value, so no projection can
        // be built.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Viewport = new ViewRect(0, 0, 0, 1));
    }

    /// <summary>
    /// Sets the pose in world space and adds the component afterwards, so the camera is already in
    /// place when it comes to life.
    /// </summary>
    private Camera AddCamera(Vector3 position, Quaternion rotation, CameraProjection projection)
    {
        var obj = _runtime.CreateObject("camera");
        obj.Transform.SetPositionAndRotation(position, rotation);
        var camera = obj.AddComponent<Camera>();
        camera.Projection = projection;
        return camera;
    }

    private static float ClipDepth(Matrix4x4 viewProjection, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        // Dividing by W gives the depth that is compared with the 0 to 1 range; in the
        // orthographic projection W is 1 and the division changes nothing.
        return clip.Z / clip.W;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");
}
