using System.Text.Json.Serialization;

namespace Orvo.CrossPromo;

/// <summary>The service's version.</summary>
public sealed class CrossPromoVersionData
{
    [JsonPropertyName("version")]
    public int Version { get; set; }
}
