using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.UI;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>
/// Keeps an interface text over this object as a camera sees it: the text shows while this object is active and
/// moves with it. It lets labels of the 3D board (prices, conditions) use the interface's text drawing.
/// </summary>
public sealed class WorldLabel : Component, ILateFrameUpdate
{
    private Vector2 _placedAt = new(float.NaN);

    /// <summary>The text kept over this object; it should start inactive.</summary>
    public UiText? Label { get; set; }

    /// <summary>The camera whose view places the text; the scene's main camera when unset.</summary>
    public Camera? Camera { get; set; }

    public void OnLateUpdate() => Place();

    protected override void OnEnabled()
    {
        if (Label is null)
            return;

        Label.Owner.SetActive(true);
        _placedAt = new Vector2(float.NaN);
        Place();
    }

    protected override void OnDisabled()
    {
        if (Label is { IsDestroyed: false })
            Label.Owner.SetActive(false);
    }

    private void Place()
    {
        var camera = Camera is { IsDestroyed: false } ? Camera : Runtime.Rendering.MainCamera;
        if (Label is null || camera is null)
            return;

        var screen = camera.WorldToScreenPoint(Transform.Position);
        var point = new Vector2(screen.X, screen.Y);
        if (point == _placedAt)
            return;

        _placedAt = point;
        Label.Rect.SetScreenPosition(point);
    }
}
