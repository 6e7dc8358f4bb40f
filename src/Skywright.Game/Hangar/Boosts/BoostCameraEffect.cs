using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Tweens;

namespace Skywright.Game.Hangar.Boosts;

/// <summary>
/// The boost's camera effect: while its object is active the plane's camera widens its view a little, so the world
/// seems to rush past; it eases back when the object is deactivated.
/// </summary>
public sealed class BoostCameraEffect : Component
{
    /// <summary>Degrees the view widens by.</summary>
    public const float ExtraFieldOfView = 6f;

    /// <summary>Seconds of game time the view takes to widen.</summary>
    public const float InSeconds = 0.5f;

    /// <summary>Seconds of game time the view takes to ease back.</summary>
    public const float OutSeconds = 1.5f;

    private Func<float>? _getFieldOfView;
    private Action<float>? _setFieldOfView;
    private Tween? _tween;
    private float _baseFieldOfView;

    /// <summary>The camera whose view widens; set before the object is first activated.</summary>
    public Camera? Camera { get; set; }

    protected override void OnCreated()
    {
        if (Camera is not { } camera)
            return;

        _baseFieldOfView = camera.FieldOfView;
        _getFieldOfView = () => camera.FieldOfView;
        _setFieldOfView = value => camera.FieldOfView = value;
    }

    protected override void OnEnabled() => TweenTo(_baseFieldOfView + ExtraFieldOfView, InSeconds);

    protected override void OnDisabled() => TweenTo(_baseFieldOfView, OutSeconds);

    private void TweenTo(float fieldOfView, float seconds)
    {
        if (Camera is not { } camera || _getFieldOfView is null || _setFieldOfView is null)
            return;

        _tween?.Kill();
        _tween = Runtime.Tweens.To(_getFieldOfView, _setFieldOfView, fieldOfView, seconds)
            .SetEase(Ease.OutQuad)
            .SetLink(camera.Owner);
    }
}
