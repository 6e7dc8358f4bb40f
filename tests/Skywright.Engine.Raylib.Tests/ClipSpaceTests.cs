/*
 * Checks the matrix that ClipSpace builds from a camera by projecting known world points with it
 * and looking at the resulting normalised device coordinates. The same expectations hold for both
 * projections.
 */
using System.Numerics;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Raylib.Tests;

public class ClipSpaceTests
{
    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void World_right_and_up_stay_right_and_up_and_depth_spans_the_OpenGL_range(CameraProjection projection)
    {
        var runtime = new GameRuntime();
        var camera = runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.Projection = projection;
        camera.NearClip = 1f;
        camera.FarClip = 100f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var viewProjection = ClipSpace.ViewProjection(camera);

        var right = Ndc(new Vector3(2f, 0f, 0f), viewProjection);
        var up = Ndc(new Vector3(0f, 2f, 0f), viewProjection);
        // The camera stands at z = -10 and looks along +Z, so the near plane (1) lies at z = -9
        // and the far plane (100) at z = 90. They must land at depths -1 and 1.
        var near = Ndc(new Vector3(0f, 0f, -9f), viewProjection);
        var far = Ndc(new Vector3(0f, 0f, 90f), viewProjection);

        Assert.True(right.X > 0f && MathF.Abs(right.Y) < 1e-5f, $"+X landed at {right}.");
        Assert.True(up.Y > 0f && MathF.Abs(up.X) < 1e-5f, $"+Y landed at {up}.");
        Assert.Equal(-1f, near.Z, 1e-4f);
        Assert.Equal(1f, far.Z, 1e-4f);
    }

    private static Vector3 Ndc(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        // Dividing by w applies the perspective; in an orthographic projection w stays 1.
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
