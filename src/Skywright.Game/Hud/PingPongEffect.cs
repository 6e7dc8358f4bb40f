/*
 * Starts one endless back-and-forth tween of the object's scale at creation, held so that Stop can
 * end it early; the properties are read at that moment, so set them before then.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Hud;

/// <summary>Breathes the object's scale up by <see cref="ScaleAmount"/> and back, endlessly, from its first activation.</summary>
public sealed class PingPongEffect : Component
{
    private Tween? _tween;

    public float ScaleAmount { get; set; } = 0.1f;

    /// <summary>Swings per second one way.</summary>
    public float Speed { get; set; } = 1f;

    public bool IgnoreTimeScale { get; set; }

    public void Stop()
    {
        if (_tween is not { } tween)
            return;

        _tween = null;
        tween.Complete();
        tween.Kill();
    }

    protected override void OnCreated()
    {
        var transform = Transform;
        // The amount is added to each axis, not multiplied: with 0.1, scale 1 swings to 1.1 and
        // scale 2 to 2.1.
        var end = transform.LocalScale + new Vector3(ScaleAmount);
        // Speed 2 takes 0.5 seconds each way; the floor caps a swing at 1000 seconds when Speed is
        // zero or negative.
        _tween = Runtime.Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, end, 1f / Math.Max(Speed, 0.001f))
            .SetEase(CustomFunction.DefaultEase)
            .SetLoops(-1, LoopType.Yoyo)
            .SetRealTime(IgnoreTimeScale)
            .SetTarget(transform);
    }

    protected override void OnDestroyed() => Runtime.Tweens.Kill(Transform);
}
