namespace Orvo.MobileAds;

/// <summary>
/// One accepted full-screen request and its caller's callback, answered exactly once: later answers, such as a
/// second close report of the same advert, are dropped.
/// </summary>
internal sealed class FullScreenRequest
{
    private readonly Action? _closed;
    private readonly Action<string>? _closedWithNetwork;
    private readonly Action<bool>? _done;
    private readonly Action<bool, string>? _doneWithNetwork;
    private readonly Action<FullScreenRequest> _ended;

    public FullScreenRequest(SupportedAdTypes type, Action? closed, Action<string>? closedWithNetwork, Action<bool>? done, Action<bool, string>? doneWithNetwork, Action<FullScreenRequest> ended)
    {
        Type = type;
        _closed = closed;
        _closedWithNetwork = closedWithNetwork;
        _done = done;
        _doneWithNetwork = doneWithNetwork;
        _ended = ended;
        OnClosed = network => Answer(false, network);
        OnDone = Answer;
    }

    public SupportedAdTypes Type { get; }

    public bool Answered { get; private set; }

    /// <summary>Given to the adapter as an interstitial's close callback.</summary>
    public Action<string> OnClosed { get; }

    /// <summary>Given to the adapter as a rewarded advert's callback.</summary>
    public Action<bool, string> OnDone { get; }

    /// <summary>Answers the caller: closed for interstitials, done(<paramref name="completed"/>) for rewarded adverts.</summary>
    public void Answer(bool completed, string network)
    {
        if (Answered)
            return;

        Answered = true;
        _ended(this);
        _closed?.Invoke();
        _closedWithNetwork?.Invoke(network);
        _done?.Invoke(completed);
        _doneWithNetwork?.Invoke(completed, network);
    }
}
