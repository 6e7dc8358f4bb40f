using System.Text.Json.Serialization;

namespace Orvo.CrossPromo;

/// <summary>The service's answer to a placement's list: whether it succeeded, and the promoted apps.</summary>
public sealed class CrossPromoServerResponse
{
    [JsonPropertyName("success")]
    public bool Success { get; set; }

    /// <summary>The promoted apps in the service's order; never null once parsed.</summary>
    [JsonPropertyName("data")]
    public List<CrossPromoData>? Data { get; set; }
}
