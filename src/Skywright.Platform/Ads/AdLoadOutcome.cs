namespace Skywright.Platform.Ads;

/// <summary>A scripted end of one load of the stand-in ad network.</summary>
public enum AdLoadOutcome
{
    Fill,
    NoFill,
    NetworkError,
    Timeout,
}
