using System.Text.Json.Serialization;

namespace Skywright.PromoServer;

/// <summary>One promoted app of a placement.</summary>
internal sealed class PromoEntry
{
    [JsonPropertyName("package_name")]
    public string PackageName { get; set; } = "";

    /// <summary>A file name in the "media" folder.</summary>
    [JsonPropertyName("media")]
    public string Media { get; set; } = "";

    [JsonPropertyName("type")]
    public int Type { get; set; }

    [JsonPropertyName("v")]
    public int Version { get; set; } = 1;
}
