/*
 * Checks which boxes a camera's view frustum accepts, by building the frustum from a camera at the
 * origin and testing one box per case.
 */
using System.Numerics;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Graphics;

public sealed class ViewFrustumTests
{
    private readonly GameRuntime _runtime = new();

    // A camera at the origin looking along +Z (60 degree vertical view, 9:16 picture, far plane 1000).
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]
    [InlineData(0f, 0f, -20f, 1f, false)]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(40f, 0f, 20f, 1f, false)]
    [InlineData(5f, 0f, 20f, 4f, true)]
    [InlineData(14f, 0f, 20f, 4f, false)]
    [InlineData(0f, 30f, 20f, 1f, false)]
    [InlineData(0f, 0f, 2000f, 10f, false)]
    [InlineData(0f, 0f, 0f, 5000f, true)]
    public void Boxes_wholly_outside_one_plane_are_not_seen(float x, float y, float z, float size, bool seen)
    {
        var obj = _runtime.CreateObject("camera");
        var camera = obj.AddComponent<Camera>();
        camera.FarClip = 1000f;

        var frustum = ViewFrustum.Of(camera);

        // At z = 20 the view reaches about 20 * tan(30°) = 11.5 up and down, and 11.5 * 9 / 16 =
        // 6.5 to each side. So a box centred at x = 5 is seen and one of size 4 at x = 14 is not.
        // The box of size 5000 surrounds the whole frustum and must count as seen, though none of
        // its corners lies inside.
        Assert.Equal(seen, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(size))));
    }
}
