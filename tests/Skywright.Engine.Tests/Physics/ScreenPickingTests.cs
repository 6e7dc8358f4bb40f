/*
 * Checks that picking agrees with drawing: a ray sent through the pixel where a box appears must
 * hit that box. The expected pixel comes from the camera's view and projection matrices through
 * DrawnPixel, and the ray from ScreenPointToRay, so the two paths are compared against each other.
 * Both projections go through the same scene of two boxes in front of a raised, tilted camera.
 */
using System.Numerics;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;

namespace Skywright.Engine.Tests.Physics;

public sealed class ScreenPickingTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void A_ray_through_a_pixel_hits_the_box_drawn_under_it(CameraProjection projection)
    {
        var runtime = _host.Runtime;
        var camera = runtime.CreateObject("camera").AddComponent<Camera>();
        camera.Projection = projection;
        camera.Transform.Position = new Vector3(0, 6, -10);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var left = AddBox(runtime, "left", new Vector3(-2, 0, 3));
        var right = AddBox(runtime, "right", new Vector3(2, 0, 3));
        _host.Step();
        // The checks below use 270 as the middle column, which holds only for this width of 540.
        Assert.Equal(new Vector2(540, 960), runtime.Screen.Size);

        foreach (var box in new[] { left, right })
        {
            // The pixel where the back end draws the box's top face centre, from the matrices it draws with.
            var pixel = DrawnPixel(camera, box.Transform.Position + new Vector3(0, 0.5f, 0));
            Assert.True(runtime.Physics.Raycast(camera.ScreenPointToRay(pixel), out var hit), $"Nothing under {pixel}.");
            Assert.Same(box, hit.Collider);
            Assert.True(Vector3.Distance(box.Transform.Position + new Vector3(0, 0.5f, 0), hit.Point) < 1e-3f, $"Hit at {hit.Point}.");
            Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-4f, $"Normal {hit.Normal}.");
        }

        var leftPixel = DrawnPixel(camera, left.Transform.Position);
        var rightPixel = DrawnPixel(camera, right.Transform.Position);
        // Agreement alone would not reveal an image mirrored in both paths, so this pins the box
        // at negative X to the left half.
        Assert.True(leftPixel.X < 270f && rightPixel.X > 270f, $"Left at {leftPixel}, right at {rightPixel}.");
        // The middle column looks along x 0, between boxes that begin at x -1.5 and 1.5, so
        // nothing is hit.
        Assert.False(runtime.Physics.Raycast(camera.ScreenPointToRay(new Vector2(270, 950)), out _));
    }

    private static BoxCollider AddBox(GameRuntime runtime, string name, Vector3 position)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>();
    }

    private static Vector2 DrawnPixel(Camera camera, Vector3 world)
    {
        // Row vectors are used, so the view matrix comes first in the product.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        var screen = camera.Runtime.Screen;
        // Dividing by W gives -1..1, which is mapped to pixels: 0 becomes 270 across a width of
        // 540. Y is not flipped, so pixel rows count upwards from the bottom.
        return new Vector2(((clip.X / clip.W) + 1f) * 0.5f * screen.Width, ((clip.Y / clip.W) + 1f) * 0.5f * screen.Height);
    }
}
