using Skywright.Engine.Timing;

namespace Skywright.Game.App.Loading;

/// <summary>
/// Stands in for the remote-configuration fetch while the game has no remote service: the fetch counts as done a
/// set time after the game started, as a quick answer from the network would.
/// </summary>
public sealed class LocalRemoteFetch : IRemoteFetchStatus
{
    private readonly GameTime _time;
    private readonly double _doneAt;

    /// <param name="time">The game's clocks.</param>
    /// <param name="secondsAfterStart">Real seconds after start-up at which the fetch is done.</param>
    public LocalRemoteFetch(GameTime time, float secondsAfterStart)
    {
        ArgumentNullException.ThrowIfNull(time);
        _time = time;
        _doneAt = secondsAfterStart;
    }

    public bool IsFetchDone => _time.RealTimeAsDouble >= _doneAt;
}
