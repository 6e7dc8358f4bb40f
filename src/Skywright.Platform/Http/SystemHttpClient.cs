using System.Net;
using Skywright.Engine.Threading;

namespace Skywright.Platform.Http;

/// <summary>Sends requests with <see cref="HttpClient"/> on the thread pool and posts each answer to the main thread.</summary>
public sealed class SystemHttpClient : IHttpClient
{
    private readonly HttpClient _client;
    private readonly MainThreadDispatcher _dispatcher;

    /// <param name="client">Sends the requests; owned by the caller, which keeps it for the life of the app.</param>
    /// <param name="dispatcher">Runs the callbacks on the main thread.</param>
    public SystemHttpClient(HttpClient client, MainThreadDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(dispatcher);
        _client = client;
        _dispatcher = dispatcher;
    }

    public void Get(string address, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Post(completed, HttpResponse.Failed($"'{address}' is not an http or https address."));
            return;
        }

        _ = SendAsync(uri, timeout, cancellation, completed);
    }

    private async Task SendAsync(Uri uri, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed)
    {
        HttpResponse response;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(timeout);
        try
        {
            using var answer = await _client.GetAsync(uri, limit.Token).ConfigureAwait(false);
            string body = await answer.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            int status = (int)answer.StatusCode;
            response = new HttpResponse(false, false, status, body, status >= 400 ? Describe(answer.StatusCode) : "");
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

        Post(completed, response);
    }

    private void Post(Action<HttpResponse> completed, HttpResponse response) => _dispatcher.Post(() => completed(response));

    private static string Describe(HttpStatusCode status) => $"HTTP {(int)status} {status}";
}
