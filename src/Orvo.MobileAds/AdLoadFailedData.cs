namespace Orvo.MobileAds;

/// <summary>Why an advert failed to load, as every load-failure callback passes it.</summary>
public sealed class AdLoadFailedData
{
    /// <summary>The mediated network's own error message.</summary>
    public string ErrorDomain { get; set; } = "";

    /// <summary>The name of the mediation client's error code.</summary>
    public string ErrorCode { get; set; } = "";

    public string ErrorMessage { get; set; } = "";

    /// <summary>The mediation client's load-failure details.</summary>
    public string ErrorResponse { get; set; } = "";

    /// <summary>Not filled by any adapter.</summary>
    public string InternetStatus { get; set; } = "";
}
