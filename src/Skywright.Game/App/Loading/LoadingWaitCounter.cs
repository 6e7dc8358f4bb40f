namespace Skywright.Game.App.Loading;

/// <summary>
/// The loading screen's fallback: a 32-bit counter that grows by 0.1 each round the bar is full. Its float sums
/// decide the rounds: above 1 from the 10th round ("Waiting Data..."), at least 7 from the 71st (the hangar opens
/// whatever is still missing).
/// </summary>
internal struct LoadingWaitCounter
{
    private const float Step = 0.1f;
    private const float WaitingTextAbove = 1f;
    private const float MaxWaitForceApp = 7f;

    private float _tickWaitData;

    /// <summary>The counter's value.</summary>
    public readonly float TickWaitData => _tickWaitData;

    /// <summary>True once the screen should say it is waiting for data.</summary>
    public readonly bool ShowsWaitingText => _tickWaitData > WaitingTextAbove;

    /// <summary>True once the next scene must open without waiting any longer.</summary>
    public readonly bool ForcesActivation => _tickWaitData >= MaxWaitForceApp;

    /// <summary>Counts one round with the bar full.</summary>
    public void AddFullBarRound() => _tickWaitData += Step;
}
