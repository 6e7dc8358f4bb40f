using System.Globalization;

namespace Skywright.Game.App.Config;

/// <summary>One row of the part offers: the offered level's offset, its draw weight and its prices.</summary>
public sealed class OfferConfig
{
    /// <summary>Level offset of the offered part from its kind's highest level; may be negative.</summary>
    public int tierOffer;

    /// <summary>Weight of the row in the draw of offers.</summary>
    public int rate;

    /// <summary>Diamond price when the offer is paid with diamonds.</summary>
    public int priceDiamond;

    public int rewardAds;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", tierOffer, priceDiamond);
}
