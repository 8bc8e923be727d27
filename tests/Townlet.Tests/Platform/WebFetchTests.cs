using Townlet.Platform;

namespace Townlet.Tests.Platform;

public class WebFetchTests : IDisposable
{
    private const int Cap = 1000;
    private readonly LocalHttpServer _server = new();
    // Generous, so that a busy machine running the other tests never turns a slow local answer into a time-out.
    private readonly HttpWebFetch _web = new(TimeSpan.FromSeconds(20), maxBytes: Cap);

    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
    }

    private sealed class CountingHandler : HttpMessageHandler
    {
        public int Sent;
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Interlocked.Increment(ref Sent);
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK));
        }
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/descriptor.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("127.0.0.1/no-scheme")]
    [InlineData("not an address")]
    [InlineData("")]
    public async Task Addresses_other_than_http_and_https_fail_without_a_request(string address)
    {
        var handler = new CountingHandler();
        using var web = new HttpWebFetch(handler);
        var result = await web.GetAsync(address);
        Assert.Equal(0, handler.Sent);
        Assert.True(result.IsNetworkError);
        Assert.False(result.Succeeded);
        Assert.Null(result.Bytes);
        Assert.Contains("http and https", result.Error);
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(204, false)]
    [InlineData(404, true)]
    [InlineData(403, true)]
    [InlineData(500, true)]
    [InlineData(503, true)]
    public async Task Error_statuses_are_server_errors_with_their_status(int status, bool serverError)
    {
        _server.Route("/doc", status, status == 204 ? [] : "{\"showAds\":true}"u8.ToArray());
        var result = await _web.GetAsync(_server.Address("/doc"));
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(serverError, result.IsServerError);
        Assert.False(result.IsNetworkError);
        Assert.Equal(!serverError, result.Succeeded);
        if (serverError)
        {
            Assert.Null(result.Bytes);
            Assert.Contains(status.ToString(), result.Error);
        }
        else Assert.Equal(status == 204 ? "" : "{\"showAds\":true}", result.Text);
    }

    [Theory]
    [InlineData(Cap, false, true)]
    [InlineData(Cap, true, true)]
    [InlineData(Cap + 1, false, false)]
    [InlineData(Cap + 1, true, false)] // no length announced: the cap is found while reading
    [InlineData(50 * Cap, true, false)]
    public async Task Bodies_over_the_cap_fail_whole(int size, bool chunked, bool fits)
    {
        _server.Route("/icon.png", 200, Enumerable.Repeat((byte)7, size).ToArray(), chunked);
        var result = await _web.GetAsync(_server.Address("/icon.png"));
        Assert.Equal(fits, result.Succeeded);
        if (fits) Assert.Equal(size, result.Bytes!.Length);
        else
        {
            Assert.Null(result.Bytes);
            Assert.True(result.IsServerError);
            Assert.Contains("larger than", result.Error);
        }
    }

    [Fact]
    public async Task A_server_that_does_not_answer_in_time_is_a_network_error()
    {
        _server.Route("/slow", async (_, cancel) => await Task.Delay(TimeSpan.FromSeconds(10), cancel));
        using var impatient = new HttpWebFetch(TimeSpan.FromSeconds(1), maxBytes: Cap);
        var result = await impatient.GetAsync(_server.Address("/slow"));
        Assert.True(result.IsNetworkError);
        Assert.Null(result.Bytes);
        Assert.Contains("no answer within 1 s", result.Error);
    }

    [Fact]
    public async Task A_refused_connection_is_a_network_error()
    {
        var result = await _web.GetAsync($"http://127.0.0.1:{LocalHttpServer.FreePort()}/doc");
        Assert.True(result.IsNetworkError);
        Assert.False(result.IsServerError);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }
}
