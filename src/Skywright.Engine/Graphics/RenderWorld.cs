using System.Runtime.InteropServices;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Graphics;

/// <summary>
/// The cameras, renderers and lights of the running game and the scene-wide lighting, for the back end to draw.
/// Only components enabled on active objects are listed.
/// </summary>
/// <remarks>
/// The lists are spans over storage that changes when components are enabled or disabled: read them afresh each
/// frame and do not enable or disable components while walking one.
/// </remarks>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = [];
    private readonly WorldList<MeshRenderer> _renderers = new();
    private readonly List<DirectionalLight> _lights = [];
    private Camera? _mainCamera;
    private DirectionalLight? _mainLight;
    private bool _camerasStale;
    private long _enableCount;

    internal RenderWorld(GameRuntime runtime) => Runtime = runtime;

    /// <summary>The cameras in draw order: by <see cref="Camera.Depth"/>, lower first; equal depths in the order they were enabled.</summary>
    public ReadOnlySpan<Camera> Cameras
    {
        get
        {
            if (_camerasStale)
                SortCameras();

            return CollectionsMarshal.AsSpan(_cameras);
        }
    }

    /// <summary>The mesh renderers, in no particular order.</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => _renderers.AsSpan();

    /// <summary>The directional lights, in the order they were enabled.</summary>
    public ReadOnlySpan<DirectionalLight> Lights => CollectionsMarshal.AsSpan(_lights);

    /// <summary>
    /// The camera the game treats as the player's view: the one set here while it is enabled, otherwise the first
    /// camera in draw order tagged <see cref="Camera.MainCameraTag"/>, or null.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is not null && _mainCamera.WorldIndex >= 0)
                return _mainCamera;

            foreach (var camera in Cameras)
            {
                if (camera.Owner.Tag == Camera.MainCameraTag)
                    return camera;
            }

            return null;
        }
        set => _mainCamera = value;
    }

    /// <summary>The light the shader uses: the one set here while it is enabled, otherwise the first light enabled, or null.</summary>
    public DirectionalLight? MainLight
    {
        get => _mainLight is not null && _lights.Contains(_mainLight) ? _mainLight : (_lights.Count > 0 ? _lights[0] : null);
        set => _mainLight = value;
    }

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>The height fog, or null for none.</summary>
    public HeightFog? Fog { get; set; }

    /// <summary>How much the renderer draws; the game sets it from its quality class.</summary>
    public RenderDetail Detail { get; set; } = RenderDetail.Full;

    internal GameRuntime Runtime { get; }

    internal void Add(Camera camera)
    {
        if (camera.WorldIndex >= 0)
            return;

        camera.EnableOrder = ++_enableCount;
        camera.WorldIndex = _cameras.Count;
        _cameras.Add(camera);
        _camerasStale = true;
    }

    internal void Remove(Camera camera)
    {
        if (camera.WorldIndex < 0)
            return;

        _cameras.Remove(camera);
        camera.WorldIndex = -1;
        for (int i = 0; i < _cameras.Count; i++)
            _cameras[i].WorldIndex = i;
    }

    internal void MarkCameraOrderStale() => _camerasStale = true;

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(DirectionalLight light)
    {
        if (!_lights.Contains(light))
            _lights.Add(light);
    }

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    /// <summary>Insertion sort: the list is short and nearly sorted, and this allocates nothing.</summary>
    private void SortCameras()
    {
        for (int i = 1; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_cameras[j], camera))
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }

            _cameras[j + 1] = camera;
        }

        for (int i = 0; i < _cameras.Count; i++)
            _cameras[i].WorldIndex = i;

        _camerasStale = false;
    }

    private static bool DrawsAfter(Camera a, Camera b) =>
        a.Depth > b.Depth || (a.Depth == b.Depth && a.EnableOrder > b.EnableOrder);
}
