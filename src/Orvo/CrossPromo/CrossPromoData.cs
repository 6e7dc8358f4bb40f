using System.Text.Json.Serialization;

namespace Orvo.CrossPromo;

/// <summary>
/// One promoted app of a placement. The service sends the first four fields; the client fills the last three,
/// and keeps the records in its cache index.
/// </summary>
public sealed class CrossPromoData
{
    /// <summary>The address of the media file.</summary>
    [JsonPropertyName("url_asset")]
    public string? UrlAsset { get; set; }

    /// <summary>The promoted app's identifier; unique within a placement.</summary>
    [JsonPropertyName("package_name")]
    public string? PackageName { get; set; }

    /// <summary>0 for a picture, 1 for a video; any value above 0 gives the media file a video name.</summary>
    [JsonPropertyName("type")]
    public int Type { get; set; }

    /// <summary>The media's version; a higher number replaces the cached file.</summary>
    [JsonPropertyName("v")]
    public int Version { get; set; }

    /// <summary>The cache file's name, made from the placement and the media address.</summary>
    [JsonPropertyName("unique_hash")]
    public string? UniqueHash { get; set; }

    /// <summary>The media file of this record is in the cache, complete.</summary>
    [JsonPropertyName("download_success")]
    public bool DownloadSuccess { get; set; }

    /// <summary>The placement the record belongs to.</summary>
    [JsonPropertyName("placement_id")]
    public string? PlacementId { get; set; }

    /// <summary>A copy, so the index never shares a record with a received list.</summary>
    public CrossPromoData Clone() => (CrossPromoData)MemberwiseClone();

    /// <summary>True for a record whose media plays as a video.</summary>
    [JsonIgnore]
    public bool IsVideo => Type == CrossPromoConst.TypeVideo;

    /// <summary>True for a record whose media shows as a picture.</summary>
    [JsonIgnore]
    public bool IsPicture => Type == CrossPromoConst.TypePicture;
}
