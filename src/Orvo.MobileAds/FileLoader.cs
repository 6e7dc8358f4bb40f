using Skywright.Engine.Logging;
using Skywright.Engine.Routines;
using Skywright.Platform.Http;

namespace Orvo.MobileAds;

/// <summary>Downloads one text file. Only a successful answer is a result: an error page is not a file.</summary>
public sealed class FileLoader(IHttpClient http, Log log)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private string? _result;

    /// <summary>The downloaded text; null until a download succeeded.</summary>
    public string? GetResult() => _result;

    /// <summary>Downloads <paramref name="url"/>; ends once the answer is in.</summary>
    public IEnumerator<Wait> LoadFile(string url, bool debug)
    {
        HttpResponse? answer = null;
        http.Get(url, Timeout, CancellationToken.None, response => answer = response);
        while (answer is null)
            yield return Wait.NextFrame;

        var response = answer.Value;
        if (response.IsSuccess)
        {
            _result = response.Body;
            yield break;
        }

        if (debug || !response.IsNetworkError)
            log.Warning("Could not download config file " + (response.Error.Length > 0 ? response.Error : "status " + response.StatusCode));
    }
}
