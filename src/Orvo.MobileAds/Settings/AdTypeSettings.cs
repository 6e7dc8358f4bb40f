namespace Orvo.MobileAds;

/// <summary>One network's rank for one kind of advert. An order or weight of 0 leaves the network out of that kind.</summary>
public sealed class AdTypeSettings
{
    public AdTypeSettings()
    {
    }

    public AdTypeSettings(SupportedAdTypes adType) => AdType = adType;

    public AdTypeSettings(AdTypeSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        AdType = other.AdType;
        OrderAndroid = other.OrderAndroid;
        OrderIos = other.OrderIos;
        OrderWindows = other.OrderWindows;
        WeightAndroid = other.WeightAndroid;
        WeightIos = other.WeightIos;
        WeightWindows = other.WeightWindows;
    }

    public SupportedAdTypes AdType { get; set; }

    public int OrderAndroid { get; set; }

    public int OrderIos { get; set; }

    public int OrderWindows { get; set; }

    public int WeightAndroid { get; set; }

    public int WeightIos { get; set; }

    public int WeightWindows { get; set; }

    /// <summary>The Android order; setting it sets every platform's.</summary>
    public int Order
    {
        get => OrderAndroid;
        set => OrderAndroid = OrderIos = OrderWindows = value;
    }

    /// <summary>The Android weight; setting it sets every platform's.</summary>
    public int Weight
    {
        get => WeightAndroid;
        set => WeightAndroid = WeightIos = WeightWindows = value;
    }
}
