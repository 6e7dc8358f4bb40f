using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Racing.Race;

/// <summary>
/// Slows game time for a moment, easing the time scale down towards <see cref="slowMotionFactor"/> and snapping it
/// back after the duration. It asks for scales through the <see cref="TimeScaleGate"/>, so a pause or the
/// connectivity gate that holds time still wins: nothing eases while the gate is held, and the scale asked for last
/// comes back only when they let go.
/// </summary>
public sealed class SlowMotionController : Component, IFrameUpdate
{
    /// <summary>The time scale slow motion eases towards.</summary>
    public float slowMotionFactor = 0.1f;

    /// <summary>How fast the scale eases, per second of real time.</summary>
    public float transitionSpeed = 2f;

    private float _targetTimeScale = 1f;
    private float _originalTimeScale = 1f;
    private bool _isSlowMotion;
    private RoutineHandle _reset;
    private TimeScaleGate? _gate;

    public bool IsSlowMotion => _isSlowMotion;

    private TimeScaleGate Gate => _gate ??= TimeScaleGate.Of(Runtime);

    /// <summary>Eases time down for <paramref name="duration"/> seconds of game time; a new call starts the time again.</summary>
    public void ActivateSlowMotion(float duration)
    {
        _targetTimeScale = slowMotionFactor;
        _isSlowMotion = true;

        // A reset still pending from an earlier crash would cut this one short.
        StopRoutine(_reset);
        _reset = StartRoutine(ResetLater(duration));
    }

    /// <summary>Ends slow motion at once and asks for the scale time had when the controller started.</summary>
    public void ResetTimeScale()
    {
        StopRoutine(_reset);
        _isSlowMotion = false;
        _targetTimeScale = _originalTimeScale;
        Gate.SetScale(_originalTimeScale);
    }

    public void OnUpdate()
    {
        if (!_isSlowMotion || Gate.IsHeld)
            return;

        float scale = Runtime.Time.TimeScale;
        float blend = Math.Clamp(Runtime.Time.UnscaledDeltaTime * transitionSpeed, 0f, 1f);
        Gate.SetScale(scale + ((_targetTimeScale - scale) * blend));
    }

    protected override void OnStart()
    {
        // Started behind a held gate, time is stopped only for now: the race runs at the scale the gate resumes.
        float scale = Gate.IsHeld ? 1f : Runtime.Time.TimeScale;
        _originalTimeScale = scale > 0f ? scale : 1f;
        _targetTimeScale = _originalTimeScale;
    }

    // Leaving the race in slow motion (the pause's Home) must not slow the next scene.
    protected override void OnDestroyed()
    {
        if (_isSlowMotion)
            Gate.SetScale(_originalTimeScale);
    }

    private IEnumerator<Wait> ResetLater(float duration)
    {
        yield return Wait.GameSeconds(duration);
        _reset = default;
        ResetTimeScale();
    }
}
