namespace Skywright.Engine.Tweens;

/// <summary>Waits and then invokes an action once; completing it early invokes the action at once.</summary>
public sealed class DelayedCall : Tween
{
    private readonly Action _callback;

    internal DelayedCall(float seconds, Action callback)
        : base(seconds)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
    }

    private protected override void Render(double time, int cycle)
    {
    }

    private protected override void OnFinished() => _callback();
}
