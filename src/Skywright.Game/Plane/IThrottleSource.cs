namespace Skywright.Game.Plane;

/// <summary>Something a propeller can follow: the standing plane in the hangar and previews, the flight model in a race.</summary>
public interface IThrottleSource
{
    /// <summary>0 (idle) to 1 (full).</summary>
    float Throttle { get; }
}
