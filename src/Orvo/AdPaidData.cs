namespace Orvo;

/// <summary>
/// The revenue of one paid ad impression, as ad mediation reports it with every paid-impression callback and as
/// analytics and attribution read it.
/// </summary>
public sealed class AdPaidData
{
    /// <summary>Revenue of the impression, in US dollars.</summary>
    public double DefaultValue { get; set; }

    /// <summary>The same revenue.</summary>
    public double Value { get; set; }

    /// <summary>Revenue times 1,000,000.</summary>
    public double MicroValue { get; set; }

    /// <summary>The ISO 4217 code of the revenue's currency.</summary>
    public string? CurrencyCode { get; set; }

    /// <summary>The mediation client's precision text for the revenue.</summary>
    public string? Precision { get; set; }

    /// <summary>The ad unit id that earned the revenue.</summary>
    public string? AdUnit { get; set; }

    /// <summary>The name of the network that served the ad.</summary>
    public string? Mediation { get; set; }

    /// <summary>The placement known to the mediation client, or null.</summary>
    public string? Placement { get; set; }
}
