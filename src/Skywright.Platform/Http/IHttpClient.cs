namespace Skywright.Platform.Http;

/// <summary>Web requests whose answers come back on the main thread.</summary>
public interface IHttpClient
{
    /// <summary>
    /// Sends a GET to <paramref name="address"/> (http or https only, normal certificate checks) and calls
    /// <paramref name="completed"/> on the main thread, on a later frame, exactly once: with the answer, or with a
    /// failure after <paramref name="timeout"/>, or as canceled once <paramref name="cancellation"/> is signalled.
    /// </summary>
    void Get(string address, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed);
}
