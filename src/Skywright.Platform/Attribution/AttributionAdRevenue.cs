namespace Skywright.Platform.Attribution;

/// <summary>The revenue of one paid ad impression, for the attribution service.</summary>
public sealed class AttributionAdRevenue
{
    private readonly List<KeyValuePair<string, string>> _partnerParameters = [];

    /// <param name="source">The service's name of the mediation that reported the revenue, such as "applovin_max_sdk".</param>
    public AttributionAdRevenue(string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Source = source;
    }

    public string Source { get; }

    public double Revenue { get; private set; }

    /// <summary>The ISO 4217 code of <see cref="Revenue"/>.</summary>
    public string? Currency { get; private set; }

    /// <summary>The network that served the ad.</summary>
    public string? Network { get; set; }

    /// <summary>The ad unit that earned the revenue.</summary>
    public string? Unit { get; set; }

    public string? Placement { get; set; }

    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => _partnerParameters;

    public void SetRevenue(double amount, string? currency)
    {
        Revenue = amount;
        Currency = currency;
    }

    public void AddPartnerParameter(string key, string value) => _partnerParameters.Add(new(key, value));
}
