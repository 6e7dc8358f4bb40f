using Skywright.Engine;

namespace Skywright.Platform.Ads;

/// <summary>A banner of the stand-in ad network, as created by its unit.</summary>
public sealed class StandInBanner
{
    internal StandInBanner(string unitId, BannerAnchor anchor)
    {
        UnitId = unitId;
        Anchor = anchor;
    }

    public string UnitId { get; }

    public BannerAnchor Anchor { get; }

    /// <summary>The width in points; 0 spans the window.</summary>
    public float WidthPoints { get; internal set; }

    public Color Background { get; internal set; } = Color.Black;

    /// <summary>The loaded advert; null until the first load fills.</summary>
    public AdInfo? Ad { get; internal set; }

    /// <summary>Asked to show: drawn once an advert is loaded.</summary>
    public bool Wanted { get; internal set; }

    internal bool Loading { get; set; }

    /// <summary>Real time of the last load's end.</summary>
    internal double LoadedAt { get; set; }

    internal bool Adaptive { get; set; } = true;

    public bool IsVisible => Wanted && Ad is not null;
}
