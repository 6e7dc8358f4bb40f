namespace Orvo.Attribution;

/// <summary>
/// The analytics events that are forwarded to attribution, with their tokens; read at start from
/// "settings/AdjustEventData.json" in the data folder, empty by default. A token for "purchase" turns on purchase
/// reports.
/// </summary>
public sealed class AdjustEventData
{
    /// <summary>The settings' name, without ".json".</summary>
    public const string AssetName = "AdjustEventData";

    public List<EventEntry> EventList { get; set; } = [];
}
