namespace Skywright.Platform.Http;

/// <summary>
/// Web requests whose answers come back on the main thread. Every operation takes http or https addresses only,
/// with normal certificate checks, and calls its <c>completed</c> callback on the main thread, on a later frame,
/// exactly once: with the answer, or with a failure after the time-out, or as canceled once the token is signalled.
/// </summary>
public interface IHttpClient
{
    /// <summary>Sends a GET to <paramref name="address"/>; the answer's body arrives as text.</summary>
    void Get(string address, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed);

    /// <summary>Sends a POST of <paramref name="json"/> as a UTF-8 body of type "application/json".</summary>
    void Post(string address, string json, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed);

    /// <summary>
    /// Sends a GET and streams a successful answer's body into <paramref name="filePath"/>, replacing any file there.
    /// On any failure (an error status, no answer, a cancel, or a body longer than <paramref name="maxBytes"/>) the
    /// file is deleted, so an error page never stands in for the file. The answer's <see cref="HttpResponse.Body"/>
    /// is empty.
    /// </summary>
    void Download(string address, string filePath, long maxBytes, TimeSpan timeout, CancellationToken cancellation, Action<HttpResponse> completed);
}
