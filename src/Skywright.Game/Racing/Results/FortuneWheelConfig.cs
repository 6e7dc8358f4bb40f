namespace Skywright.Game.Racing.Results;

/// <summary>One range of the multiplier bar, in the bar's local x units: <paramref name="From"/> inclusive, <paramref name="To"/> exclusive.</summary>
public sealed record FortuneWheelConfig(float From, float To, int Multiply)
{
    public bool Contains(float x) => x >= From && x < To;
}
