using Skywright.Game.App.Sdk;

namespace Skywright.Game.Tests.App.Sdk;

/// <summary>
/// An ad network a test controls: what is ready, whether no-ads is owned, and when shown adverts report back. A
/// shown advert waits in <see cref="PendingRewarded"/> or <see cref="PendingInterstitials"/> until the test answers,
/// unless <see cref="AnswerAtOnce"/> is set. In use from construction until disposed.
/// </summary>
internal sealed class StandInAdverts : GameAdverts, IDisposable
{
    private readonly IDisposable _use;

    public StandInAdverts() => _use = Use(this);

    public bool NoAds { get; set; }

    public bool RewardedReady { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    /// <summary>Rewarded adverts report watched at once; interstitials close at once.</summary>
    public bool AnswerAtOnce { get; set; }

    public List<(string Placement, Action<bool> Done)> PendingRewarded { get; } = [];

    public List<(string Placement, Action Closed)> PendingInterstitials { get; } = [];

    public List<string> Shown { get; } = [];

    public override bool CanShowAds() => !NoAds;

    public override bool IsRewardedVideoAvailable() => RewardedReady;

    public override bool CanShowInterstitial() => true;

    public override bool IsInterstitialAvailable() => InterstitialReady;

    public override void ShowRewardedVideo(string placement, Action<bool> done)
    {
        Shown.Add(placement);
        if (AnswerAtOnce)
            done(true);
        else
            PendingRewarded.Add((placement, done));
    }

    public override void ShowInterstitial(string placement, Action closed)
    {
        Shown.Add(placement);
        if (AnswerAtOnce)
            closed();
        else
            PendingInterstitials.Add((placement, closed));
    }

    /// <summary>The oldest waiting rewarded advert reports <paramref name="watched"/>.</summary>
    public void FinishRewarded(bool watched = true) => PendingRewarded[0].Done(watched);

    public void Dispose() => _use.Dispose();
}
