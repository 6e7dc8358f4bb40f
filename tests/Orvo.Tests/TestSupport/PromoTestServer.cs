/*
 * Answers real HTTP requests over a loopback socket from tables that the test fills in. The
 * constructor starts an accept loop, which hands each connection to its own Answer task; that task
 * reads one request, counts its path, routes it to the list answer, the media answer or a 404, and
 * closes the connection. Tests and connection tasks share the concurrent dictionaries, so lists,
 * files and stalls can change while requests run. Dispose ends the loop and waits for it, but not
 * for the connection tasks.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Orvo.Tests.TestSupport;

/// <summary>
/// A cross-promotion service on 127.0.0.1 for tests: per-placement lists at "/v2/crossApps?placement=...", media
/// files under "/media/NAME", and hooks to answer with an error, with text that is not JSON, or to stall a file
/// half-way. It counts the requests of each path.
/// </summary>
internal sealed class PromoTestServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in different tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly ConcurrentDictionary<string, string> _lists = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte[]> _media = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);
    /// <summary>
    /// Used as a set: only the presence of a name counts, not its value.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte> _stalled = new(StringComparer.Ordinal);
    /// <summary>
    /// Says, per released file, whether the second half is still to be sent.
    /// </summary>
    private readonly ConcurrentDictionary<string, bool> _released = new(StringComparer.Ordinal);
    private int _mediaInFlight;
    private int _maxMediaInFlight;

    public PromoTestServer()
    {
        // Must come before the next line: the real port is known only once the listener has
        // started.
        _listener.Start();
        Domain = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _loop = Task.Run(AcceptLoop);
    }

    /// <summary>The service's base address, without a trailing slash.</summary>
    public string Domain { get; }

    /// <summary>When set, list requests get this status with a small error page.</summary>
    public int? ListStatus { get; set; }

    /// <summary>When set, list requests get this text with status 200.</summary>
    public string? ListBodyOverride { get; set; }

    /// <summary>The most media requests that were answered at the same time.</summary>
    public int MaxMediaInFlight => Volatile.Read(ref _maxMediaInFlight);

    public string MediaUrl(string name) => Domain + "/media/" + name;

    /// <summary>Serves <paramref name="records"/> (package, media name, type, version) as the list of <paramref name="placement"/>.</summary>
    public void SetList(string placement, params (string Package, string Media, int Type, int Version)[] records)
    {
        var data = records.Select(r => new Dictionary<string, object>
        {
            ["package_name"] = r.Package,
            ["url_asset"] = MediaUrl(r.Media),
            ["type"] = r.Type,
            ["v"] = r.Version,
        });
        SetListJson(placement, JsonSerializer.Serialize(new { success = true, data }));
    }

    public void SetListJson(string placement, string json) => _lists[placement] = json;

    public void SetMedia(string name, byte[] bytes) => _media[name] = bytes;

    /// <summary>Sends half of the file and then holds the connection open until <see cref="Release"/>.</summary>
    public void Stall(string name) => _stalled[name] = 0;

    /// <summary>Ends the stall of <paramref name="name"/>: sends the rest of the file, or drops the connection.</summary>
    public void Release(string name, bool sendRest)
    {
        // Stored before the stall is lifted, because the waiting AnswerMedia looks it up as soon
        // as the name is gone from the stalled set. The other way round, it could miss the answer
        // and drop the rest.
        _released[name] = sendRest;
        _stalled.TryRemove(name, out _);
    }

    /// <summary>
    /// The key is the path without its query, so list requests for different placements add up
    /// under one count.
    /// </summary>
    public int Requests(string path) => _requests.TryGetValue(path, out int count) ? count : 0;

    public int MediaRequests(string name) => Requests("/media/" + name);

    public int ListRequests => Requests("/v2/crossApps");

    public void Dispose()
    {
        // Lets stalled answers leave their wait; cancelling then ends the pending accept, so the
        // wait for the loop below can finish.
        _stalled.Clear();
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancellation or a stopped listener is the normal end of the loop, so the task
                // completes without an error.
                return;
            }

            // Not awaited, so a stalled file does not hold up other connections and media requests
            // can overlap.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string? target = await ReadRequestTarget(stream);
                // The client closed before its headers were complete, or the request line had no
                // target; the connection closes unanswered and uncounted.
                if (target is null)
                    return;

                // The target holds just a path and query, so a placeholder host is put in front to
                // let Uri split them.
                var uri = new Uri("http://host" + target);
                string path = uri.AbsolutePath;
                // Counted before the answer is chosen, so errors, unknown paths and stalled files
                // count too.
                _requests.AddOrUpdate(path, 1, static (_, n) => n + 1);
                if (path == "/v2/crossApps")
                    await AnswerList(stream, Query(uri, "placement"));
                else if (path.StartsWith("/media/", StringComparison.Ordinal))
                    await AnswerMedia(stream, path["/media/".Length..]);
                else
                    await Write(stream, 404, "text/plain", Encoding.UTF8.GetBytes("not found"));
            }
            catch (Exception exception) when (exception is IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    private async Task AnswerList(NetworkStream stream, string placement)
    {
        // The status wins over the override text, and that wins over the stored list. A placement
        // without a list gets a successful empty one, not a 404.
        if (ListStatus is { } status)
        {
            await Write(stream, status, "text/html", Encoding.UTF8.GetBytes("<html>error</html>"));
            return;
        }

        string body = ListBodyOverride ?? (_lists.TryGetValue(placement, out string? json) ? json : """{"success":true,"data":[]}""");
        await Write(stream, 200, "application/json", Encoding.UTF8.GetBytes(body));
    }

    private async Task AnswerMedia(NetworkStream stream, string name)
    {
        if (!_media.TryGetValue(name, out byte[]? bytes))
        {
            await Write(stream, 404, "text/html", Encoding.UTF8.GetBytes("<html>no such file</html>"));
            return;
        }

        int inFlight = Interlocked.Increment(ref _mediaInFlight);
        int seen;
        // Raises the maximum without a lock and retries when another request changed it in
        // between. If requests with counts 2 and 3 both read 1 and the 3 is stored first, the swap
        // for 2 fails, rereads 3 and stops.
        while (inFlight > (seen = Volatile.Read(ref _maxMediaInFlight)) && Interlocked.CompareExchange(ref _maxMediaInFlight, inFlight, seen) != seen)
        {
        }

        try
        {
            // Held a moment, so requests that overlap are seen overlapping.
            await Task.Delay(30, _stop.Token);
            if (_stalled.ContainsKey(name))
            {
                // Announces the full length although half follows, so the client knows that more
                // is due. For 5 bytes, 2 go out now and 3 after the release.
                await WriteHead(stream, 200, "application/octet-stream", bytes.Length);
                await stream.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
                await stream.FlushAsync();
                while (_stalled.ContainsKey(name) && !_stop.IsCancellationRequested)
                    await Task.Delay(10);

                // Without a release that asks for the rest, the connection closes short of the
                // announced length.
                if (_released.TryGetValue(name, out bool sendRest) && sendRest)
                    await stream.WriteAsync(bytes.AsMemory(bytes.Length / 2));

                return;
            }

            await Write(stream, 200, "application/octet-stream", bytes);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            // Runs for stalled, cancelled and broken answers as well, so the count of running
            // requests does not drift.
            Interlocked.Decrement(ref _mediaInFlight);
        }
    }

    private static async Task<string?> ReadRequestTarget(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var request = new StringBuilder();
        // TCP may deliver the request in pieces, so reading goes on until the blank line that ends
        // the headers.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0)
                return null;

            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        // "GET /media/a.png HTTP/1.1" splits into three parts, of which the second is the target.
        string[] line = request.ToString().Split("\r\n")[0].Split(' ');
        return line.Length >= 2 ? line[1] : null;
    }

    private static string Query(Uri uri, string name)
    {
        // The first pair with the name wins and its value is unescaped, so "placement=a%20b" gives
        // "a b". Pairs without "=" are skipped, and no match gives an empty string.
        foreach (string pair in uri.Query.TrimStart('?').Split('&'))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && pair[..equals] == name)
                return Uri.UnescapeDataString(pair[(equals + 1)..]);
        }

        return "";
    }

    private static async Task Write(NetworkStream stream, int status, string type, byte[] body)
    {
        await WriteHead(stream, status, type, body.Length);
        await stream.WriteAsync(body);
    }

    private static async Task WriteHead(NetworkStream stream, int status, string type, int length)
    {
        string head = $"HTTP/1.1 {status} Status\r\nContent-Type: {type}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
    }
}
