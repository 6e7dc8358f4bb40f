namespace Skywright.Engine.Tweens;

/// <summary>A tween placed on a sequence's timeline, from <see cref="Start"/> to <see cref="End"/> in seconds.</summary>
internal readonly struct SequenceEntry(double start, Tween tween)
{
    public double Start { get; } = start;

    public double End { get; } = start + tween.TotalLength;

    public Tween Tween { get; } = tween;

    public SequenceEntry Shifted(double seconds) => new(Start + seconds, Tween);
}
