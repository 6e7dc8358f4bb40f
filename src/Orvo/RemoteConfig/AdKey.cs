/*
 * Holds ad unit ids that OrvoRemoteConfig.ReadAdKey deserializes from a remote text; a parsed
 * object replaces the previous one whole, so an id missing from the new text becomes null rather
 * than keeping its old value.
 */
using System.Text.Json.Serialization;

namespace Orvo.RemoteConfig;

/// <summary>The ad unit ids of one ad network, read from the JSON text of a remote key.</summary>
public sealed class AdKey
{
    /// <summary>
    /// Names match case-sensitively under the serializer's default options: "Banner_Id" would be
    /// skipped and leave this null.
    /// </summary>
    [JsonPropertyName("banner_id")]
    public string? BannerId { get; set; }

    [JsonPropertyName("interstitial_id")]
    public string? InterstitialId { get; set; }

    [JsonPropertyName("interstitial_id2")]
    public string? InterstitialId2 { get; set; }

    [JsonPropertyName("interstitial_id3")]
    public string? InterstitialId3 { get; set; }

    [JsonPropertyName("rewarded_id")]
    public string? RewardedId { get; set; }

    [JsonPropertyName("rewarded_id2")]
    public string? RewardedId2 { get; set; }

    [JsonPropertyName("rewarded_id3")]
    public string? RewardedId3 { get; set; }

    [JsonPropertyName("app_open_id")]
    public string? AppOpenId { get; set; }

    [JsonPropertyName("app_open_id2")]
    public string? AppOpenId2 { get; set; }

    [JsonPropertyName("app_open_id3")]
    public string? AppOpenId3 { get; set; }

    [JsonPropertyName("native_id")]
    public string? NativeId { get; set; }

    [JsonPropertyName("native_id2")]
    public string? NativeId2 { get; set; }

    /// <summary>
    /// A non-string value such as 12 for any id throws JsonException, so ReadAdKey keeps the whole
    /// previous object.
    /// </summary>
    [JsonPropertyName("native_id3")]
    public string? NativeId3 { get; set; }
}
