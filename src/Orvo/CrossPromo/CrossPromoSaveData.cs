namespace Orvo.CrossPromo;

/// <summary>The cache index: for each placement, the cached record of each promoted app by its identifier.</summary>
public sealed class CrossPromoSaveData
{
    public Dictionary<string, Dictionary<string, CrossPromoData>> DictionaryAllCrossPromo { get; set; } = new(StringComparer.Ordinal);
}
