/*
 * Merges ad unit ids from several sources into one set, slot by slot. The constructor fills the
 * slots from the platform settings, and each later Apply call replaces those for which its source
 * has a non-empty id, so the order of the Apply calls decides which source wins.
 */
using Orvo.RemoteConfig;

namespace Orvo.MobileAds;

/// <summary>An adapter's unit ids while they are put together: the settings' ids, then every non-empty override.</summary>
internal sealed class UnitIds
{
    public UnitIds(PlatformSettings android)
    {
        Banner = android.IdBanner.Id ?? "";
        Interstitial = Three(android.IdInterstitial);
        Rewarded = Three(android.IdRewarded);
        AppOpen = Three(android.IdAppOpen);
    }

    public string Banner { get; private set; }

    public string[] Interstitial { get; }

    public string[] Rewarded { get; }

    public string[] AppOpen { get; }

    public void Apply(AdKey key)
    {
        Banner = Pick(key.BannerId, Banner);
        Set(Interstitial, key.InterstitialId, key.InterstitialId2, key.InterstitialId3);
        Set(Rewarded, key.RewardedId, key.RewardedId2, key.RewardedId3);
        Set(AppOpen, key.AppOpenId, key.AppOpenId2, key.AppOpenId3);
    }

    public void Apply(CustomAdsUnit unit)
    {
        Banner = Pick(unit.BannerId, Banner);
        Set(Interstitial, unit.InterstitialId, unit.InterstitialId2, unit.InterstitialId3);
        Set(Rewarded, unit.RewardVideoId, unit.RewardVideoId2, unit.RewardVideoId3);
        Set(AppOpen, unit.AppOpenId, unit.AppOpenId2, unit.AppOpenId3);
    }

    /// <summary>
    /// Null becomes an empty string here, so each array has exactly three non-null slots and Set
    /// can index 0 to 2 unchecked.
    /// </summary>
    private static string[] Three(AdvertiserId id) => [id.Id ?? "", id.Id2 ?? "", id.Id3 ?? ""];

    /// <summary>
    /// Slots are replaced independently: "a", "b", "" with the overrides null, "x", "" becomes "a",
    /// "x", "".
    /// </summary>
    private static void Set(string[] ids, string? first, string? second, string? third)
    {
        ids[0] = Pick(first, ids[0]);
        ids[1] = Pick(second, ids[1]);
        ids[2] = Pick(third, ids[2]);
    }

    private static string Pick(string? value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;
}
