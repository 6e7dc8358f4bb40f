/*
 * Checks the lists of cameras, renderers and lights that the runtime's render world keeps, and how
 * it picks the main camera and main light. Tests create components through the runtime, then
 * enable, disable, deactivate or destroy them and read the lists straight afterwards, with no
 * frame run in between. The last test also requires that reading those lists allocates no memory.
 */
using System.Numerics;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Tests.Graphics;

public sealed class RenderWorldTests
{
    private readonly GameRuntime _runtime = new();

    private RenderWorld World => _runtime.Rendering;

    [Fact]
    public void Cameras_draw_by_depth_with_ties_in_the_order_they_were_enabled()
    {
        // Created out of depth order, so the expected order can't come from creation order alone.
        // The two cameras at depth 0 check the tie rule.
        var overlay = AddCamera("overlay", depth: 10);
        var first = AddCamera("first", depth: 0);
        var second = AddCamera("second", depth: 0);
        var background = AddCamera("background", depth: -5);

        Assert.Equal([background, first, second, overlay], World.Cameras.ToArray());

        // Changing the depth of a camera that is already listed must reorder the list.
        first.Depth = 20;
        second.Enabled = false;
        Assert.Equal([background, overlay, first], World.Cameras.ToArray());

        // Enabling again puts this camera behind the other one at depth 0, since that one stayed
        // enabled throughout.
        second.Enabled = true;
        first.Depth = 0;
        Assert.Equal([background, first, second, overlay], World.Cameras.ToArray());

        // A camera leaves the list when its owner is deactivated or destroyed, not only when it is
        // disabled itself.
        overlay.Owner.SetActive(false);
        background.Owner.Destroy();
        Assert.Equal([first, second], World.Cameras.ToArray());
    }

    [Fact]
    public void The_main_camera_is_the_one_set_or_else_the_first_enabled_one_tagged()
    {
        // This camera has the lowest depth but no tag, so it must not be picked by default. Of the
        // tagged two, depth decides: the one at 1 wins although it was created second.
        var untagged = AddCamera("untagged", depth: -1);
        var late = AddCamera("late", depth: 5, tag: Camera.MainCameraTag);
        var early = AddCamera("early", depth: 1, tag: Camera.MainCameraTag);
        Assert.Same(early, World.MainCamera);

        early.Enabled = false;
        Assert.Same(late, World.MainCamera);

        World.MainCamera = untagged;
        Assert.Same(untagged, World.MainCamera);

        // A camera that was set explicitly counts only while it is active. Once it is gone the
        // choice falls back to the tagged ones, and the one at depth 1 is still disabled.
        untagged.Owner.SetActive(false);
        Assert.Same(late, World.MainCamera);

        late.Enabled = false;
        Assert.Null(World.MainCamera);
    }

    [Fact]
    public void Renderers_are_listed_while_enabled_on_an_active_object()
    {
        var a = _runtime.CreateObject("a").AddComponent<MeshRenderer>();
        var b = _runtime.CreateObject("b").AddComponent<MeshRenderer>();
        var c = _runtime.CreateObject("c").AddComponent<MeshRenderer>();
        Assert.Equal(3, World.Renderers.Length);

        a.Enabled = false;
        b.Owner.SetActive(false);
        Assert.Equal([c], World.Renderers.ToArray());

        a.Enabled = true;
        c.Destroy();
        b.Owner.SetActive(true);
        // Only the count and membership are checked from here on, so the test does not fix an
        // order for renderers that come back.
        Assert.Equal(2, World.Renderers.Length);
        Assert.Contains(a, World.Renderers.ToArray());
        Assert.Contains(b, World.Renderers.ToArray());
    }

    [Fact]
    public void The_main_light_is_the_one_set_or_else_the_first_enabled()
    {
        var sun = _runtime.CreateObject("sun").AddComponent<DirectionalLight>();
        var moon = _runtime.CreateObject("moon").AddComponent<DirectionalLight>();
        sun.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Assert.Same(sun, World.MainLight);
        Assert.True(Vector3.Distance(-Vector3.UnitY, sun.Direction) < 1e-5f, "A light pitched down by 90° shines down.");

        World.MainLight = moon;
        Assert.Same(moon, World.MainLight);
        // Disabling the chosen light brings back the default choice, the first enabled one.
        moon.Enabled = false;
        Assert.Same(sun, World.MainLight);
        sun.Enabled = false;
        Assert.Null(World.MainLight);
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(6f, 0.4f)]
    [InlineData(2f, 0.8f)]
    [InlineData(-3f, 0.8f)]
    public void Height_fog_thickens_linearly_from_its_start_down_to_its_end(float y, float amount)
    {
        // Opacity grows from 0 at height 10 to 0.8 at height 2. At y = 6 the fog is (10 - 6) / (10
        // - 2) = 0.5 of the way, so the amount is 0.5 * 0.8 = 0.4. Heights outside that range are
        // held at the nearer end.
        var fog = new HeightFog(Color.White, StartHeight: 10f, EndHeight: 2f, MaxOpacity: 0.8f);
        Assert.Equal(amount, fog.Amount(y), 5);
    }

    [Fact]
    public void Reading_the_lists_allocates_nothing()
    {
        AddCamera("b", depth: 2);
        AddCamera("a", depth: 1);
        _runtime.CreateObject("r").AddComponent<MeshRenderer>();
        _runtime.CreateObject("l").AddComponent<DirectionalLight>();
        // Uses what it reads in a sum, and loops over the lists directly because ToArray would
        // itself allocate.
        int Walk()
        {
            int n = 0;
            foreach (var camera in World.Cameras)
                n += camera.Depth;
            foreach (var renderer in World.Renderers)
                n += renderer.CastShadows ? 1 : 0;
            foreach (var light in World.Lights)
                n += light.CastShadows ? 1 : 0;
            return n + (World.MainCamera is null ? 0 : 1) + (World.MainLight is null ? 0 : 1);
        }

        // The first walk takes any one-time cost, such as sorting after the cameras were added, so
        // the measured walk sees only the steady cost.
        Walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private Camera AddCamera(string name, int depth, string? tag = null)
    {
        var obj = _runtime.CreateObject(name);
        // The tag is set before the camera is added, so the camera is already on a tagged object
        // when it becomes enabled.
        if (tag is not null)
            obj.Tag = tag;

        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }
}
