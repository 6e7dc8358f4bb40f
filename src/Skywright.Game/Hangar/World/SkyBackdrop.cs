using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Hangar.World;

/// <summary>
/// The scene's sky: a sphere drawn from inside around the camera it is placed on, and the map's scenery that never
/// scrolls (<see cref="MapData.Backdrop"/>), held at the world's origin.
/// </summary>
public sealed class SkyBackdrop : Component
{
    /// <summary>The sky sphere's radius in world units; the camera's far plane must reach beyond it.</summary>
    public const float Radius = 600f;

    private static readonly Lazy<Mesh> DomeMesh = new(() =>
    {
        var builder = new MeshBuilder();
        builder.AddSphere(Radius, 32, 24);
        return builder.ToMesh("Sky dome");
    });

    private SceneObject? _scenery;

    /// <summary>The renderer of the sky sphere.</summary>
    public MeshRenderer Dome { get; private set; } = null!;

    /// <summary>The parent of the map's scenery.</summary>
    public Transform SceneryRoot { get; private set; } = null!;

    /// <summary>
    /// Builds a sky on <paramref name="layer"/> at the origin of <paramref name="parent"/>, where the scenery goes,
    /// with its sphere centred on <paramref name="camera"/>'s position.
    /// </summary>
    public static SkyBackdrop Create(GameRuntime runtime, Transform? parent, Camera camera, int layer)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(camera);
        var sky = runtime.CreateObject("Sky", parent);
        sky.Layer = layer;
        var dome = runtime.CreateObject("Sky Dome", sky.Transform);
        dome.Layer = layer;
        dome.Transform.Position = camera.Transform.Position;
        var renderer = dome.AddComponent<MeshRenderer>();
        renderer.Mesh = DomeMesh.Value;
        renderer.CastShadows = false;
        var scenery = runtime.CreateObject("Scenery", sky.Transform);
        scenery.Layer = layer;

        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.Dome = renderer;
        backdrop.SceneryRoot = scenery.Transform;
        return backdrop;
    }

    /// <summary>Shows <paramref name="map"/>'s sky and scenery in place of the previous map's.</summary>
    public void Show(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        Dome.Materials = [map.SkyboxMaterial];
        if (_scenery is not null)
            Runtime.Pool.Despawn(_scenery);

        _scenery = Runtime.Pool.Spawn(map.Backdrop, SceneryRoot);
    }
}
