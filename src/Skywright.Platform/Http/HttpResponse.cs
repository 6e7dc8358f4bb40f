namespace Skywright.Platform.Http;

/// <summary>The end of a web request.</summary>
/// <param name="IsNetworkError">No answer arrived: the host was unreachable, the connection failed or the time-out passed.</param>
/// <param name="IsCanceled">The caller canceled the request.</param>
/// <param name="StatusCode">The HTTP status, or 0 when no answer arrived.</param>
/// <param name="Body">The answer's body as text; empty when there is none.</param>
/// <param name="Error">Why the request failed; empty when it succeeded.</param>
public readonly record struct HttpResponse(bool IsNetworkError, bool IsCanceled, int StatusCode, string Body, string Error)
{
    /// <summary>True when the server answered with a status below 400 and nothing went wrong.</summary>
    public bool IsSuccess => !IsNetworkError && !IsCanceled && StatusCode is >= 200 and < 400 && Error.Length == 0;

    public static HttpResponse Failed(string error) => new(true, false, 0, "", error);

    public static HttpResponse Canceled() => new(false, true, 0, "", "Canceled.");
}
