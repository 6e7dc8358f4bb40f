using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// Switches off the dressing's meshes that lie wholly beyond the sky around the camera, where the sky would hide
/// them anyway, so their triangles are never sent; and on again as the camera comes near.
/// </summary>
public sealed class SceneryCulling : Component, ILateFrameUpdate
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Bounds> _bounds = [];

    /// <summary>World units from the camera beyond which a mesh is not drawn.</summary>
    public float Distance { get; set; } = RaceMapSky.Radius;

    /// <summary>The camera measured from; the scene's main camera when null.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Adds a mesh that does not move once the scene runs.</summary>
    public void Add(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        _renderers.Add(renderer);
    }

    protected override void OnStart()
    {
        _bounds.Clear();
        foreach (var renderer in _renderers)
            _bounds.Add(renderer.WorldBounds);
    }

    void ILateFrameUpdate.OnLateUpdate()
    {
        if ((Camera ?? Runtime.Rendering.MainCamera) is not { } camera || _bounds.Count != _renderers.Count)
            return;

        var eye = camera.Transform.Position;
        float limit = Distance * Distance;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var box = _bounds[i];
            bool near = Vector3.DistanceSquared(Vector3.Clamp(eye, box.Min, box.Max), eye) < limit;
            if (_renderers[i].Enabled != near)
                _renderers[i].Enabled = near;
        }
    }
}
