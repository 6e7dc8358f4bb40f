using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;

namespace Skywright.Game.Hud;

/// <summary>An elastic wobble of the object's scale, once or repeated after a first pause.</summary>
public sealed class RubberBandEffect : Component
{
    private Tween? _tween;

    /// <summary>Wobbles per second.</summary>
    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Seconds before the first wobble of a loop.</summary>
    public float DelayInterval { get; set; } = 3f;

    public Vector3 RubberFactor { get; set; } = new(0.05f, -0.1f, 0.05f);

    public bool IgnoreTimeScale { get; set; }

    public bool AutoStart { get; set; }

    public void Play()
    {
        Stop();
        var tween = Wobble();
        if (Loop)
            tween.SetDelay(DelayInterval).SetLoops(-1, LoopType.Restart);

        _tween = tween;
    }

    /// <summary>One wobble that <see cref="Stop"/> does not stop.</summary>
    public void PlayOneTime() => Wobble();

    public void Stop()
    {
        if (_tween is not { } tween)
            return;

        _tween = null;
        tween.Complete();
        tween.Kill();
    }

    protected override void OnEnabled()
    {
        if (AutoStart)
            Play();
    }

    protected override void OnDestroyed() => Runtime.Tweens.Kill(Transform, complete: true);

    private PunchTween Wobble()
    {
        var transform = Transform;
        return Runtime.Tweens.Punch(() => transform.LocalScale, s => transform.LocalScale = s, RubberFactor, 1f / Math.Max(Speed, 0.001f), vibrato: 10, elasticity: 1f)
            .SetEase(Ease.OutElastic)
            .SetRealTime(IgnoreTimeScale)
            .SetTarget(transform);
    }
}
