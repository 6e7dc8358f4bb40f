using Skywright.Engine.Core;
using Skywright.Engine.Graphics;

namespace Skywright.Game.App.Components;

/// <summary>
/// Turns a world-space canvas to face the same way as the main camera (not towards it), so it reads flat on the
/// screen: once when it starts, and every frame when <see cref="AlwayUpdate"/> is set.
/// </summary>
public sealed class CanvasFaceCamera : Component, IFrameUpdate
{
    private Camera? _camera;

    /// <summary>Whether to turn every frame rather than only at start, for canvases or cameras that move.</summary>
    public bool AlwayUpdate { get; set; }

    public void OnUpdate()
    {
        if (AlwayUpdate)
            Face();
    }

    protected override void OnStart()
    {
        _camera = Runtime.Rendering.MainCamera;
        Face();
    }

    private void Face()
    {
        if (_camera is null || _camera.IsDestroyed)
        {
            _camera = Runtime.Rendering.MainCamera;
            if (_camera is null)
                return;
        }

        var view = _camera.Transform;
        Transform.LookAt(Transform.Position + view.Forward, view.Up);
    }
}
