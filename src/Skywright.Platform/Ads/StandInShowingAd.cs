namespace Skywright.Platform.Ads;

/// <summary>The full-screen advert the stand-in ad network has on screen.</summary>
public sealed class StandInShowingAd
{
    internal StandInShowingAd(AdFormat format, AdInfo info, double startedAt, double closableAt, double rewardAt)
    {
        Format = format;
        Info = info;
        StartedAt = startedAt;
        ClosableAt = closableAt;
        RewardAt = rewardAt;
    }

    public AdFormat Format { get; }

    public AdInfo Info { get; }

    /// <summary>Real time, in seconds, at which it went on screen.</summary>
    public double StartedAt { get; }

    /// <summary>Real time from which the close button works.</summary>
    public double ClosableAt { get; }

    /// <summary>Real time at which a rewarded advert's reward is earned; infinity for other kinds.</summary>
    public double RewardAt { get; private set; }

    /// <summary>True once the reward of a rewarded advert is earned.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>Whether the close button works at <paramref name="now"/>.</summary>
    public bool CanClose(double now) => now >= ClosableAt;

    /// <summary>Whole seconds left of the countdown at <paramref name="now"/>: to the reward, or to the close for other kinds.</summary>
    public int SecondsLeft(double now)
    {
        double end = Format == AdFormat.Rewarded ? RewardAt : ClosableAt;
        return Math.Max(0, (int)Math.Ceiling(end - now - 1e-6));
    }

    internal void EndCountdownNow(double now) => RewardAt = Math.Min(RewardAt, now);
}
