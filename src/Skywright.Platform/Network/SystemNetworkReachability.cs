using System.Net.NetworkInformation;

namespace Skywright.Platform.Network;

/// <summary>Asks the operating system whether any network interface other than the loopback is up.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsNetworkAvailable => NetworkInterface.GetIsNetworkAvailable();
}
