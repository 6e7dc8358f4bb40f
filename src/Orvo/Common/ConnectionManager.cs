using Skywright.Platform.Http;

namespace Orvo.Common;

/// <summary>
/// Probes the internet: an HTTP GET of every address of <see cref="OrvoConfig.DomainsCheckInternet"/> at once; the
/// first clean answer means <see cref="ConnectionResult.Working"/>, and only when every probe has failed is the
/// internet <see cref="ConnectionResult.CannotReachInternet"/>.
/// </summary>
public sealed class ConnectionManager : PersistentSingleton<ConnectionManager>
{
    public const string ObjectName = "ConnectionManager";

    /// <summary>How long one probe may wait for its answer.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(10);

    private CancellationTokenSource? _probes;
    private int _check;

    public static ConnectionManager Instance => GetOrCreate(ObjectName);

    /// <summary>The probes of the current check that have not failed yet.</summary>
    public int AvailableServers { get; private set; }

    /// <summary>
    /// Checks connectivity and calls <paramref name="callback"/> once with the result, on the main thread. A new check
    /// abandons the probes of the one before, whose answers are then ignored.
    /// </summary>
    public void CheckConnection(Action<ConnectionResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StopProbes();
        var services = OrvoHost.Services;
        if (!services.Network.IsNetworkAvailable)
        {
            callback(ConnectionResult.NetworkCardDisabled);
            return;
        }

        var domains = OrvoConfig.DomainsCheckInternet;
        AvailableServers = domains.Count;
        if (domains.Count == 0)
        {
            // Nothing to probe is nothing found unreachable.
            callback(ConnectionResult.Working);
            return;
        }

        StartProbes(services.Http, domains, callback);
    }

    // Apart from CheckConnection: the probes' closure is made on entry to the method that holds it, and a check with
    // nothing to probe, every few seconds, must not make one.
    private void StartProbes(IHttpClient http, IReadOnlyList<string> domains, Action<ConnectionResult> callback)
    {
        int check = ++_check;
        _probes = new CancellationTokenSource();
        var token = _probes.Token;
        for (int i = 0; i < domains.Count; i++)
            http.Get(domains[i], ProbeTimeout, token, response => HandleProbe(check, response, callback));
    }

    protected override void OnSingletonDestroyed() => StopProbes();

    private void HandleProbe(int check, HttpResponse response, Action<ConnectionResult> callback)
    {
        if (check != _check || _probes is null)
            return;

        if (response.IsSuccess)
        {
            StopProbes();
            callback(ConnectionResult.Working);
            return;
        }

        AvailableServers--;
        if (AvailableServers > 0)
            return;

        StopProbes();
        callback(ConnectionResult.CannotReachInternet);
    }

    private void StopProbes()
    {
        if (_probes is null)
            return;

        _probes.Cancel();
        _probes.Dispose();
        _probes = null;
    }
}
