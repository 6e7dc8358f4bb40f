namespace Skywright.Platform.Network;

/// <summary>The device's own view of its network, without contacting anything.</summary>
public interface INetworkReachability
{
    /// <summary>True when the device reports a working network connection other than the loopback.</summary>
    bool IsNetworkAvailable { get; }
}
