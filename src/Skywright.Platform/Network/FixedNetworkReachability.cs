namespace Skywright.Platform.Network;

/// <summary>A network state that is whatever it is set to; for tests and machines whose state should not matter.</summary>
public sealed class FixedNetworkReachability : INetworkReachability
{
    public FixedNetworkReachability(bool isNetworkAvailable) => IsNetworkAvailable = isNetworkAvailable;

    public bool IsNetworkAvailable { get; set; }
}
