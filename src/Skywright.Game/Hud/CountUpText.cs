using System.Numerics;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Hud;

/// <summary>
/// A counter's number counting from one value to another with a short punch of its text, as
/// <see cref="CustomFunction.TweenNumber"/> and a punch tween do it, but kept by its owner and run again without making
/// new tweens: a counter that counts up at every coin tick allocates nothing.
/// </summary>
internal sealed class CountUpText
{
    private const float PunchSeconds = 0.15f;
    private static readonly Vector3 Punch = new(0.2f, 0.2f, 0.2f);

    private readonly string _prefix;
    private UiText? _text;
    private long _from;
    private long _to;
    private float _duration;
    private float _elapsed;
    private bool _running;

    public CountUpText(string prefix) => _prefix = prefix;

    public bool IsRunning => _running;

    /// <summary>Counts <paramref name="text"/> from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds; a count under way ends first.</summary>
    public void Start(UiText text, long from, long to, float duration)
    {
        Finish();
        _text = text;
        _from = from;
        _to = to;
        _duration = duration;
        _elapsed = 0f;
        _running = true;
        text.Transform.LocalScale = Vector3.One;
        Show(from);
    }

    /// <summary>Moves the count on by <paramref name="seconds"/> of game time.</summary>
    public void Advance(float seconds)
    {
        if (!_running || _text is not { } text)
            return;

        _elapsed += seconds;
        if (_elapsed >= _duration && _elapsed >= PunchSeconds)
        {
            Finish();
            return;
        }

        float progress = _duration > 0f ? Math.Min(1f, _elapsed / _duration) : 1f;
        float eased = EaseFunctions.Evaluate(CustomFunction.DefaultEase, progress);
        Show((long)Math.Round(_from + ((_to - (double)_from) * eased), MidpointRounding.AwayFromZero));
        text.Transform.LocalScale = Vector3.One + (Punch * PunchOffset(Math.Min(1f, _elapsed / PunchSeconds)));
    }

    /// <summary>Shows the end value at once and puts the text's scale back.</summary>
    public void Finish()
    {
        if (!_running || _text is not { } text)
            return;

        _running = false;
        text.Transform.LocalScale = Vector3.One;
        Show(_to);
    }

    // One swing away and back, decaying to nothing at the end.
    private static float PunchOffset(float t)
    {
        float swing = Math.Max(0f, MathF.Sin(MathF.Tau * t));
        return swing * (1f - t);
    }

    private void Show(long value) => CustomFunction.ShowNumber(_text!, value, _prefix);
}
