namespace Skywright.Platform.Ads;

/// <summary>Why a load or a show failed; the name is what callers report.</summary>
public enum AdErrorCode
{
    NoFill,
    NetworkError,
    NetworkTimeout,
    AdNotReady,
    AdAlreadyShowing,
    InternalError,
}
