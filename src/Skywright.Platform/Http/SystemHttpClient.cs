using System.Net;
using System.Text;
using Skywright.Engine.Threading;

namespace Skywright.Platform.Http;

/// <summary>
/// Sends requests with <see cref="HttpClient"/> on the thread pool and posts each answer to the main thread. The
/// client is made on the first request: a run with no service address set never loads the networking stack.
/// </summary>
public sealed class SystemHttpClient : IHttpClient
{
    private readonly Lazy<HttpClient> _client;
    private readonly MainThreadDispatcher _dispatcher;

    /// <param name="client">Makes the client that sends the requests; owned by the caller, which keeps it for the life of the app.</param>
    /// <param name="dispatcher">Runs the callbacks on the main thread.</param>
    public SystemHttpClient(Lazy<HttpClient> client, MainThreadDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(dispatcher);
        _client = client;
        _dispatcher = dispatcher;
    }

    public void Get(string address, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (TryParse(address, completed) is { } uri)
            _ = SendAsync(() => new HttpRequestMessage(HttpMethod.Get, uri), null, timeout, cancellation, completed);
    }

    public void Post(string address, string json, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(completed);
        if (TryParse(address, completed) is not { } uri)
            return;

        _ = SendAsync(
            () => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new StringContent(json, Encoding.UTF8, "application/json") },
            null,
            timeout,
            cancellation,
            completed);
    }

    public void Download(string address, string filePath, long maxBytes, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentNullException.ThrowIfNull(completed);
        if (TryParse(address, completed) is { } uri)
            _ = SendAsync(() => new HttpRequestMessage(HttpMethod.Get, uri), new FileTarget(filePath, maxBytes), timeout, cancellation, completed);
    }

    private Uri? TryParse(string address, Action<HttpResponse> completed)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;

        Post(completed, HttpResponse.Failed($"'{address}' is not an http or https address."));
        return null;
    }

    private async Task SendAsync(Func<HttpRequestMessage> request, FileTarget? file, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed)
    {
        HttpResponse response;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(timeout);
        try
        {
            using var message = request();
            using var answer = await _client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            int status = (int)answer.StatusCode;
            string error = status >= 400 ? Describe(answer.StatusCode) : "";
            string body = "";
            if (file is null)
                body = await answer.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            else if (error.Length == 0)
                error = await file.WriteAsync(answer.Content, limit.Token).ConfigureAwait(false);

            response = new HttpResponse(false, false, status, body, error);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            response = HttpResponse.Canceled();
        }
        catch (OperationCanceledException)
        {
            response = HttpResponse.Failed(FormattableString.Invariant($"No answer within {timeout.TotalSeconds:0.###} s."));
        }
        catch (Exception exception)
        {
            // Whatever went wrong, the caller hears of it exactly once.
            response = HttpResponse.Failed(exception.Message);
        }

        if (file is not null && !response.IsSuccess)
            file.Delete();

        Post(completed, response);
    }

    private void Post(Action<HttpResponse> completed, HttpResponse response) => _dispatcher.Post(() => completed(response));

    private static string Describe(HttpStatusCode status) => $"HTTP {(int)status} {status}";

    /// <summary>Where a download's body goes, and how much of it is accepted.</summary>
    private sealed class FileTarget(string path, long maxBytes)
    {
        /// <summary>Copies the body into the file; returns an error text, empty on success.</summary>
        public async Task<string> WriteAsync(HttpContent content, CancellationToken cancellation)
        {
            if (content.Headers.ContentLength > maxBytes)
                return $"The file is larger than {maxBytes} bytes.";

            await using var source = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
            await using var target = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 81920, useAsync: true);
            var buffer = new byte[81920];
            long total = 0;
            int read;
            while ((read = await source.ReadAsync(buffer, cancellation).ConfigureAwait(false)) > 0)
            {
                total += read;
                if (total > maxBytes)
                    return $"The file is larger than {maxBytes} bytes.";

                await target.WriteAsync(buffer.AsMemory(0, read), cancellation).ConfigureAwait(false);
            }

            await target.FlushAsync(cancellation).ConfigureAwait(false);
            return "";
        }

        public void Delete()
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The caller never treats a failed download's file as done; a leftover is overwritten by the next try.
            }
        }
    }
}
