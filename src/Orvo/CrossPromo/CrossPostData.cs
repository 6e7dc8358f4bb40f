using System.Text.Json.Serialization;

namespace Orvo.CrossPromo;

/// <summary>The body of a posted list request.</summary>
public sealed class CrossPostData
{
    [JsonPropertyName("package_name")]
    public string PackageName { get; set; } = "";

    [JsonPropertyName("operation")]
    public int Operation { get; set; }
}
