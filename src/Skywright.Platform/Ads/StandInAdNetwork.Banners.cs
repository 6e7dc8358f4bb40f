/*
 * Keeps at most one banner per unit id in _banners and runs its loads through the same outcome
 * scripts, random draws and event queue as the full-screen adverts. ShowBanner starts the first
 * load; Pump calls RefreshBanners for later ones while the refresh interval is above zero. Both
 * end in FinishBannerLoad, which stores the advert and raises the events. CreateBanner must come
 * first, since showing, hiding or styling an unknown unit changes no banner.
 */
using Skywright.Engine;

namespace Skywright.Platform.Ads;

public sealed partial class StandInAdNetwork
{
    /// <summary>Points of the banner height.</summary>
    public const float BannerHeightPoints = 50f;

    /// <summary>Points of a fixed-size banner unless <see cref="SetBannerWidth"/> says otherwise.</summary>
    public const float BannerWidthPoints = 320f;

    /// <summary>The banner of <paramref name="unitId"/>, or null when none was created.</summary>
    public StandInBanner? BannerOf(string unitId) => _banners.GetValueOrDefault(unitId);

    public void CreateBanner(string unitId, BannerAnchor anchor)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        Record("CreateBanner", unitId);
        // Replaces any banner of the same unit; a load still pending for the old object is dropped
        // by the reference check in FinishBannerLoad.
        _banners[unitId] = new StandInBanner(unitId, anchor);
    }

    public void DestroyBanner(string unitId)
    {
        Record("DestroyBanner", unitId);
        _banners.Remove(unitId);
    }

    public void ShowBanner(string unitId)
    {
        Record("ShowBanner", unitId);
        if (!_banners.TryGetValue(unitId, out var banner))
            return;

        banner.Wanted = true;
        // A repeated call only marks the banner wanted; after a failed first load Ad is still
        // null, so calling again retries.
        if (banner.Ad is not null || banner.Loading)
            return;

        banner.Loading = true;
        var unit = UnitOf(unitId, AdFormat.Banner);
        // The scripted outcome is taken when the load starts, not when it ends.
        var outcome = unit.Script.Count > 0 ? unit.Script.Dequeue() : DrawOutcome();
        Raise(DrawLatency(), () => FinishBannerLoad(banner, outcome));
    }

    public void HideBanner(string unitId)
    {
        Record("HideBanner", unitId);
        if (_banners.TryGetValue(unitId, out var banner))
            banner.Wanted = false;
    }

    public void SetBannerExtraParameter(string unitId, string name, string value)
    {
        if (_banners.TryGetValue(unitId, out var banner) && name == "adaptive_banner")
        {
            banner.Adaptive = !string.Equals(value, "false", StringComparison.OrdinalIgnoreCase);
            // Width 0 makes the layer stretch the strip across the window; "false" in any casing
            // gives 320 points instead.
            banner.WidthPoints = banner.Adaptive ? 0f : BannerWidthPoints;
        }
    }

    public void SetBannerWidth(string unitId, float points)
    {
        if (_banners.TryGetValue(unitId, out var banner))
        {
            banner.Adaptive = false;
            // At least 1, because 0 would mean full width.
            banner.WidthPoints = Math.Max(1f, points);
        }
    }

    public void SetBannerBackgroundColor(string unitId, Color color)
    {
        if (_banners.TryGetValue(unitId, out var banner))
            banner.Background = color;
    }

    /// <summary>Clicks <paramref name="banner"/>; nothing when it is null or not drawn.</summary>
    public void ClickBanner(StandInBanner? banner)
    {
        if (banner is not { IsVisible: true, Ad: { } ad })
            return;

        Record("ClickBanner", banner.UnitId);
        Raise(0f, () => Clicked?.Invoke(AdFormat.Banner, ad));
    }

    /// <summary>Loads every drawn banner again once its refresh time has come.</summary>
    private void RefreshBanners()
    {
        double now = Now;
        foreach (var banner in _banners.Values)
        {
            // A load that ended at 100 s with a 30 s interval is repeated from 130 s on.
            if (!banner.IsVisible || banner.Loading || now < banner.LoadedAt + _settings.BannerRefreshSeconds)
                continue;

            banner.Loading = true;
            var unit = UnitOf(banner.UnitId, AdFormat.Banner);
            var outcome = unit.Script.Count > 0 ? unit.Script.Dequeue() : DrawOutcome();
            Raise(DrawLatency(), () => FinishBannerLoad(banner, outcome));
        }
    }

    private void FinishBannerLoad(StandInBanner banner, AdLoadOutcome outcome)
    {
        banner.Loading = false;
        // Set on failure too, so a failed refresh waits a whole interval before the next try.
        banner.LoadedAt = Now;
        // The banner was destroyed or replaced while loading, so no event is raised.
        if (!ReferenceEquals(_banners.GetValueOrDefault(banner.UnitId), banner))
            return;

        // Checked when the load ends, so being offline overrides even a scripted fill.
        if (!_network.IsNetworkAvailable)
            outcome = AdLoadOutcome.NetworkError;

        if (outcome != AdLoadOutcome.Fill)
        {
            var code = outcome == AdLoadOutcome.NoFill ? AdErrorCode.NoFill : AdErrorCode.NetworkError;
            LoadFailed?.Invoke(AdFormat.Banner, banner.UnitId, new AdErrorInfo(code, code.ToString(), code.ToString(), "StandIn: " + code));
            // Ad is left alone, so a failed refresh keeps the previous advert.
            return;
        }

        var ad = new AdInfo(banner.UnitId, DrawNetworkName(), "", DrawRevenue(), DrawPrecision());
        banner.Ad = ad;
        Loaded?.Invoke(AdFormat.Banner, ad);
        Raise(0f, () => RevenuePaid?.Invoke(AdFormat.Banner, ad));
    }
}
