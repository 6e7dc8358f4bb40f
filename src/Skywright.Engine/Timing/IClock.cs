namespace Skywright.Engine.Timing;

/// <summary>A monotonic source of real time.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin; never decreases.</summary>
    double Now { get; }
}
