namespace Orvo.CrossPromo;

/// <summary>
/// Where the cross-promotion service is, read from "settings/CrossPromoSettings.json" in the data folder over these
/// built-in values. Every address is empty by default: then nothing is fetched and no widget shows.
/// </summary>
public sealed class CrossPromoSettings
{
    /// <summary>The settings' name, without ".json".</summary>
    public const string AssetName = "CrossPromoSettings";

    /// <summary>The service's base address, scheme and host (and port) with no trailing slash, e.g. "http://127.0.0.1:8080".</summary>
    public string ServerDomain { get; set; } = "";

    /// <summary>This app's own identifier, sent with each list request.</summary>
    public string AppIdentifier { get; set; } = "";

    /// <summary>
    /// An http or https address to which a promoted app's escaped identifier is appended to give its page, opened
    /// when the player taps the app; empty opens nothing.
    /// </summary>
    public string AppPageAddress { get; set; } = "";
}
