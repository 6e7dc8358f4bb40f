/*
 * Runs a small HTTP server over one folder. RunAsync accepts requests and hands each to Answer on
 * a task of its own; Answer picks a handler by path, and the handlers all end in Write, which
 * sends the response and returns the status for the log line. The catalogue is read again for each
 * request that needs it, so requests share no parsed state.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Skywright.PromoServer;

/// <summary>
/// Serves a folder as the cross-promotion service, on 127.0.0.1 only: "/v2/version", "/v2/crossApps" (a placement's
/// list with <c>?placement=</c>, every record without, and the same by POST), the media files under "/media/", and a
/// plain page per app under "/apps/" for the taps to open.
/// </summary>
internal sealed class PromoService(string folder, int port, TextWriter log)
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public string Address => $"http://127.0.0.1:{port}";

    /// <summary>Answers requests until <paramref name="stop"/> is signalled.</summary>
    public async Task RunAsync(CancellationToken stop)
    {
        using var listener = new HttpListener();
        listener.Prefixes.Add(Address + "/");
        listener.Start();
        // GetContextAsync takes no cancellation token, so stopping the listener is what wakes a
        // pending wait: it then throws, and the catch below turns that into a normal return.
        await using var registration = stop.Register(listener.Stop);
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            // The task is not awaited, so a slow answer does not hold up the next request.
            // CancellationToken.None lets an already accepted request start even when the stop
            // signal arrives in between.
            _ = Task.Run(() => Answer(context), CancellationToken.None);
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        string path = request.Url?.AbsolutePath ?? "/";
        int status;
        try
        {
            // AbsolutePath leaves out the query and is still percent-encoded, so the part after a
            // prefix is decoded here: "/media/a%20b.png" asks for "a b.png". Matching is
            // case-sensitive.
            status = path switch
            {
                "/v2/version" => await WriteJson(response, new { version = PromoCatalog.Read(folder).Version }),
                "/v2/crossApps" => await AnswerList(request, response),
                _ when path.StartsWith("/media/", StringComparison.Ordinal) => await AnswerMedia(response, Uri.UnescapeDataString(path["/media/".Length..])),
                _ when path.StartsWith("/apps/", StringComparison.Ordinal) => await AnswerAppPage(response, Uri.UnescapeDataString(path["/apps/".Length..])),
                _ => await WriteText(response, 404, "text/plain", "Not found."),
            };
        }
        catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
        {
            // A missing or malformed catalogue ends up here, so a bad edit costs a 500 answer and
            // the server keeps running.
            status = await WriteText(response, 500, "text/plain", "The folder cannot be served: " + exception.Message);
        }
        catch (HttpListenerException)
        {
            // The response could not be sent, so there is no status to log.
            return;
        }

        log.WriteLine($"{request.HttpMethod} {request.Url?.PathAndQuery} -> {status}");
    }

    /// <summary>
    /// The shape of the answer depends on the request: a GET without a placement gets a bare array
    /// of records, everything else an object with "success" and "data". The placement comes from
    /// the query string for POST too; the body is not read.
    /// </summary>
    private async Task<int> AnswerList(HttpListenerRequest request, HttpListenerResponse response)
    {
        var catalog = PromoCatalog.Read(folder);
        string? placement = request.QueryString["placement"];
        if (request.HttpMethod == "GET" && placement is null)
            return await WriteJson(response, catalog.Placements.Values.SelectMany(entries => entries).Select(Record));

        // An unknown placement gives an empty list, still with success true; without a placement,
        // which here means a method other than GET, the lists of all placements are joined.
        var entries = placement is not null && catalog.Placements.TryGetValue(placement, out var listed)
            ? listed
            : placement is null ? [.. catalog.Placements.Values.SelectMany(e => e)] : [];
        return await WriteJson(response, new { success = true, data = entries.Select(Record) });
    }

    /// <summary>
    /// The dictionary keys are the JSON names sent to the client. The media name is escaped to
    /// survive as one path segment, "a b.png" becoming "a%20b.png", and Answer decodes it again.
    /// </summary>
    private Dictionary<string, object> Record(PromoEntry entry) => new()
    {
        ["package_name"] = entry.PackageName,
        ["url_asset"] = Address + "/media/" + Uri.EscapeDataString(entry.Media),
        ["type"] = entry.Type,
        ["v"] = entry.Version,
    };

    private async Task<int> AnswerMedia(HttpListenerResponse response, string name)
    {
        // Only a bare file name passes: "sub/a.png" differs from its GetFileName result "a.png"
        // and gets 404. The dot names equal their own GetFileName result, so they need a test of
        // their own.
        if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
            return await WriteText(response, 404, "text/plain", "Not found.");

        string path = Path.Combine(folder, "media", name);
        if (!File.Exists(path))
            return await WriteText(response, 404, "text/plain", "Not found.");

        byte[] bytes = await File.ReadAllBytesAsync(path);
        return await Write(response, 200, ContentType(name), bytes);
    }

    private static async Task<int> AnswerAppPage(HttpListenerResponse response, string app)
    {
        // The name comes from the request path, so it is encoded to show as text in the page
        // instead of being read as HTML.
        string safe = WebUtility.HtmlEncode(app);
        return await WriteText(response, 200, "text/html; charset=utf-8", $"<!doctype html><title>{safe}</title><h1>{safe}</h1><p>The store page of this app would be here.</p>");
    }

    /// <summary>
    /// The extension is lowercased first, so "A.PNG" is served as image/png; unlisted extensions go
    /// out as plain bytes.
    /// </summary>
    private static string ContentType(string name) => Path.GetExtension(name).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".gif" => "image/gif",
        ".mp4" => "video/mp4",
        _ => "application/octet-stream",
    };

    private static Task<int> WriteJson(HttpListenerResponse response, object body) =>
        WriteText(response, 200, "application/json", JsonSerializer.Serialize(body, Json));

    private static Task<int> WriteText(HttpListenerResponse response, int status, string type, string text) =>
        Write(response, status, type, Encoding.UTF8.GetBytes(text));

    private static async Task<int> Write(HttpListenerResponse response, int status, string type, byte[] body)
    {
        // Status and headers have to be set before the first write to the stream, which sends
        // them. The length counts encoded bytes, not characters.
        response.StatusCode = status;
        response.ContentType = type;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
        return status;
    }
}
