using System.Net.NetworkInformation;

namespace Skywright.Platform.Network;

/// <summary>
/// Asks the operating system whether any network interface other than the loopback is up. The answer is read once,
/// on the first question, and then kept up to date by the system's network change notices on their own thread, so
/// asking every second costs nothing (reading the interfaces scans system files and allocates each time).
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    private readonly Lock _gate = new();
    private volatile bool _watching;
    private volatile bool _available;

    public bool IsNetworkAvailable
    {
        get
        {
            if (!_watching)
                StartWatching();

            return _available;
        }
    }

    private void StartWatching()
    {
        lock (_gate)
        {
            if (_watching)
                return;

            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
            _available = NetworkInterface.GetIsNetworkAvailable();
            _watching = true;
        }
    }

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => _available = e.IsAvailable;

    // An address that comes or goes can be the only interface's, so the answer is read again.
    private void OnAddressChanged(object? sender, EventArgs e) => _available = NetworkInterface.GetIsNetworkAvailable();
}
