namespace Skywright.Platform.Ads;

/// <summary>A network name the stand-in reports as having served an advert, with its share of the draws.</summary>
public sealed class StandInNetworkName
{
    public string Name { get; set; } = "";

    /// <summary>Relative share; 0 or less never serves.</summary>
    public float Weight { get; set; } = 1f;
}
