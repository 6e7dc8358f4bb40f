/*
 * Accepts loopback connections on a background task started by the constructor and answers each on
 * a task of its own, one response per connection. Status and Body are read when a response is
 * built, so a test can change them between requests. Dispose cancels the token, stops the listener
 * and waits for the accept loop to end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skywright.Platform.Tests.TestSupport;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every request with one fixed status and body.</summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide. The
    /// number is known only after Start, so Url is built after it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _requests;

    public LoopbackHttpServer(int status = 200, string body = "ok")
    {
        Status = status;
        Body = body;
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _loop = Task.Run(AcceptLoop);
    }

    public string Url { get; }

    public int Status { get; set; }

    public string Body { get; set; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>An address on 127.0.0.1 where nothing listens: connections to it are refused.</summary>
    public static string ClosedPortUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Read before Stop, while the listener is still bound to the port the system gave it.
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
        }

        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Cancelling the token or stopping the listener ends this wait with an exception,
                // which counts as a normal end, so Dispose does not rethrow it from the loop.
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a slow connection does not hold up the next one.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            // Only the blank line that ends the headers is awaited. It may be split across two
            // reads, so the search covers all the text received so far.
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int read = await stream.ReadAsync(buffer);
                // Zero bytes means the peer closed before finishing its headers; such a connection
                // is not counted.
                if (read == 0)
                    return;

                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }

            // Counted before the response is written, so a test that has its answer also finds the
            // request in Requests. Answers run in parallel, hence the interlocked add.
            Interlocked.Increment(ref _requests);
            byte[] body = Encoding.UTF8.GetBytes(Body);
            // Content-Length counts the UTF-8 bytes, not the characters. "Connection: close" tells
            // the client not to reuse a connection that is closed after one answer.
            string head = $"HTTP/1.1 {Status} Status\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(body);
        }
    }
}
