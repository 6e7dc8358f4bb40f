using Skywright.Engine;

namespace Skywright.Platform.Ads;

/// <summary>
/// An ad-network mediation client: it loads and shows full-screen adverts and banners by ad unit id. Every event
/// arrives on the main thread on a later frame than the call that caused it, never inside that call.
/// </summary>
public interface IAdMediationClient
{
    /// <summary>Raised once, some time after <see cref="Initialize"/>.</summary>
    event Action? InitializationCompleted;

    /// <summary>An advert of the unit is ready to show.</summary>
    event Action<AdFormat, AdInfo>? Loaded;

    /// <summary>A load of the unit (the first argument after the format) failed.</summary>
    event Action<AdFormat, string, AdErrorInfo>? LoadFailed;

    /// <summary>An advert went on screen.</summary>
    event Action<AdFormat, AdInfo>? Displayed;

    /// <summary>A show could not put the advert on screen.</summary>
    event Action<AdFormat, AdErrorInfo, AdInfo>? DisplayFailed;

    /// <summary>An advert on screen was closed.</summary>
    event Action<AdFormat, AdInfo>? Hidden;

    /// <summary>The player clicked an advert.</summary>
    event Action<AdFormat, AdInfo>? Clicked;

    /// <summary>An impression earned revenue.</summary>
    event Action<AdFormat, AdInfo>? RevenuePaid;

    /// <summary>The player earned the reward of the rewarded advert on screen.</summary>
    event Action<AdInfo>? RewardReceived;

    /// <summary>Whether the device counts as a tablet, for banner widths.</summary>
    bool IsTablet { get; }

    /// <summary>The two-letter country code of the client's configuration.</summary>
    string CountryCode { get; }

    void SetVerboseLogging(bool enabled);

    /// <summary>Sets the application key the client starts with.</summary>
    void SetSdkKey(string key);

    /// <summary>Starts the client; <see cref="InitializationCompleted"/> follows.</summary>
    void Initialize();

    void SetHasUserConsent(bool consent);

    void SetDoNotSell(bool doNotSell);

    /// <summary>Loads an advert of <paramref name="format"/> for <paramref name="unitId"/>.</summary>
    void Load(AdFormat format, string unitId);

    /// <summary>Whether <paramref name="unitId"/> has an advert ready to show now.</summary>
    bool IsReady(string unitId);

    /// <summary>Shows the ready advert of <paramref name="unitId"/>.</summary>
    void Show(string unitId);

    /// <summary>Creates the banner of <paramref name="unitId"/> at <paramref name="anchor"/>; it stays there until destroyed.</summary>
    void CreateBanner(string unitId, BannerAnchor anchor);

    void DestroyBanner(string unitId);

    /// <summary>Shows the banner, loading it first when it has no advert yet.</summary>
    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    void SetBannerExtraParameter(string unitId, string name, string value);

    /// <summary>Sets the banner's width in points.</summary>
    void SetBannerWidth(string unitId, float points);

    void SetBannerBackgroundColor(string unitId, Color color);
}
