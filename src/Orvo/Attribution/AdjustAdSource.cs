namespace Orvo.Attribution;

/// <summary>The attribution service's names of the sources of ad revenue.</summary>
public static class AdjustAdSource
{
    public const string AdjustAdRevenueSourceAppLovinMAX = "applovin_max_sdk";
    public const string AdjustAdRevenueSourceAdMob = "admob_sdk";
    public const string AdjustAdRevenueSourceIronSource = "ironsource_sdk";
}
