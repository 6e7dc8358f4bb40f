/*
 * Exercises three small components on a headless runtime: a label that turns with the camera, an
 * effect that cleans up after itself, and a shader preloader steered by configuration. The tests
 * set a component up, step the host or call the component directly, and then read the resulting
 * scene, pool or warm-up count.
 */
using System.Numerics;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Pooling;
using Skywright.Game.App.Components;
using Skywright.Game.App.Config;

namespace Skywright.Game.Tests.App.Components;

// The shader test switches a flag of the shared game configuration.
[Collection(GameStaticsCollection.Name)]
public sealed class SmallComponentTests
{
    private readonly HeadlessHost _host = new();

    private GameRuntime Runtime => _host.Runtime;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_world_canvas_faces_the_way_the_camera_looks(bool alwaysUpdate)
    {
        var camera = Runtime.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        camera.Transform.LocalEulerAngles = new Vector3(20f, 30f, 0f);
        Runtime.Rendering.MainCamera = camera;
        var label = Runtime.CreateObject("label");
        label.Transform.Position = new Vector3(3f, 1f, 4f);
        label.AddComponent<CanvasFaceCamera>().AlwayUpdate = alwaysUpdate;
        _host.Step();
        AssertSameDirection(camera.Transform.Forward, label.Transform.Forward);
        AssertSameDirection(camera.Transform.Up, label.Transform.Up);

        var before = label.Transform.Forward;
        // The first frame aligns the label in both cases; after this turn the label without
        // constant updating must keep its earlier direction.
        camera.Transform.LocalEulerAngles = new Vector3(10f, 70f, 0f);
        _host.Step();
        AssertSameDirection(alwaysUpdate ? camera.Transform.Forward : before, label.Transform.Forward);
    }

    /// <summary>
    /// Stock is expected where the component wants the pool and the object was spawned from it;
    /// with either one missing the object is destroyed.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_stopped_effect_goes_back_to_the_pool_or_is_destroyed(bool usingPool, bool fromPool, bool pooled)
    {
        var template = new PoolTemplate("sparks", (runtime, parent) => runtime.CreateObject("sparks", parent));
        var effect = fromPool ? Runtime.Pool.Spawn(template) : Runtime.CreateObject("sparks");
        var particle = effect.AddComponent<DisposableParticle>();
        particle.UsingPool = usingPool;

        particle.NotifyStopped();

        Assert.Equal(pooled ? 1 : 0, Runtime.Pool.CountInStock(template));
        Assert.Equal(!pooled, effect.IsDestroyed);
    }

    [Fact]
    public void Shaders_warm_up_at_start_when_configured_and_always_on_request()
    {
        var config = GameConfig.Instance;
        // The configuration instance is shared, so the flag is put back in the finally block even
        // when an assert fails.
        bool previous = config.enablePrewarmShaderVariant;
        try
        {
            var warmup = new CountingWarmup();
            config.enablePrewarmShaderVariant = true;
            Runtime.CreateObject("on").AddComponent<ShaderVariantPreloader>().Target = warmup;
            _host.Step();
            Assert.Equal(1, warmup.Count);

            config.enablePrewarmShaderVariant = false;
            var off = Runtime.CreateObject("off").AddComponent<ShaderVariantPreloader>();
            off.Target = warmup;
            _host.Step();
            Assert.Equal(1, warmup.Count);

            // The direct call ignores the disabled flag: the count stayed at 1 after the frame and
            // now becomes 2.
            off.WarmupShaderVariantCollection();
            Assert.Equal(2, warmup.Count);
        }
        finally
        {
            config.enablePrewarmShaderVariant = previous;
        }
    }

    /// <summary>
    /// A dot product above 0.9999 allows an angle of about 0.8 degrees. A zero vector normalizes to
    /// NaN, which fails the comparison.
    /// </summary>
    private static void AssertSameDirection(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Dot(Vector3.Normalize(expected), Vector3.Normalize(actual)) > 0.9999f, $"Expected {expected}, was {actual}.");

    private sealed class CountingWarmup : IShaderWarmup
    {
        public int Count { get; private set; }

        public void WarmUp() => Count++;
    }
}
