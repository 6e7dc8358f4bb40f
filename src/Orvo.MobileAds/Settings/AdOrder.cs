namespace Orvo.MobileAds;

/// <summary>
/// An ad order, as remote configuration or a file sends it in JSON: the mode of every kind of advert and the
/// rankings of the networks it names. Members it leaves out keep these defaults.
/// </summary>
public sealed class AdOrder
{
    public SupportedMediation BannerMediation { get; set; }

    public SupportedMediation InterstitialMediation { get; set; }

    public SupportedMediation RewardedMediation { get; set; }

    public SupportedMediation AppOpenMediation { get; set; }

    public SupportedMediation NativeMediation { get; set; }

    public SupportedMediation MrecMediation { get; set; }

    public List<MediationSettings> Advertisers { get; set; } = [];
}
