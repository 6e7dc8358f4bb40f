/*
 * Runs the HTTP client over real sockets against a loopback server and checks the answer, the file
 * left on disk and the request count. Answers come through a callback, so each test stores the
 * answer in a local and steps the host in real time until it is set. The HttpClient is shared
 * within a test and disposed with the folder.
 */
using Skywright.Engine.Hosting;
using Skywright.Platform.Http;
using Skywright.Platform.Tests.TestSupport;

namespace Skywright.Platform.Tests.Http;

public sealed class SystemHttpClientTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly HttpClient _http = new();

    public void Dispose()
    {
        _http.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// In the last row the status is 200, but the 26-byte body exceeds the limit of 8, so the
    /// download must still fail.
    /// </summary>
    [Theory]
    [InlineData(200, "picture bytes", 1024, true)]
    [InlineData(404, "<html>not found</html>", 1024, false)]
    [InlineData(500, "<html>error</html>", 1024, false)]
    [InlineData(200, "a body longer than allowed", 8, false)]
    public void A_download_leaves_the_whole_body_in_the_file_or_no_file_at_all(int status, string body, long maxBytes, bool succeeds)
    {
        using var server = new LoopbackHttpServer(status, body);
        string path = _folder.Combine("media.bin");
        // With a file already at the target, a failed download has to remove it too: the expected
        // null means no file, and the old text would not match.
        File.WriteAllText(path, "an older file");
        var client = new SystemHttpClient(new Lazy<HttpClient>(() => _http), _host.Runtime.Dispatcher);
        HttpResponse? answer = null;

        client.Download(server.Url, path, maxBytes, TimeSpan.FromSeconds(10), CancellationToken.None, r => answer = r);
        RealTime.RunUntil(_host, () => answer is not null, "the download");

        Assert.Equal(succeeds, answer!.Value.IsSuccess);
        Assert.Equal(succeeds ? body : null, File.Exists(path) ? File.ReadAllText(path) : null);
    }

    [Fact]
    public void A_post_is_sent_once_and_its_answer_read()
    {
        using var server = new LoopbackHttpServer(200, """{"success":true}""");
        var client = new SystemHttpClient(new Lazy<HttpClient>(() => _http), _host.Runtime.Dispatcher);
        HttpResponse? answer = null;

        client.Post(server.Url, """{"package_name":"x"}""", TimeSpan.FromSeconds(10), CancellationToken.None, r => answer = r);
        RealTime.RunUntil(_host, () => answer is not null, "the answer");

        Assert.True(answer!.Value.IsSuccess);
        Assert.Equal("""{"success":true}""", answer.Value.Body);
        // The server does the counting, so a hidden retry would show up as 2.
        Assert.Equal(1, server.Requests);
    }
}
